using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;

namespace Clearwater.Authoring;

public static partial class MiniGameDrivers
{
    private static partial SceneDriver DistancingDriverFor(ExploreState state, ExploreRun run, World world, GameAssets assets) =>
        new UnknownSceneDriver(state, run, world, assets);
}
