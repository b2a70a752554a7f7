using Clearwater.Engine.Audio;
using Clearwater.Engine.Input;
using Clearwater.Engine.Raylib;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;

namespace Clearwater;

/// <summary>
/// The composition root of a play run: log, world and its services, the game's scenes, the first scene,
/// then the frames until the window closes, the script ends or the time runs out.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    readonly GameOptions _options;
    readonly List<IDisposable> _owned = new();

    GameHost(GameOptions options, Logging logging)
    {
        _options = options;
        World = new World(logging.Log);
        Input = new InputState();
        World.SetService(Input);
    }

    public World World { get; }
    public InputState Input { get; }
    public PreferenceStore Preferences { get; private set; } = null!;
    public IFrameDriver Driver { get; private set; } = null!;
    public IAudioDevice Audio { get; private set; } = null!;

    /// <summary>Plays with these options and returns the exit code; every failure comes back as a code and a message.</summary>
    public static int Run(GameOptions options, ClearwaterSetup setup)
    {
        if (!options.Headless && !DisplayProbe.TryFind(out var reason))
        {
            Console.Error.WriteLine($"No display: {reason}. Clearwater needs a desktop session for its window; " +
                                    "run it with --headless to play without one (scripts and tests do).");
            return ExitCodes.Fatal;
        }
        using var logging = new Logging(options);
        GameHost? host = null;
        try
        {
            host = new GameHost(options, logging);
            host.Start(setup);
            return host.Loop();
        }
        catch (StartupException e)
        {
            logging.WriteToFile(Engine.Diagnostics.LogLevel.Error, e.Message);
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (Exception e)
        {
            logging.WriteToFile(Engine.Diagnostics.LogLevel.Error, $"Fatal error: {e}");
            Console.Error.WriteLine($"Clearwater stopped on an unexpected error: {e.Message}. The details are in {logging.LogFile}.");
            return ExitCodes.Fatal;
        }
        finally
        {
            host?.Dispose();
        }
    }

    void Start(ClearwaterSetup setup)
    {
        var log = World.Log;
        Preferences = new PreferenceStore(_options.PrefsFile ?? AppData.Folder.PreferencesFile, log);
        Preferences.Attach(World);
        if (_options.Headless) HeadlessSaves.Attach(World, Preferences);

        var fonts = CreateFontFamilies(_options.ContentRoot);
        World.SetService<IFontMetrics>(fonts);
        World.SetService(fonts);
        if (_options.Headless)
        {
            Driver = new HeadlessDriver();
            Audio = new SilentAudioDevice();
            World.SetService(CreateHeadlessSurface(fonts));
        }
        else
        {
            var window = new RaylibWindow(new WindowSettings
            {
                Title = Game.Ui.Look.WindowTitle,
                BarColor = Game.Ui.Look.WindowBars,
                CanvasColor = Game.Ui.Look.Ink,
                Width = _options.Width,
                Height = _options.Height,
                Fullscreen = _options.Fullscreen,
                Msaa = _options.Msaa || Preferences.GetInt(Game.Assets.GameAssets.SmoothEdgesKey) == 1,
                Families = fonts,
            }, fonts, log);
            Driver = new WindowDriver(window);
            Audio = RaylibAudioDevice.Open(log);
            World.SetService<IDrawSurface>(window.Surface);
            AttachScreenshots(window);
        }
        World.SetService(Audio);
        AttachUi();

        World.SetService<Game.Ui.IQuitService>(new HostQuit());
        setup.RegisterScenes(World, _options);
        var first = _options.Scene ?? ClearwaterSetup.DefaultScene;
        if (!World.Scenes.Contains(first))
            throw new StartupException(ExitCodes.BadArguments,
                $"There is no scene named '{first}'. Known scenes: {string.Join(", ", World.Scenes.Names)}.");
        AttachScript();
        World.LoadSceneNow(first);
    }

    /// <summary>The standard typeface first (current until the reader picks another), then the legible one.</summary>
    internal static FontFamilies CreateFontFamilies(string contentRoot)
    {
        var families = new FontFamilies(Family(contentRoot, Game.Ui.Look.StandardFont));
        families.Add(Family(contentRoot, Game.Ui.Look.LegibleFont));
        return families;
    }

    static FontFamily Family(string contentRoot, string name)
    {
        var regular = Path.Combine(contentRoot, "fonts", name + "-Regular.ttf");
        var bold = Path.Combine(contentRoot, "fonts", name + "-Bold.ttf");
        foreach (var f in new[] { regular, bold })
            if (!File.Exists(f)) throw new StartupException(ExitCodes.BadArguments, $"The font {f} is missing; the content folder is incomplete.");
        return new FontFamily(name, regular, bold, CreateMetrics(regular, bold));
    }

    /// <summary>
    /// Headless frames pass hundreds of times faster than real time, so a download would lose a race
    /// against the simulated clock that it never loses in the window: the clock waits for it instead
    /// (its own deadline still ends it).
    /// </summary>
    void HoldForTasks()
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (World.Routines.WaitsOnTask && DateTime.UtcNow < until) Thread.Sleep(1);
    }

    /// <summary>Frames until the window closes, the script finishes, or --seconds of game time have run.</summary>
    int Loop()
    {
        double elapsed = 0;
        double limit = _options.Seconds ?? double.PositiveInfinity;
        while (!Driver.ShouldClose && elapsed < limit - 1e-9)
        {
            float dt = Driver.BeginFrame(Input);
            if (_options.Headless) HoldForTasks();
            if (BeforeTick()) { Driver.EndFrame(); break; }
            World.Tick(dt);
            Audio.Update();
            Driver.EndFrame();
            Input.EndFrame();
            elapsed += dt;
            if (HostQuit.IsRequested(World.GetService<Game.Ui.IQuitService>())) break;
        }
        World.GetService<Game.Saves.SaveGame>()?.WritePlayTime();
        Preferences.SaveNow();
        return ScriptExitCode();
    }

    public void Dispose()
    {
        Preferences?.SaveNow();
        if (Audio is IDisposable audio) audio.Dispose();
        Driver?.Dispose();
        foreach (var d in _owned) d.Dispose();
    }
}
