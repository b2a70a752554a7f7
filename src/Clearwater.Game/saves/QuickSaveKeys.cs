using System.Collections;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Saves;

/// <summary>
/// Quick save (F5 unless remapped) puts the story shown now into the quick slot, quick load (F9) opens
/// it again; each says so in a short notice.
/// </summary>
public sealed class QuickSaveKeys : Component, IActionHandler
{
    public const string Saved = "Quick saved";
    public const string Loaded = "Quick loaded";
    public const string NothingToLoad = "No quick save yet";
    public const string Damaged = "The quick save is damaged and was left as it is";
    public const string NotSaved = "Nothing was saved";

    // ---- set in the scene
    public SaveGame? m_Game;
    public SaveNotice? m_Notice;
    public Func<string>? m_PlaceName;
    /// <summary>Opens the story scene on the loaded save.</summary>
    public Action? m_OpenStory;

    public bool OnAction(InputAction action)
    {
        if (m_Game == null || !gameObject.activeInHierarchy) return false;
        if (action == InputAction.QuickSave) QuickSave();
        else if (action == InputAction.QuickLoad) QuickLoad();
        else return false;
        return true;
    }

    public void QuickSave()
    {
        var slot = m_Game!.Slots?.Read(SaveSlotStore.QuickId);
        if (slot is { IsDamaged: true }) { m_Notice?.Show(Damaged); return; }
        StartRoutine(SaveAfterPicture(AutoSave.RequestScreenPicture(World, m_Game)));
    }

    public void QuickLoad()
    {
        var slot = m_Game!.Slots?.Read(SaveSlotStore.QuickId);
        if (slot == null) { m_Notice?.Show(NothingToLoad); return; }
        if (slot.IsDamaged) { m_Notice?.Show(Damaged); return; }
        m_Game.Load(slot);
        m_Game.PendingNotice = Loaded;
        m_OpenStory?.Invoke();
    }

    IEnumerator SaveAfterPicture(bool pictured)
    {
        if (pictured) { yield return null; yield return null; }
        bool saved = m_Game!.SaveTo(SaveSlotStore.QuickId, m_PlaceName?.Invoke() ?? "");
        m_Notice?.Show(saved ? Saved : NotSaved);
    }
}
