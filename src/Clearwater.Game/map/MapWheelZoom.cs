using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Map;

/// <summary>The mouse wheel zooms the map around the pointer, within the pinch zoom's limits (initial scale to 2).</summary>
public sealed class MapWheelZoom : Component, IScrollHandler
{
    public const float MaxScale = 2f;
    /// <summary>Scale change per wheel notch.</summary>
    public float m_StepPerNotch = 0.15f;

    Vector2 m_InitialScale = Vector2.One;

    protected override void Start() => m_InitialScale = transform.localScale;

    public void OnScroll(PointerEventData eventData)
    {
        var rect = (RectTransform)transform;
        var normalized = Vector2.Clamp(rect.CanvasToNormalized(eventData.position), Vector2.Zero, Vector2.One);
        // Zoom around the pointer: the pinch zoom puts the pivot back without moving the map next frame.
        ZoomImage.SetPivot(rect, normalized);
        Zoom(eventData.scrollDelta.Y);
        eventData.Use();
    }

    public void Zoom(float notches)
    {
        var s = transform.localScale.X * (1 + m_StepPerNotch * notches);
        s = Math.Clamp(s, m_InitialScale.X, MaxScale);
        transform.localScale = new Vector2(s, s);
    }
}
