using Clearwater.Engine.Audio;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater;

/// <summary>A world with every service a headless run has: input, silent audio, counted drawing, the UI.</summary>
public static class HeadlessWorld
{
    public static World Create(GameLog log, string contentRoot, string prefsFile)
    {
        var world = Create(log, MetricsFor(contentRoot));
        new PreferenceStore(prefsFile, log).Attach(world);
        return world;
    }

    /// <summary>A world whose preferences last only as long as it does, measuring text with metrics read once.</summary>
    public static World CreateInMemory(GameLog log, FontFamilies fonts)
    {
        var world = Create(log, fonts);
        world.SetService<IPreferenceStore>(new InMemoryPreferenceStore());
        return world;
    }

    /// <summary>The same fonts and metrics as a headless play run.</summary>
    public static FontFamilies MetricsFor(string contentRoot) => GameHost.CreateFontFamilies(contentRoot);

    static World Create(GameLog log, FontFamilies fonts)
    {
        var world = new World(log);
        world.SetService(new InputState());
        // The same fonts, metrics and counting surface as a headless play run.
        world.SetService(fonts);
        world.SetService<IFontMetrics>(fonts);
        var surface = GameHost.CreateHeadlessSurface(fonts);
        world.SetService(surface);
        world.SetService<IAudioDevice>(new SilentAudioDevice());
        UiRenderer.Install(world, surface);
        EventSystem.Install(world);
        return world;
    }
}
