using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>What one continuous playthrough saw, from the menu to the credits.</summary>
public sealed class PlaythroughResult
{
    public PlaythroughResult(IReadOnlyList<ExploreState> path) => Path = path;

    /// <summary>The explorer's states the playthrough followed, first to last.</summary>
    public IReadOnlyList<ExploreState> Path { get; }
    public List<string> SceneLoads { get; } = new();
    /// <summary>Every speech shown, in order, repeats of the same speech folded.</summary>
    public List<string> Speeches { get; } = new();
    public List<string> Outcomes { get; } = new();
    public List<string> Errors { get; } = new();
    public bool ReachedCredits { get; set; }
    /// <summary>Why the playthrough stopped short or left the path; null when it followed it to the end.</summary>
    public string? Failure { get; set; }
}

/// <summary>
/// Plays the explorer's shortest way through the story in one world, as a player would in one
/// sitting: New Game from the menu, then each scene's driver, branch by branch and outcome by
/// outcome, until the credits. Where the explorer restarted a fresh world from saved values, this
/// world carries on, so a difference between the two shows up as leaving the path.
/// </summary>
public static class Playthrough
{
    const int MaxFramesPerStep = 60 * 60 * 30;

    public static PlaythroughResult Play(Explorer explorer, Func<(World World, GameAssets Assets, MemoryLogSink Log)> createWorld)
    {
        var way = PathBounds.ShortestWay(explorer);
        var result = new PlaythroughResult(way?.States ?? new List<ExploreState>());
        if (way == null) { result.Failure = "the explorer found no way to the end"; return result; }
        var path = way.Value.States;

        var (world, assets, log) = createWorld();
        string? loaded = null;
        world.SceneLoaded += name => { result.SceneLoads.Add(name); loaded ??= name; };
        assets.CurrentSpeechId.OnValueChanged.Subscribe(() =>
        {
            var id = assets.CurrentSpeechId.Value ?? "";
            if (id != "" && (result.Speeches.Count == 0 || result.Speeches[^1] != id)) result.Speeches.Add(id);
        });

        world.LoadSceneNow(MainMenuScene.Name);
        loaded = null;
        var menu = new ExploreState(MainMenuScene.Name, "", "", "", "");
        var run = new ExploreRun(menu);
        SceneDriver driver = new NewGameDriver(menu, run, world, assets);
        int step = -1, frame = 0;
        while (result.Failure == null && !result.ReachedCredits)
        {
            if (frame++ >= MaxFramesPerStep) { result.Failure = $"{Describe(path, step)}: nothing happened for {MaxFramesPerStep / 3600} minutes of play"; break; }
            driver.BeforeTick(frame);
            world.Tick(1f / 60f);
            driver.AfterTick();
            if (loaded == null && !driver.Done) continue;

            // The scene handed over, or the driver stopped at a choice: the next state must be one it offers.
            if (loaded != null)
            {
                var captured = Explorer.CaptureFor(assets, loaded);
                if (step < 0) run.Next.Add(captured);
                else driver.SceneChanged(loaded, captured);
            }
            driver.Finish();
            if (run.DeadEnd != null) { result.Failure = $"{Describe(path, step)}: {run.DeadEnd}"; break; }
            result.Outcomes.AddRange(run.Outcomes);
            if (step + 1 >= path.Count) { result.Failure = "the path ended before the credits"; break; }
            var next = path[step + 1];
            // New Game starts where the explorer's first run does: the story's first speech, nothing saved.
            if (step >= 0 ? !run.Next.Any(s => s.Key == next.Key) : run.Next.Single().Scene != next.Scene)
            {
                result.Failure = $"{Describe(path, step)}: expected to go on to {next}, but the game offered {string.Join("; ", run.Next)}";
                break;
            }
            step++;
            run = new ExploreRun(next);
            driver = SceneDriver.For(next, run, world, assets);
            loaded = null;
            frame = 0;
            if (explorer.Runs[next.Key].Finished)
            {
                if (next.Scene == CreditsScene.Name) result.ReachedCredits = true;
                else result.Failure = $"the path ends in {next.Scene}, not the credits";
            }
        }
        result.Errors.AddRange(log.Errors);
        return result;
    }

    static string Describe(IReadOnlyList<ExploreState> path, int step) => step < 0 ? MainMenuScene.Name : $"step {step + 1} ({path[step]})";

    /// <summary>Starts a new game from the menu with the pointer, as a player does.</summary>
    sealed class NewGameDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : ScriptedDriver(state, run, world, assets)
    {
        protected override void Plan()
        {
            var button = FindActive("NewGameButton");
            if (button == null) { Run.DeadEnd = "the menu shows no NewGameButton"; Done = true; return; }
            Then(() => Click(button), 60 * 5);
        }
    }
}

public sealed partial class Explorer
{
    /// <summary>The saved story values as a state of the given scene, as the explorer captures them at a scene change.</summary>
    internal static ExploreState CaptureFor(GameAssets assets, string scene) => Capture(assets, scene);
}
