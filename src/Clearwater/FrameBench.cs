using System.Diagnostics;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Input;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater;

/// <summary>
/// `bench [SCENE] [FRAMES]`: runs a scene headless and reports frame-time percentiles and managed bytes
/// allocated per frame. The story scene starts at a speech with three characters and is tapped every
/// two seconds, so text types and captions change as they do in play.
/// </summary>
public static class FrameBench
{
    const int WarmUpFrames = 120;

    public static int Run(GameOptions options)
    {
        var args = options.CommandArguments;
        var scene = args.Count > 0 ? args[0] : NarrativeScene.Name;
        var frames = args.Count > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 600;
        var story = options.StoryPath;
        var prefs = Path.Combine(Path.GetTempPath(), $"clearwater-bench-{Environment.ProcessId}.json");
        var log = new GameLog();
        var world = HeadlessWorld.Create(log, options.ContentRoot, prefs);
        var assets = ClearwaterSetup.CreateAssets(world, options, story);
        SceneRegistry.RegisterAll(world, assets);
        if (!world.Scenes.Contains(scene)) { Console.Error.WriteLine($"There is no scene named '{scene}'."); return ExitCodes.BadArguments; }

        var data = new NarrativeData();
        data.UpdateFromJson(File.ReadAllText(story));
        var crowded = data.Speeches.FirstOrDefault(s => s.CharacterEvents.LeftForegroundCharacterId != "" &&
            s.CharacterEvents.RightMidgroundCharacterId != "" && s.CharacterEvents.BackgroundCharacterId != "" && s.Cinematic.MovieId == "");
        if (crowded != null) world.GetService<Engine.Storage.PreferenceStore>()!.SetString("CurrentSpeechId", crowded.SpeechId);
        world.LoadSceneNow(scene);

        var input = world.GetService<InputState>()!;
        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        for (int i = -WarmUpFrames; i < frames; i++)
        {
            if (i % 120 == 0 && world.FindObjectOfType<TapArea>() is { } tap)
            {
                input.PointerPosition = tap.ClickPoint;
                input.PointerDown = true;
                input.PointerPressedThisFrame = true;
            }
            else if (input.PointerDown)
            {
                input.PointerDown = false;
                input.PointerReleasedThisFrame = true;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Tick(1f / 60f);
            clock.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            input.EndFrame();
            if (i < 0) continue;
            times[i] = clock.Elapsed.TotalMilliseconds;
            bytes[i] = after - before;
        }
        try { File.Delete(prefs); } catch (IOException) { }
        Report(scene, frames, times, bytes);
        return ExitCodes.Ok;
    }

    static void Report(string scene, int frames, double[] times, long[] bytes)
    {
        var sorted = times.Order().ToArray();
        double P(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        Console.WriteLine($"Scene {scene}, {frames} frames after {WarmUpFrames} warm-up frames (headless, 1/60 s steps)");
        Console.WriteLine($"frame time ms: median {P(0.5):0.000}, p90 {P(0.9):0.000}, p99 {P(0.99):0.000}, max {sorted[^1]:0.000}");
        Console.WriteLine($"managed bytes per frame: mean {bytes.Average():0.0}, frames that allocate {bytes.Count(b => b > 0)} of {frames}, max {bytes.Max()}");
    }
}
