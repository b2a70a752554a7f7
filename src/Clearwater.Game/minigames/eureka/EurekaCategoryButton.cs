/*
 * Links one tab to the shared category value. Init sets the caption and starts listening, a click
 * writes the caption to the value, and the change then comes back through OnCategoryChanged. Tabs
 * never address each other: each compares the value with its own caption, so selecting one
 * deselects those with other captions.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>A category tab: its caption is its category; a click selects it, and it shows whether it is selected.</summary>
public sealed class EurekaCategoryButton : Component
{
    public Label m_CategoryName = null!;
    public StringAttribute m_CategoryNameNotification = null!;
    public Sprite? m_SelectedImage;
    public Sprite? m_DeselectedImage;

    bool _subscribed;

    public bool IsSelected { get; private set; }

    public void Init(string name)
    {
        m_CategoryName.text = name;
        // The value may already name this category before the tab listens, and no change would
        // follow to select it.
        if (m_CategoryNameNotification.Value == name) SetAsSelected(true);
        m_CategoryNameNotification.OnValueChanged.Subscribe(OnCategoryChanged);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        // A tab destroyed before Init has no subscription to remove.
        if (_subscribed) m_CategoryNameNotification.OnValueChanged.Unsubscribe(OnCategoryChanged);
        _subscribed = false;
    }

    void OnCategoryChanged() => SetAsSelected(m_CategoryNameNotification.Value == m_CategoryName.text);

    public void OnClick() => m_CategoryNameNotification.Value = m_CategoryName.text;

    public void SetAsSelected(bool isSelected)
    {
        IsSelected = isSelected;
        var image = GetComponent<Image>();
        if (image != null) image.sprite = isSelected ? m_SelectedImage : m_DeselectedImage;
    }
}
