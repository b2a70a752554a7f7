using System.Numerics;
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the track.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float _min, _max = 1, _value;

    /// <summary>Filled horizontally (or vertically) to the normalised value.</summary>
    public Image? fillImage { get; set; }
    /// <summary>Stretched from the start of its parent to the value, when set.</summary>
    public RectTransform? fillRect { get; set; }
    /// <summary>Anchored at the value, when set.</summary>
    public RectTransform? handleRect { get; set; }
    /// <summary>The rectangle pointer positions are measured along; the slider's own when unset.</summary>
    public RectTransform? trackRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;
    public bool wholeNumbers { get; set; }
    public ResponseList<float> onValueChanged { get; set; } = new();

    public float minValue { get => _min; set { _min = value; SetValue(_value, true); } }
    /// <summary>
    /// Applies the current value again under the new limit, so listeners hear of it when clamping
    /// moves it: with a value of 8, a maximum of 5 raises the event with 5.
    /// </summary>
    public float maxValue { get => _max; set { _max = value; SetValue(_value, true); } }
    public float value { get => _value; set => SetValue(value, true); }

    public float normalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A reversed range works too: minimum
        // 10, maximum 0 and value 7.5 give -2.5 / -10 = 0.25.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => SetValue(_min + (_max - _min) * Math.Clamp(value, 0, 1), true);
    }

    public void SetValueWithoutNotify(float v) => SetValue(v, false);

    void SetValue(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper, so the limits are sorted
        // first.
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Needed even for an unchanged value, since new limits move its normalised position. It
        // comes before the event so that listeners find the value and the visuals in step.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void Awake() => UpdateVisuals();

    /// <summary>Part of the range one arrow moves the value.</summary>
    public float keyStep { get; set; } = 0.1f;

    /// <summary>The arrows along the slider move its value; the ones across it move the focus on.</summary>
    public override bool Move(NavDirection toward)
    {
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        int sign = (vertical, toward) switch
        {
            (false, NavDirection.Right) or (true, NavDirection.Up) => 1,
            (false, NavDirection.Left) or (true, NavDirection.Down) => -1,
            _ => 0,
        };
        if (sign == 0 || !IsInteractable()) return false;
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) sign = -sign;
        float step = Math.Max(keyStep * Math.Abs(_max - _min), wholeNumbers ? 1 : 0);
        value = _value + sign * step * Math.Sign(_max - _min == 0 ? 1 : _max - _min);
        return true;
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (fillImage != null)
        {
            fillImage.type = ImageType.Filled;
            fillImage.fillMethod = vertical ? FillMethod.Vertical : FillMethod.Horizontal;
            fillImage.fillOrigin = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? 1 : 0;
            fillImage.fillAmount = n;
        }
        // Anchors are 0 at the top and left; "bottom to top" and "right to left" count from the far end.
        float a = reverse ? 1 - n : n;
        if (fillRect != null)
        {
            // Only the anchors along the slider's axis change. At 0.25 from right to left, a is
            // 0.75 and the fill spans X from 0.75 to 1.
            var min = fillRect.anchorMin; var max = fillRect.anchorMax;
            if (vertical) { if (reverse) { min.Y = a; max.Y = 1; } else { min.Y = 0; max.Y = a; } }
            else { if (reverse) { min.X = a; max.X = 1; } else { min.X = 0; max.X = a; } }
            fillRect.anchorMin = min; fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = handleRect.anchorMin; var max = handleRect.anchorMax;
            if (vertical) { min.Y = max.Y = a; } else { min.X = max.X = a; }
            handleRect.anchorMin = min; handleRect.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    void SetFromPointer(Vector2 p)
    {
        var track = trackRect ?? (RectTransform)transform;
        var n = track.CanvasToNormalized(p);
        float t = direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1 - n.X,
            SliderDirection.BottomToTop => 1 - n.Y,
            _ => n.Y,
        };
        // A drag can leave the track, giving fractions below 0 or above 1; these stick to the
        // nearer end.
        normalizedValue = Math.Clamp(t, 0, 1);
    }
}
