using System.Numerics;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// Puts the saved-data manager in a scene that may be the first of a run (the menu, a map started
/// with --scene), so saved progress is loaded before the scene reads it. A second one removes itself.
/// When the store cannot save this run, the first scene shows the player a short notice saying so.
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
        if (world.GetService<PreferenceStore>()?.Notice is { } notice) ShowNotice(world, notice);
    }

    const float NoticeSeconds = 8f;

    // Above every screen, kept across scene loads until its time is up; it takes no clicks.
    static void ShowNotice(World world, string text)
    {
        var canvas = Look.Canvas(world, "SaveNotice", sortingOrder: 1000);
        world.DontDestroyOnLoad(canvas.gameObject);
        var box = Look.Fill(world, "Box", canvas.gameObject, Look.Ink.WithAlpha(0.92f));
        Look.RectOf(box.gameObject).Place(new Vector2(0.5f, 0), new Vector2(2600, 150), new Vector2(0, Look.Margin));
        var label = Look.Text(world, "Text", box.gameObject, text, Look.SmallSize, Look.Sand, TextAnchor.MiddleCenter);
        Look.RectOf(label.gameObject).Stretch(40, 10, 40, 10);
        canvas.gameObject.AddComponent<DisableAfterTime>().m_TimeBeforeDisableObject = NoticeSeconds;
    }
}
