using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// Writes a label followed by a time in seconds as minutes and seconds into the text on its object,
/// and follows the value. Every colon, the label's included, becomes three spaces unless
/// <see cref="KeepColons"/> is set: the three spaces stood in for a colon in fonts without one, and
/// read as two numbers ("1   24") where the font has it. The texts of every whole second up to the
/// starting value (or the attribute's initial one) are made at the start, so a countdown allocates nothing as it runs.
/// </summary>
public class UITimeUpdatable : Component
{
    public FloatAttribute? TimeUpdatable;
    public bool NotifyPropertyChange = true;
    public string Label = "Time";
    public bool UpdateFromStart = true;
    public bool KeepColons;
    // An hour of whole seconds at most; a longer clock formats the rest as it goes.
    const int MaxCachedSeconds = 3600;
    protected TextGraphic? m_Text;

    bool _subscribed;
    readonly Dictionary<float, string> _texts = new();

    protected override void Start()
    {
        m_Text = GetComponent<TextGraphic>();
        // A countdown may be reset to its starting value after this start: cache up to that too.
        if (TimeUpdatable != null)
            for (int s = 0; s <= MathF.Max(TimeUpdatable.Value, TimeUpdatable.InitialValue) && s <= MaxCachedSeconds; s++)
                _texts[s] = TimeText(Label, s, KeepColons);
        if (TimeUpdatable != null && NotifyPropertyChange)
        {
            TimeUpdatable.OnValueChanged.Subscribe(UpdateText);
            _subscribed = true;
        }
        if (UpdateFromStart) UpdateText();
    }

    protected override void OnDestroy() => Deregister();

    protected virtual void Deregister()
    {
        if (TimeUpdatable != null && NotifyPropertyChange && _subscribed) TimeUpdatable.OnValueChanged.Unsubscribe(UpdateText);
        _subscribed = false;
    }

    public virtual void UpdateText() => UpdateText(TimeUpdatable!.Value);

    public virtual void UpdateText(float timeValue)
    {
        if (m_Text == null) return;
        if (!_texts.TryGetValue(timeValue, out var text))
        {
            text = TimeText(Label, timeValue, KeepColons);
            if (_texts.Count < MaxCachedSeconds) _texts[timeValue] = text;
        }
        m_Text.text = text;
    }

    /// <summary>The label and "m:ss" of the seconds, whole hours dropped, colons turned to three spaces unless kept.</summary>
    public static string TimeText(string label, float seconds, bool keepColons = false)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
        var text = label + span.ToString(@"m\:ss", System.Globalization.CultureInfo.InvariantCulture);
        return keepColons ? text : text.Replace(":", "   ");
    }
}
