using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Menu;

namespace Clearwater.Game.Saves;

/// <summary>
/// The Save and Load screens: pages of six slots (the Load screen's first page holds the autosaves
/// and the quick save; its pages list the saves newest first). A click (or Enter on the focused card,
/// 1–6 picking a card) saves or loads; writing over a slot and deleting one (Delete or Backspace on the
/// focused card) ask first; a damaged slot says so and is never written over without asking. The focus
/// is the game's one keyboard focus: it starts on the first card, the arrows move it, and an arrow past
/// the first or last column turns the page.
/// </summary>
public sealed class SaveSlotsWindow : Component
{
    public const string SaveTitle = "Save", LoadTitle = "Load";
    public const string OverwriteQuestion = "Save over this slot?";
    public const string OverwriteDamagedQuestion = "This save is damaged. Save over it?";
    public const string DeleteQuestion = "Delete this save?";
    public const string CannotLoadDamaged = "A damaged save cannot be loaded.";
    public const string NoSavesHere = "No saves on this page yet.";
    public const string AutoPageLabel = "Autosaves and quick save", AutosaveLabel = "Autosave", QuickSaveLabel = "Quick save";

    // ---- set in the scene
    public SaveGame? m_Game;
    public GameObject? m_Window;
    public Label? m_Title;
    public Label? m_PageLabel;
    public Label? m_Message;
    public SlotCard[] m_Cards = Array.Empty<SlotCard>();
    public ConfirmDialog? m_Confirm;
    public Func<string>? m_PlaceName;
    /// <summary>Opens the story on the loaded save.</summary>
    public Action? m_OpenStory;

    // ---- run-time state
    bool m_Saving;
    int m_Page;
    Action? m_OnConfirmed;

    public bool IsOpen => m_Window != null && m_Window.activeSelf;
    public bool IsSaving => m_Saving;
    public int Page => m_Page;
    int PageCount => m_Saving ? SaveSlotStore.Pages : SaveSlotStore.Pages + 1;

    // ---- handlers

    public void OpenSave() => Open(true);
    public void OpenLoad() => Open(false);

    void Open(bool saving)
    {
        if (m_Window == null) return;
        m_Saving = saving;
        m_Page = 0;
        if (m_Message != null) m_Message.text = "";
        m_Window.SetActive(true);
        Refresh();
    }

    public void Close() => m_Window?.SetActive(false);

    public void NextPage() => TurnTo(m_Page + 1);
    public void PreviousPage() => TurnTo(m_Page - 1);

    void TurnTo(int page)
    {
        m_Page = (page + PageCount) % PageCount;
        if (m_Message != null) m_Message.text = "";
        Refresh();
    }

    /// <summary>A key while the window is open (its <see cref="SaveSlotsKeys"/> hands them on).</summary>
    public bool OnKey(Key key)
    {
        if (!IsOpen || m_Cards.Length == 0) return false;
        int columns = m_Cards.Length / 2;
        int focus = FocusedCard();
        switch (key)
        {
            // The focus could not go further that way: the page turns, the focus staying on its side.
            case Key.Left when focus >= 0 && focus % columns == 0: PreviousPage(); FocusCard(focus + columns - 1); break;
            case Key.Right when focus >= 0 && focus % columns == columns - 1: NextPage(); FocusCard(focus - columns + 1); break;
            case Key.Enter or Key.Space when focus >= 0: OnCard(focus); break;
            case Key.Backspace or Key.Delete when focus >= 0: OnDelete(focus); break;
            case >= Key.Digit1 and <= Key.Digit6: OnCard(key - Key.Digit1); break;
            default: return false;
        }
        return true;
    }

    /// <summary>The card the keyboard focus is on, or -1.</summary>
    int FocusedCard()
    {
        var focused = FocusNavigator.Of(World).Focused;
        for (int i = 0; i < m_Cards.Length; i++)
            if (focused != null && ReferenceEquals(focused, m_Cards[i].m_Button)) return i;
        return -1;
    }

    /// <summary>Moves the keyboard focus to a card, or to the nearest one shown before it.</summary>
    void FocusCard(int index)
    {
        for (int i = Math.Min(index, m_Cards.Length - 1); i >= 0; i--)
            if (m_Cards[i].gameObject.activeSelf && m_Cards[i].m_Button is { } button)
            {
                UiLayout.Run(World);
                FocusNavigator.Of(World).Focus(button);
                return;
            }
    }

    /// <summary>A card pressed: save into it or load from it.</summary>
    public void OnCard(int index)
    {
        if (m_Game?.Slots == null || index < 0 || index >= m_Cards.Length) return;
        var card = m_Cards[index];
        if (card.m_SlotId.Length == 0) return;
        FocusCard(index);
        if (m_Saving) AskToSave(card);
        else LoadFrom(card);
    }

    public void OnDelete(int index)
    {
        if (index < 0 || index >= m_Cards.Length || m_Cards[index].m_Slot == null) return;
        var id = m_Cards[index].m_SlotId;
        Ask(DeleteQuestion, () => { m_Game!.Slots!.Delete(id); Refresh(); });
    }

    /// <summary>The confirm dialog's Yes.</summary>
    public void OnConfirmed()
    {
        var run = m_OnConfirmed;
        m_OnConfirmed = null;
        run?.Invoke();
    }

    // ---- steps

    void AskToSave(SlotCard card)
    {
        var id = card.m_SlotId;
        void Write()
        {
            bool saved = m_Game!.SaveTo(id, m_PlaceName?.Invoke() ?? "", replaceDamaged: true);
            if (m_Message != null) m_Message.text = saved ? "Saved." : "Nothing was saved.";
            Refresh();
        }
        if (card.m_Slot == null) Write();
        else Ask(card.m_Slot.IsDamaged ? OverwriteDamagedQuestion : OverwriteQuestion, Write);
    }

    void LoadFrom(SlotCard card)
    {
        var slot = card.m_Slot;
        if (slot == null) return;
        if (slot.IsDamaged)
        {
            if (m_Message != null) m_Message.text = CannotLoadDamaged;
            return;
        }
        m_Game!.Load(slot);
        Close();
        m_OpenStory?.Invoke();
    }

    void Ask(string question, Action onYes)
    {
        if (m_Confirm == null) { onYes(); return; }
        if (m_Confirm.m_Message != null) m_Confirm.m_Message.text = question;
        m_OnConfirmed = onYes;
        m_Confirm.Ask();
    }

    void Refresh()
    {
        if (m_Title != null) m_Title.text = m_Saving ? SaveTitle : LoadTitle;
        bool autoPage = !m_Saving && m_Page == 0;
        if (m_PageLabel != null) m_PageLabel.text = autoPage ? AutoPageLabel : $"Page {(m_Saving ? m_Page + 1 : m_Page)} of {SaveSlotStore.Pages}";
        var entries = Entries(autoPage);
        for (int i = 0; i < m_Cards.Length; i++)
        {
            var card = m_Cards[i];
            card.gameObject.SetActive(i < entries.Count);
            if (i < entries.Count) card.Show(entries[i].Id, entries[i].Label, entries[i].Slot);
        }
        if (m_Message != null && entries.Count == 0) m_Message.text = NoSavesHere;
    }

    // The Save screen keeps each slot in its place; the Load screen lists what is saved newest first.
    List<(string Id, string Label, SaveSlot? Slot)> Entries(bool autoPage)
    {
        var ids = autoPage ? AutoPageIds() : m_Saving ? PlayerIds(m_Page, m_Page + 1) : PlayerIds(0, SaveSlotStore.Pages);
        var entries = ids.Select(e => (e.Id, e.Label, Slot: m_Game?.Slots?.Read(e.Id))).ToList();
        if (m_Saving) return entries;
        var saved = entries.Where(e => e.Slot != null).OrderByDescending(e => e.Slot!.SavedAtUtc);
        if (autoPage) return saved.Concat(entries.Where(e => e.Slot == null)).ToList();
        return saved.Skip((m_Page - 1) * SaveSlotStore.SlotsPerPage).Take(SaveSlotStore.SlotsPerPage).ToList();
    }

    static IEnumerable<(string Id, string Label)> AutoPageIds()
    {
        for (int n = 1; n <= SaveSlotStore.AutoSlots; n++) yield return (SaveSlotStore.AutoId(n), AutosaveLabel);
        yield return (SaveSlotStore.QuickId, QuickSaveLabel);
    }

    static IEnumerable<(string Id, string Label)> PlayerIds(int fromPage, int toPage)
    {
        for (int page = fromPage; page < toPage; page++)
            for (int i = 0; i < SaveSlotStore.SlotsPerPage; i++)
                yield return (SaveSlotStore.SlotId(page, i), $"Slot {page * SaveSlotStore.SlotsPerPage + i + 1}");
    }
}
