using System.Numerics;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Saves;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The run's saving machinery, made on first use: slots in the "saves" folder beside the preference
/// file, the rollback history and the backlog's record, shared by every scene of the run.
/// </summary>
public static class SaveSetup
{
    public const string FolderName = "saves";

    public static SaveGame Game(World world, GameAssets assets) => world.GetOrAddService(() =>
    {
        var prefs = world.GetService<PreferenceStore>();
        var slots = prefs == null ? null : new SaveSlotStore(Path.Combine(Path.GetDirectoryName(prefs.FilePath)!, FolderName), world.Log);
        return new SaveGame(assets.CreateStoryKeys(), slots, assets.PlaySeconds, assets.ProgressSavedAt, world.Log);
    });

    public static BacklogRecord Backlog(World world) => world.GetOrAddService(() => new BacklogRecord());

    /// <summary>The notice pill at the top of the screen, on the dialogs' layer so it shows over any window.</summary>
    public static SaveNotice Notice(World world)
    {
        var root = Look.Rect(world, "SaveNotice", DrawLayer.Canvas(world, DrawLayer.Dialogs).gameObject);
        Look.RectOf(root).Stretch();
        var notice = root.AddComponent<SaveNotice>();
        var pill = Look.Panel(world, "Pill", root, Look.Teal.WithAlpha(0.92f));
        pill.raycastTarget = false;
        pill.cornerRadius = 60;
        Look.RectOf(pill.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1400, 120), new Vector2(0, Look.Margin), new Vector2(0.5f, 0));
        var text = Look.Text(world, "Text", pill.gameObject, "", Look.SmallSize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        text.wordWrap = false;
        Look.RectOf(text.gameObject).Stretch(30, 0, 30, 0);
        notice.m_Pill = pill.gameObject;
        notice.m_Text = text;
        pill.gameObject.SetActive(false);
        return notice;
    }
}
