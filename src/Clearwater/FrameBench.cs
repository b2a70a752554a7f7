using System.Diagnostics;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater;

/// <summary>
/// `bench [SCENE] [FRAMES] [--draw-list FILE]`: runs a scene headless and reports frame-time percentiles
/// and managed bytes allocated per frame. The story scene starts at a speech with three characters and
/// is tapped every two seconds, so text types and captions change as they do in play. The mini-games
/// start with their how-to cards already seen, so their clocks run. The warm-up is long enough for the
/// tiered JIT to have replaced the first-pass code with its optimised code. A scene that is left (a
/// countdown ran out, the story went on into a mini-game) is loaded again, so every frame measured is
/// one of the scene asked for. Steady frames (no tap, no scene load) are reported apart from the
/// frames that act. --draw-list writes what the scene's first
/// frame after its start draws, for the bare raylib loop that anchors the window's frame cost.
/// </summary>
public static class FrameBench
{
    const int WarmUpFrames = 6000;
    const int TapEvery = 120;
    static readonly string[] HowToKeys = { EurekaScene.HowToKey, InvestigationScene.HowToKey, DistancingScene.HowToKey };

    public static int Run(GameOptions options)
    {
        var args = options.CommandArguments.ToList();
        var drawList = TakeOption(args, "--draw-list");
        var scene = args.Count > 0 ? args[0] : NarrativeScene.Name;
        var frames = args.Count > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 600;
        // --prefs keeps the bench's starting state (the crowded speech, the cards seen) for a window run of the same scene.
        var prefs = options.PrefsFile ?? Path.Combine(Path.GetTempPath(), $"clearwater-bench-{Environment.ProcessId}.json");
        try
        {
            var world = HeadlessWorld.Create(new GameLog(), options.ContentRoot, prefs);
            SceneRegistry.RegisterAll(world, ClearwaterSetup.CreateAssets(world, options, options.StoryPath));
            if (!world.Scenes.Contains(scene)) { Console.Error.WriteLine($"There is no scene named '{scene}'."); return ExitCodes.BadArguments; }
            Prepare(world, options.StoryPath);
            world.LoadSceneNow(scene);
            if (drawList != null) return WriteDrawList(world, drawList);
            var run = Measure(world, scene, frames);
            Report(scene, run);
            return ExitCodes.Ok;
        }
        finally
        {
            if (options.PrefsFile == null) try { File.Delete(prefs); } catch (IOException) { }
        }
    }

    static string? TakeOption(List<string> args, string name)
    {
        int at = args.IndexOf(name);
        if (at < 0 || at + 1 >= args.Count) return null;
        var value = args[at + 1];
        args.RemoveRange(at, 2);
        return value;
    }

    // A crowded speech for the story scene, and the how-to cards seen.
    static void Prepare(World world, string story)
    {
        var data = new NarrativeData();
        data.UpdateFromJson(File.ReadAllText(story));
        var crowded = data.Speeches.FirstOrDefault(s => s.CharacterEvents.LeftForegroundCharacterId != "" &&
            s.CharacterEvents.RightMidgroundCharacterId != "" && s.CharacterEvents.BackgroundCharacterId != "" && s.Cinematic.MovieId == "");
        var store = world.GetService<Engine.Storage.PreferenceStore>()!;
        if (crowded != null) store.SetString("CurrentSpeechId", crowded.SpeechId);
        foreach (var key in HowToKeys) store.SetInt(key, 1);
        store.Save();
    }

    /// <summary>Frame times and bytes, split into steady frames and the frames that tap or load a scene.</summary>
    sealed record Figures(List<double> SteadyTimes, List<long> SteadyBytes, List<long> ActingBytes)
    {
        public int Reloads { get; set; }
    }

    static Figures Measure(World world, string scene, int frames)
    {
        var input = world.GetService<InputState>()!;
        var figures = new Figures(new List<double>(frames), new List<long>(frames), new List<long>());
        bool loaded = false;
        int loadedAt = -WarmUpFrames, frame = -WarmUpFrames;
        world.SceneLoaded += _ => { loaded = true; loadedAt = frame; };
        var clock = new Stopwatch();
        for (int i = -WarmUpFrames; i < frames; i++)
        {
            frame = i;
            loaded = false;
            // A scene that hands on at once (a movie scene without its movie) is left to go on.
            if (world.ActiveSceneName != scene && world.PendingScene == null && i - loadedAt > TapEvery)
            {
                world.LoadScene(scene);
                if (i >= 0) figures.Reloads++;
            }
            bool acting = Tap(world, input, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Tick(1f / 60f);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            input.EndFrame();
            if (i < 0) continue;
            // The frame after a load runs the new objects' first-frame calls; frames spent elsewhere are not the scene's.
            if (acting || loaded || i - loadedAt <= 1 || world.ActiveSceneName != scene) figures.ActingBytes.Add(bytes);
            else { figures.SteadyTimes.Add(clock.Elapsed.TotalMilliseconds); figures.SteadyBytes.Add(bytes); }
        }
        return figures;
    }

    // Presses the story's tap area every two seconds and lets go the frame after; true on those frames.
    static bool Tap(World world, InputState input, int frame)
    {
        if (frame % TapEvery == 0 && world.FindObjectOfType<TapArea>() is { } tap)
        {
            input.PointerPosition = tap.ClickPoint;
            input.PointerDown = true;
            input.PointerPressedThisFrame = true;
            return true;
        }
        if (!input.PointerDown) return false;
        input.PointerDown = false;
        input.PointerReleasedThisFrame = true;
        return true;
    }

    static void Report(string scene, Figures run)
    {
        var sorted = run.SteadyTimes.Order().ToArray();
        double P(double q) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        var ended = run.Reloads == 0 ? "" : $", left and loaded again {run.Reloads} times";
        Console.WriteLine($"Scene {scene}, {sorted.Length + run.ActingBytes.Count} frames after {WarmUpFrames} warm-up frames (headless, 1/60 s steps{ended})");
        Console.WriteLine($"frame time ms: median {P(0.5):0.000}, p90 {P(0.9):0.000}, p99 {P(0.99):0.000}, max {(sorted.Length > 0 ? sorted[^1] : 0):0.000}");
        Console.WriteLine($"managed bytes per steady frame: mean {Mean(run.SteadyBytes):0.0}, frames that allocate {run.SteadyBytes.Count(b => b > 0)} of {run.SteadyBytes.Count}, max {Max(run.SteadyBytes)}");
        Console.WriteLine($"managed bytes per tap, scene-load or other-scene frame: mean {Mean(run.ActingBytes):0.0}, frames that allocate {run.ActingBytes.Count(b => b > 0)} of {run.ActingBytes.Count}, max {Max(run.ActingBytes)}");
    }

    static double Mean(List<long> values) => values.Count == 0 ? 0 : values.Average();
    static long Max(List<long> values) => values.Count == 0 ? 0 : values.Max();

    // Two seconds in, so the scene's opening fades are over and its text has typed out.
    static int WriteDrawList(World world, string file)
    {
        var surface = (RecordingDrawSurface)world.GetService<IDrawSurface>()!;
        for (int i = 0; i < 120; i++) world.Tick(1f / 60f);
        surface.CountOnly = false;
        surface.Reset();
        world.Tick(1f / 60f);
        DrawListFile.Write(file, surface.Calls);
        Console.WriteLine($"{surface.Calls.Count} draw calls of {world.ActiveSceneName} written to {file}");
        return ExitCodes.Ok;
    }
}
