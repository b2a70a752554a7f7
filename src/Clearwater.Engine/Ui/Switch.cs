/*
 * Keeps an on/off state and a separate knob position that catches up with it. Clicks, Submit and
 * the property setter go through Set, which changes the state and notifies at once, while Update
 * slides the knob over later frames. Place turns the position into the track's colour and the
 * knob's anchors.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>An on/off toggle: a track that changes colour and a knob that slides to the on or off end.</summary>
public sealed class Switch : Selectable, IPointerClickHandler, IUpdatable
{
    bool _isOn;
    /// <summary>
    /// Knob position from 0 (off end) to 1 (on end); between them while sliding.
    /// </summary>
    float _knobT;

    public Image? track { get; set; }
    public RectTransform? knob { get; set; }
    public Color onColor { get; set; } = new(0.2f, 0.75f, 0.45f);
    public Color offColor { get; set; } = new(0.55f, 0.55f, 0.6f);
    /// <summary>Space between the knob and the track's ends.</summary>
    public float knobMargin { get; set; } = 6;
    /// <summary>Seconds the knob takes to slide; 0 jumps.</summary>
    public float slideTime { get; set; } = 0.12f;
    public ResponseList<bool> onValueChanged { get; set; } = new();

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // Without a running Update to slide it, the knob must jump to its end here.
        if (!isActiveAndEnabledSafe || slideTime <= 0) _knobT = value ? 1 : 0;
        Place();
        if (notify) onValueChanged.Invoke(value);
    }

    bool isActiveAndEnabledSafe => gameObject != null && isActiveAndEnabled;

    protected internal override void Awake() { _knobT = _isOn ? 1 : 0; Place(); }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !_isOn;
    }

    public override void Submit()
    {
        if (IsInteractable()) isOn = !_isOn;
    }

    public void Update()
    {
        float target = _isOn ? 1 : 0;
        if (_knobT == target) return;
        float step = slideTime <= 0 ? 1 : Time.DeltaTime / slideTime;
        // Min and Max stop overshoot, so the equality test above ends the slide; 0.03 s frames at
        // slideTime 0.12 take four steps of 0.25.
        _knobT = _knobT < target ? Math.Min(target, _knobT + step) : Math.Max(target, _knobT - step);
        Place();
    }

    void Place()
    {
        if (track != null) track.color = Color.Lerp(offColor, onColor, _knobT);
        if (knob == null) return;
        knob.anchorMin = knob.anchorMax = new Vector2(_knobT, 0.5f);
        knob.pivot = new Vector2(_knobT, 0.5f);
        // The offset runs from +knobMargin to -knobMargin: 6 when off, 0 halfway, -6 when on.
        knob.anchoredPosition = new Vector2(knobMargin + (-2 * knobMargin) * _knobT, 0);
    }
}
