using System.Globalization;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Glossary;

/// <summary>
/// The glossary page: follows the published term's name, definition, picture and page number. It
/// hides itself on its first frame and stays subscribed while hidden, so it is current when shown.
/// </summary>
public sealed class GlossaryInfo : Component
{
    public StringAttribute? m_TermName;
    public StringAttribute? m_Definition;
    public StringAttribute? m_Link;
    public IntAttribute? m_ImageId;
    public IntAttribute? m_Index;
    public Label? m_PageIndex;
    public Label? m_NameText;
    public Label? m_DefinitionText;
    public Image? m_Image;
    public ImageRepository? m_ImageRepository;
    /// <summary>Gives the page count; the arrows are switched off at the first and the last page.</summary>
    public GlossaryManager? m_Manager;
    public Button? m_PreviousButton;
    public Button? m_NextButton;

    /// <summary>
    /// Set only once Start has subscribed, so a component destroyed before that has nothing to
    /// undo.
    /// </summary>
    bool _subscribed;

    protected override void Start()
    {
        m_TermName?.OnValueChanged.Subscribe(UpdateTermName);
        m_Definition?.OnValueChanged.Subscribe(UpdateDefinition);
        m_ImageId?.OnValueChanged.Subscribe(GetImage);
        m_Index?.OnValueChanged.Subscribe(UpdatePageIndex);
        _subscribed = true;
        // Comes after the subscriptions. Hiding does not remove them, because only OnDestroy
        // unsubscribes.
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        m_TermName?.OnValueChanged.Unsubscribe(UpdateTermName);
        m_Definition?.OnValueChanged.Unsubscribe(UpdateDefinition);
        m_ImageId?.OnValueChanged.Unsubscribe(GetImage);
        m_Index?.OnValueChanged.Unsubscribe(UpdatePageIndex);
        _subscribed = false;
    }

    void UpdateTermName()
    {
        // Runs only as a subscriber of m_TermName, hence the null-forgiving access; an absent name
        // clears the label.
        if (m_NameText != null) m_NameText.text = m_TermName!.Value ?? "";
    }

    void UpdateDefinition()
    {
        if (m_DefinitionText != null) m_DefinitionText.text = m_Definition!.Value ?? "";
    }

    void GetImage()
    {
        if (m_Image != null && m_ImageRepository != null) m_Image.sprite = m_ImageRepository.GetImageForId(m_ImageId!.Value);
    }

    // Pages are shown from 1, with the count when the manager is known: "Page 2 of 5".
    void UpdatePageIndex()
    {
        int index = m_Index!.Value;
        var page = (index + 1).ToString(CultureInfo.InvariantCulture);
        int count = m_Manager?.CollectedIndexes.Count ?? 0;
        if (m_PageIndex != null) m_PageIndex.text = count > 0 ? $"Page {page} of {count.ToString(CultureInfo.InvariantCulture)}" : page;
        if (m_PreviousButton != null) m_PreviousButton.interactable = index > 0;
        if (m_NextButton != null) m_NextButton.interactable = index < count - 1;
    }
}
