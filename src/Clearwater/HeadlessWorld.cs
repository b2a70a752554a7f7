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
    public static World CreateInMemory(GameLog log, IFontMetrics metrics)
    {
        var world = Create(log, metrics);
        world.SetService<IPreferenceStore>(new InMemoryPreferenceStore());
        return world;
    }

    /// <summary>The same fonts and metrics as a headless play run.</summary>
    public static IFontMetrics MetricsFor(string contentRoot)
    {
        var fonts = GameHost.FontFiles(contentRoot);
        return GameHost.CreateMetrics(fonts.Regular, fonts.Bold);
    }

    static World Create(GameLog log, IFontMetrics metrics)
    {
        var world = new World(log);
        world.SetService(new InputState());
        world.SetService(metrics);
        // The same counting surface as a headless play run.
        var surface = GameHost.CreateHeadlessSurface(metrics);
        world.SetService(surface);
        world.SetService<IAudioDevice>(new SilentAudioDevice());
        UiRenderer.Install(world, surface);
        EventSystem.Install(world);
        return world;
    }
}
