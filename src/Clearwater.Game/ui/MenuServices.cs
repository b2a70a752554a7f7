using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>How the menus reach the run's preference store and the host's quit.</summary>
public static class MenuServices
{
    /// <summary>The game's store when the host registered one, else the engine's file store wrapped.</summary>
    public static IPreferenceStore? PreferenceStore(World world)
    {
        var store = world.GetService<IPreferenceStore>();
        if (store != null) return store;
        var engineStore = world.GetService<PreferenceStore>();
        return engineStore == null ? null : IPreferenceStore.From(engineStore);
    }

    /// <summary>Asks the host to stop; without a quit service (tests) it logs and stays.</summary>
    public static void Quit(World world)
    {
        var quit = world.GetService<IQuitService>();
        if (quit == null) { world.Log.Info("Quit requested, but no quit service is registered"); return; }
        world.Log.Info("Quit requested");
        quit.RequestQuit();
    }
}
