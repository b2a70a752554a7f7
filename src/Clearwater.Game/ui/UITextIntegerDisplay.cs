using System.Globalization;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>Writes a label followed by an integer value into the text on its object, and follows the value. No scene places it yet.</summary>
public class UITextIntegerDisplay : Component
{
    public IntAttribute? Attribute;
    public bool NotifyPropertyChange = true;
    public string Label = "";
    public bool UpdateFromStart = true;
    protected TextGraphic? m_Text;

    bool _subscribed;

    protected override void Start()
    {
        m_Text = GetComponent<TextGraphic>();
        if (Attribute != null && NotifyPropertyChange)
        {
            Attribute.OnValueChanged.Subscribe(UpdateText);
            _subscribed = true;
        }
        if (UpdateFromStart) UpdateText();
    }

    // Not on disable: a hidden display keeps its text up to date.
    protected override void OnDestroy() => Deregister();

    protected virtual void Deregister()
    {
        if (Attribute != null && NotifyPropertyChange && _subscribed) Attribute.OnValueChanged.Unsubscribe(UpdateText);
        _subscribed = false;
    }

    public virtual void UpdateText()
    {
        if (m_Text != null) m_Text.text = Label + Attribute!.Value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The argument does not enter the text.</summary>
    public virtual void UpdateText(float timeValue) => UpdateText();
}
