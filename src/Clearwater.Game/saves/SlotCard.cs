/*
 * Fills one card from a slot id, a label and an optional SaveSlot, and tells three cases apart: no
 * slot, a damaged slot and a readable one. Show does the work and sets each bound element anew in
 * all three cases, so a card can be reused for another slot. Elements left unbound are skipped.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Saves;

/// <summary>One slot on the save screens: its picture, its name, play time and date, and a delete button.</summary>
public sealed class SlotCard : Component
{
    public const string Empty = "Empty slot";
    public const string DamagedName = "Damaged save";
    public const string DamagedDetail = "This file could not be read";

    // ---- set in the scene
    public Image? m_Picture;
    public Label? m_NoPicture;
    public Label? m_Name;
    public Label? m_Detail;
    public Button? m_Button;
    public Button? m_Delete;

    // ---- run-time state
    public string m_SlotId = "";
    public SaveSlot? m_Slot;

    public void Show(string slotId, string label, SaveSlot? slot)
    {
        m_SlotId = slotId;
        m_Slot = slot;
        if (m_Name != null) m_Name.text = slot == null ? label + " · " + Empty : slot.IsDamaged ? label + " · " + DamagedName : label + " · " + slot.Name;
        if (m_Detail != null) m_Detail.text = slot == null ? "" : slot.IsDamaged ? DamagedDetail : Detail(slot);
        // Depends on the path alone, so a damaged slot with a path counts as pictured too. True
        // implies slot is not null, which the slot! below relies on.
        bool pictured = slot != null && slot.ThumbnailPath.Length > 0;
        if (m_Picture != null)
        {
            m_Picture.sprite = pictured ? new Sprite(slot!.ThumbnailPath, AutoSave.ThumbnailWidth, AutoSave.ThumbnailHeight) : null;
            m_Picture.color = pictured ? Color.White : Color.Clear;
        }
        // Damage is tested before the picture, so a damaged slot reads "Damaged" even when it has
        // one.
        if (m_NoPicture != null) m_NoPicture.text = slot == null ? "" : slot.IsDamaged ? "Damaged" : pictured ? "" : "No picture";
        m_Delete?.gameObject.SetActive(slot != null);
    }

    /// <summary>
    /// Called for readable slots only. The stored UTC time becomes local here, while the invariant
    /// culture keeps month names English on any machine.
    /// </summary>
    static string Detail(SaveSlot slot) =>
        "Play time " + slot.PlayTimeText + " · " + slot.SavedAtUtc.ToLocalTime().ToString("d MMM yyyy HH:mm", System.Globalization.CultureInfo.InvariantCulture);
}
