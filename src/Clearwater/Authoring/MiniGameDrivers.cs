/*
 * Plays the scenes between chapters by sending clicks and drags to the real game objects. For
 * picks a driver by scene name, and each scripted driver's Plan queues its steps with Then, to be
 * run later in the order they were queued. What Plan looks up directly is therefore taken from the
 * scene as it is at planning time, while lookups inside a step see the scene as earlier steps left
 * it. A driver reports trouble in Run.DeadEnd, and setting Done ends the run.
 */
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Video;
using Clearwater.Game.Assets;
using Clearwater.Game.Map;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>The drivers of the scenes between story chapters, and the outcomes each can end in.</summary>
public static partial class MiniGameDrivers
{
    /// <summary>
    /// Scenes without a win or loss still give one empty outcome, so a caller that makes one state
    /// per outcome gets exactly one. InvestigationDriver compares against "win", so the two
    /// spellings must stay the same.
    /// </summary>
    public static IEnumerable<string> OutcomesFor(string scene) =>
        InvestigationScene.Names.Contains(scene) ? new[] { "win", "lose" } : new[] { "" };

    /// <summary>
    /// The first match wins, so the two fixed names are tested before the name lists. A scene in
    /// none of them still gets a driver, which turns it into a reported dead end instead of an
    /// exception.
    /// </summary>
    public static SceneDriver For(ExploreState state, ExploreRun run, World world, GameAssets assets) => state.Scene switch
    {
        CinematicScene.Name => new CinematicDriver(state, run, world, assets),
        EurekaScene.Name => new EurekaDriver(state, run, world, assets),
        _ when MapScene.Names.Contains(state.Scene) => new MapDriver(state, run, world, assets),
        _ when InvestigationScene.Names.Contains(state.Scene) => new InvestigationDriver(state, run, world, assets),
        _ when DistancingScene.Names.Contains(state.Scene) => DistancingDriverFor(state, run, world, assets),
        _ => new UnknownSceneDriver(state, run, world, assets),
    };

    private static partial SceneDriver DistancingDriverFor(ExploreState state, ExploreRun run, World world, GameAssets assets);

    /// <summary>A scene the explorer cannot play: reported as a dead end.</summary>
    sealed class UnknownSceneDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : SceneDriver(state, run, world, assets)
    {
        protected override void Step(int frame)
        {
            Run.DeadEnd = $"the explorer cannot play the scene {State.Scene}";
            // Without this the run would go on ticking until the frame limit.
            Done = true;
        }
    }

    /// <summary>Watches a little of the movie, then skips it with a click, as an impatient player does.</summary>
    sealed class CinematicDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : ScriptedDriver(state, run, world, assets)
    {
        protected override void Plan()
        {
            Then(() => { }, 60);
            Then(() => Click(new System.Numerics.Vector2(1920, 1080)), 30);
            Then(() =>
            {
                // A player that has stopped or is gone counts as skipped; only one still playing
                // after the click is a dead end.
                if (World.FindObjectOfType<VideoPlayer>() is { isPlaying: true }) Run.DeadEnd ??= "the cinematic did not skip on a click";
                return 600;
            });
        }
    }

    /// <summary>Checks an empty sentence once (the incomplete message), then drags the accepted answers in and checks.</summary>
    sealed class EurekaDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : ScriptedDriver(state, run, world, assets)
    {
        protected override void Plan()
        {
            var manager = World.FindObjectOfType<EurekaManager>();
            if (manager == null) { Run.DeadEnd = "the Eureka scene has no manager"; Done = true; return; }
            // The plot id was put into the assets from the explored state before the scene loaded,
            // so each state solves its own plot.
            var plot = manager.m_EurekaData.GetPlotForId(Assets.EurekaPlotId.Value);
            Then(() => Click(FindActive("CheckButton")!), 30);
            foreach (var category in plot.Categories)
            {
                var name = category.CategoryName;
                // One accepted answer is enough, so the first is used. A category with none
                // searches for an empty caption, and finding no such ingredient is reported below
                // as a dead end.
                var answer = category.AcceptedAnswers?.FirstOrDefault() ?? "";
                Then(() =>
                {
                    // Looked up when the step runs, by the caption shown on the tab. If no tab
                    // matches, nothing is clicked and the next step still tries the drag.
                    var tab = World.FindObjectsOfType<EurekaCategoryButton>().FirstOrDefault(t => t.m_CategoryName.text == name);
                    if (tab != null) Click(tab.gameObject);
                }, 15);
                Then(() =>
                {
                    // Searched only after the tab click, since the ingredients on screen may
                    // depend on the chosen category.
                    var ingredient = World.FindObjectsOfType<EurekaIngredientButton>().FirstOrDefault(i => i.Caption == answer);
                    var slot = World.FindObjectsOfType<EurekaSlot>().FirstOrDefault();
                    // Keeps the first failure and leaves Done alone, so the remaining categories
                    // and the last check still run.
                    if (ingredient == null || slot == null) { Run.DeadEnd ??= $"Eureka: cannot find \"{answer}\" for {name}"; return; }
                    Drag(CenterOf(ingredient.gameObject), CenterOf(slot.gameObject));
                }, 20);
            }
            Then(() => Click(FindActive("CheckButton")!), 60 * 8);
        }
    }

    /// <summary>Wins by clicking every spot that counts, or loses by waiting the countdown out.</summary>
    sealed class InvestigationDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : ScriptedDriver(state, run, world, assets)
    {
        protected override void Plan()
        {
            var spots = World.FindObjectsOfType<HiddenItemEventTrigger>();
            // A spot with an empty id does not count towards winning. One is clicked first,
            // whatever the outcome, so that a wrong click is played too.
            var harmless = spots.FirstOrDefault(s => s.m_Id == "");
            if (harmless != null) Then(() => Click(harmless.gameObject), 20);
            // Any outcome other than "win" is played as a loss, including the empty one, by
            // queuing a step that does nothing.
            if (State.Outcome != "win") { Then(() => { }, 60 * 60 * 5); return; }
            foreach (var s in spots.Where(s => s.m_Id != ""))
                Then(() => Click(s.gameObject), 20);
            Then(() => { }, 60 * 30);
        }
    }

    /// <summary>Takes each open mission with two taps; each becomes a state of its own.</summary>
    sealed class MapDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : ScriptedDriver(state, run, world, assets)
    {
        protected override void Plan()
        {
            var open = World.FindObjectsOfType<MapLocation>().Where(l => !l.m_IsMissionFinished).ToList();
            if (open.Count == 0) { Run.DeadEnd = $"{State.Scene} offers no open mission"; Done = true; return; }
            // The clamp turns -1, no choice made, into the first mission, and a choice past the
            // end into the last: with 3 open missions, 7 becomes 2.
            var pick = open[Math.Clamp(State.Choice, 0, open.Count - 1)];
            // With several missions open and none chosen, this run plays nothing. It adds one
            // state per mission, so 3 open missions give choices 0, 1 and 2, and ends. Choice is
            // part of a state's Key, so the explorer sees them as new, and their runs skip this
            // block because Choice is no longer negative.
            if (State.Choice < 0 && open.Count > 1)
            {
                for (int i = 0; i < open.Count; i++) Run.Next.Add(State with { Choice = i });
                Done = true;
                return;
            }
            // Both taps go to the location picked at planning time, so the second cannot land on
            // another mission.
            Then(() => Click(pick.gameObject), 20);
            Then(() => Click(pick.gameObject), 60 * 5);
        }
    }
}
