using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// Puts the saved-data manager in a scene that may be the first of a run (the menu, a map started
/// with --scene), so saved progress is loaded before the scene reads it. A second one removes itself.
/// </summary>
public static class SavedDataSetup
{
    public static void Ensure(World world, GameAssets assets)
    {
        var store = MenuServices.PreferenceStore(world);
        if (store == null || world.FindObjectOfType<UserDataManager>() != null) return;
        var data = world.GetOrAddService(() => assets.CreateUserPrefsData(store));
        var keeper = world.CreateObject("UserDataManager");
        keeper.AddComponent<UserDataManager>().UserData = data;
        // Kept across scenes with the saved data, so the saved volume holds from the first screen.
        keeper.AddComponent<MasterVolumeApplier>().m_MasterVolume = assets.MasterVolume;
    }
}
