using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;

namespace Clearwater.Authoring;

/// <summary>The drivers of the scenes between story chapters, and the outcomes each can end in.</summary>
public static partial class MiniGameDrivers
{
    public static IEnumerable<string> OutcomesFor(string scene) =>
        scene.StartsWith("Investigation", StringComparison.Ordinal) ? new[] { "win", "lose" } : new[] { "" };

    public static SceneDriver For(ExploreState state, ExploreRun run, World world, GameAssets assets) =>
        new UnknownSceneDriver(state, run, world, assets);

    /// <summary>A scene the explorer cannot play: reported as a dead end.</summary>
    sealed class UnknownSceneDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : SceneDriver(state, run, world, assets)
    {
        protected override void Step(int frame)
        {
            Run.DeadEnd = $"the explorer cannot play the scene {State.Scene}";
            Done = true;
        }
    }
}
