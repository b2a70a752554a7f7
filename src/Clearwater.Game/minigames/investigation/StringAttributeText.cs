using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>Shows a string value, after an optional label, in the text on its object, and follows it.</summary>
public sealed class StringAttributeText : Component
{
    public StringAttribute m_Attribute = null!;
    public string m_Label = "";
    /// <summary>Shown instead while the value is empty.</summary>
    public string m_EmptyText = "";
    TextGraphic? m_Text;

    protected override void Awake() => m_Text = GetComponent<TextGraphic>();

    protected override void OnEnable() => m_Attribute.OnValueChanged.Subscribe(Refresh);

    protected override void OnDisable() => m_Attribute.OnValueChanged.Unsubscribe(Refresh);

    protected override void Start() => Refresh();

    void Refresh()
    {
        if (m_Text == null) return;
        var value = m_Attribute.Value;
        m_Text.text = string.IsNullOrEmpty(value) ? m_EmptyText : m_Label + value;
    }
}
