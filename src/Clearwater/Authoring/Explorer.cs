/*
 * Searches the story breadth first by playing it one run at a time. Explore takes a state from a
 * queue, RunOne plays it in a new world until the scene changes, the driver is done or time runs
 * out, and the states found in run.Next join the queue unless their Key was seen before. Restore
 * puts a state's saved values into the new world and Capture reads them back when a scene change
 * ends the run. The finished runs stay in Runs, from which the report is built.
 */
using System.Text.Json;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;
using Clearwater.Game.Ui;

namespace Clearwater.Authoring;

/// <summary>
/// Plays the story headless through every branch of every choice and every mini-game outcome, in the
/// game's real scenes, and reports what it reached, what it never reached, dead ends and errors.
/// Each run starts a fresh world from saved story values, as a player continuing a game would.
/// </summary>
public sealed partial class Explorer
{
    const int MaxRuns = 2000;
    /// <summary>
    /// 108,000 frames, which is 30 minutes of play at 60 frames a second.
    /// </summary>
    const int MaxFramesPerRun = 60 * 60 * 30;

    readonly Func<(World World, GameAssets Assets, MemoryLogSink Log)> _createWorld;
    readonly Dictionary<string, ExploreRun> _runs = new(StringComparer.Ordinal);

    public Explorer(Func<(World, GameAssets, MemoryLogSink)> createWorld, string firstScene = NarrativeScene.Name)
    {
        _createWorld = createWorld;
        FirstState = new ExploreState(firstScene, "", "", "", "");
    }

    public ExploreState FirstState { get; }
    public IReadOnlyDictionary<string, ExploreRun> Runs => _runs;
    public Action<string>? Progress { get; set; }

    /// <summary>
    /// Marking a state as seen when it is queued, not when it is played, keeps two runs that lead
    /// to the same state from queuing it twice, and ends the search when the story loops back.
    /// States left in the queue at the run limit make the report truncated; reaching the limit with
    /// an empty queue does not.
    /// </summary>
    public ExploreReport Explore(IReadOnlyList<string> allSpeechIds)
    {
        var queue = new Queue<ExploreState>();
        queue.Enqueue(FirstState);
        var seen = new HashSet<string>(StringComparer.Ordinal) { FirstState.Key };
        while (queue.Count > 0 && _runs.Count < MaxRuns)
        {
            var state = queue.Dequeue();
            var run = RunOne(state);
            _runs[state.Key] = run;
            Progress?.Invoke($"run {_runs.Count}: {state} -> {run.Speeches.Count} speeches, {run.Next.Count} ways on");
            foreach (var next in run.Next)
                if (seen.Add(next.Key)) queue.Enqueue(next);
        }
        return ExploreReport.Build(this, allSpeechIds, queue.Count > 0);
    }

    ExploreRun RunOne(ExploreState state)
    {
        var run = new ExploreRun(state);
        var (world, assets, log) = _createWorld();
        // The values must be in place before the driver is chosen and the scene loads, so the
        // scene starts from them.
        Restore(world, assets, state);
        var driver = SceneDriver.For(state, run, world, assets);
        string? changedTo = null;
        // Keeps only the first scene change, which is the one that ends the run.
        world.SceneLoaded += name => changedTo ??= name;
        world.LoadSceneNow(state.Scene);
        // Forgets the load of the starting scene, which would otherwise end the loop before its
        // first tick.
        changedTo = null;
        int frames = 0;
        while (frames++ < MaxFramesPerRun && !driver.Done && changedTo == null)
        {
            driver.BeforeTick(frames);
            world.Tick(1f / 60f);
            driver.AfterTick();
        }
        // The saved values are read at the moment the run ends, so they hold what this scene left
        // for the next one. A dead end the driver has already recorded is kept over the general
        // timeout message.
        if (changedTo != null) driver.SceneChanged(changedTo, Capture(assets, changedTo));
        else if (!driver.Done) run.DeadEnd ??= $"{state}: nothing happened for {MaxFramesPerRun / 3600} minutes of play";
        driver.Finish();
        // The loop test adds one even when it fails, so after 3 ticks frames is 4.
        run.Frames = frames - 1;
        run.Errors.AddRange(log.Errors);
        return run;
    }

    /// <summary>The state goes into the preference store as a saved game would, and into the values.</summary>
    static void Restore(World world, GameAssets a, ExploreState s)
    {
        if (MenuServices.PreferenceStore(world) is { } store)
        {
            store.SetString(a.CurrentSpeechId.name, s.CurrentSpeechId);
            store.SetString(a.NextSpeechId.name, s.NextSpeechId);
            store.SetString(a.EurekaPlotId.name, s.EurekaPlotId);
            // Stored as an object with one StringCollection array, for example
            // {"StringCollection":["a",""]}.
            store.SetString(a.BranchUnlockSpeechIds.name, JsonSerializer.Serialize(new { StringCollection = DecodeUnlock(s.Unlock) }));
        }
        a.CurrentSpeechId.Value = s.CurrentSpeechId;
        a.NextSpeechId.Value = s.NextSpeechId;
        a.EurekaPlotId.Value = s.EurekaPlotId;
        a.BranchUnlockSpeechIds.Value = DecodeUnlock(s.Unlock);
    }

    static ExploreState Capture(GameAssets a, string scene) => new(
        scene,
        a.CurrentSpeechId.Value ?? "",
        a.NextSpeechId.Value ?? "",
        a.EurekaPlotId.Value ?? "",
        EncodeUnlock(a.BranchUnlockSpeechIds.Value));

    public static string UnlockOf(GameAssets a) => EncodeUnlock(a.BranchUnlockSpeechIds.Value);

    // The slot count is kept apart from the slots, so one empty slot differs from none.
    static string EncodeUnlock(string?[]? slots) =>
        slots is { Length: > 0 } ? slots.Length + ":" + string.Join("|", slots.Select(x => x ?? "")) : "";

    /// <summary>
    /// Takes only text made by EncodeUnlock. "2:a|" gives "a" and an empty slot, "1:" gives one
    /// empty slot and "" gives no slots. If the split does not match the count in front, the result
    /// is that many null slots. A slot that was null before encoding comes back as an empty string.
    /// </summary>
    static string?[] DecodeUnlock(string text)
    {
        if (text == "") return Array.Empty<string?>();
        var colon = text.IndexOf(':');
        var slots = text[(colon + 1)..].Split('|');
        return slots.Length == int.Parse(text[..colon]) ? slots : new string?[int.Parse(text[..colon])];
    }
}
