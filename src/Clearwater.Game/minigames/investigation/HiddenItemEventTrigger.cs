using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>
/// A tappable spot of the picture: shows its caption, and the first time it is tapped (when it has an
/// id) highlights the item and counts it. A spot without an id only ever shows its caption.
/// </summary>
public sealed class HiddenItemEventTrigger : Component
{
    public const string AlreadyFoundCaption = "I already found this item...";

    public string m_Id = "";
    public string m_Caption = "";
    public string m_ItemPressedSfxId = "";
    public string m_ItemFoundSfxId = "UI_EVIDENCE_IDENTIFY";
    public Graphic? m_Highlight;
    public StringAttribute m_CaptionAttribute = null!;
    public StringArgEvent? OnItemFound;
    public IntAttribute m_ItemFound = null!;
    bool m_IsAlreadyFound;
    public StringArgEvent? m_OnAudioEvent;

    public bool IsAlreadyFound => m_IsAlreadyFound;

    protected override void Start()
    {
        m_CaptionAttribute.ResetToInitialValue(false);
        m_Highlight?.gameObject.SetActive(false);
    }

    public void OnClicked()
    {
        if (m_IsAlreadyFound)
        {
            m_CaptionAttribute.Value = AlreadyFoundCaption;
            OnItemFound?.Invoke(null!);
            return;
        }
        if (!string.IsNullOrEmpty(m_Id))
        {
            m_OnAudioEvent?.Invoke(m_ItemFoundSfxId);
            m_Highlight?.gameObject.SetActive(true);
            m_IsAlreadyFound = true;
            // The manager may declare the win inside this write, before the caption below.
            m_ItemFound.Value = m_ItemFound.Value + 1;
        }
        m_CaptionAttribute.Value = m_Caption;
        OnItemFound?.Invoke(m_Id);
    }
}
