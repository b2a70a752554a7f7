using Clearwater.Engine.Audio;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Ui;

namespace Clearwater;

/// <summary>A world with every service a headless run has: input, silent audio, counted drawing, the UI.</summary>
public static class HeadlessWorld
{
    public static World Create(GameLog log, string contentRoot, string prefsFile)
    {
        var world = new World(log);
        world.SetService(new InputState());
        new PreferenceStore(prefsFile, log).Attach(world);
        // The same fonts, metrics and counting surface as a headless play run.
        var fonts = GameHost.CreateFontFamilies(contentRoot);
        world.SetService<IFontMetrics>(fonts);
        world.SetService(fonts);
        var surface = GameHost.CreateHeadlessSurface(fonts);
        world.SetService(surface);
        world.SetService<IAudioDevice>(new SilentAudioDevice());
        UiRenderer.Install(world, surface);
        EventSystem.Install(world);
        return world;
    }
}
