using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Scrolls a content rectangle inside a clipping viewport by drag and mouse wheel, with a little
/// inertia after a drag. Normalised positions: vertical 1 is the top, horizontal 0 is the left.
/// Disabling it freezes the content (the map does so during a pinch).
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUpdatable
{
    /// <summary>
    /// Canvas units per second; positive values move the content right and down.
    /// </summary>
    Vector2 _velocity;
    bool _dragging;

    /// <summary>
    /// While this is null nothing moves or is drawn, and the positions read as 1 (vertical) and 0
    /// (horizontal).
    /// </summary>
    public RectTransform? content { get; set; }
    /// <summary>The clipping rectangle; the scroll view's own when unset.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; }
    public bool vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 120;
    public bool inertia { get; set; } = true;
    /// <summary>Share of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    public bool showScrollbar { get; set; } = true;
    public Color scrollbarColor { get; set; } = new(1, 1, 1, 0.35f);
    public float scrollbarWidth { get; set; } = 14;
    /// <summary>
    /// Receives the horizontal position in X and the vertical one in Y.
    /// </summary>
    public ResponseList<Vector2> onValueChanged { get; set; } = new();

    public Vector2 velocity => _velocity;
    public bool IsDragging => _dragging;

    /// <summary>
    /// With no viewport set, this component's own transform has to be a RectTransform or the cast
    /// throws.
    /// </summary>
    RectTransform View => viewport ?? (RectTransform)transform;

    protected internal override void Awake()
    {
        // The mask is added to whichever rectangle is the view at this moment; a viewport assigned
        // later gets none from here.
        var view = View.gameObject;
        if (view.GetComponent<RectMask2D>() == null) view.AddComponent<RectMask2D>();
    }

    protected internal override void OnDisable()
    {
        // Dropping the drag and the speed keeps the content from gliding on when the view is
        // enabled again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public float verticalNormalizedPosition
    {
        get
        {
            if (content == null) return 1;
            var v = View.WorldRect; var c = content.WorldRect;
            float range = c.Height - v.Height;
            // Content that fits, give or take half a unit, counts as being at the top, which also
            // avoids dividing by a range near zero. Example: view at 100 with height 400, content
            // at -200 with height 1000; the range is 600 and the result 1 - 300/600 = 0.5.
            return range <= 0.5f ? 1 : Math.Clamp(1 - (v.Y - c.Y) / range, 0, 1);
        }
        set
        {
            if (content == null) return;
            var v = View.WorldRect; var c = content.WorldRect;
            float range = Math.Max(0, c.Height - v.Height);
            // 1 lines up the top edges and 0 the bottom edges. The setter skips Restrict, so it
            // works even when vertical dragging is off.
            float targetY = v.Y - (1 - Math.Clamp(value, 0, 1)) * range;
            MoveContent(new Vector2(0, targetY - c.Y));
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0;
            var v = View.WorldRect; var c = content.WorldRect;
            float range = c.Width - v.Width;
            return range <= 0.5f ? 0 : Math.Clamp((v.X - c.X) / range, 0, 1);
        }
        set
        {
            if (content == null) return;
            var v = View.WorldRect; var c = content.WorldRect;
            float range = Math.Max(0, c.Width - v.Width);
            float targetX = v.X - Math.Clamp(value, 0, 1) * range;
            MoveContent(new Vector2(targetX - c.X, 0));
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        // Pressing into a gliding view and dragging starts from rest instead of adding to the old
        // speed.
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var d = Restrict(eventData.delta);
        MoveContent(d);
        float dt = Time.DeltaTime;
        // Averages the old speed with this frame's pointer speed to smooth out jitter: from rest,
        // 10 units in 0.02 s is 500 per second and gives 250, then 375 if repeated. The dt check
        // prevents a division by zero.
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var s = eventData.scrollDelta;
        // A wheel only has one axis; it scrolls sideways when the view only scrolls sideways.
        var d = vertical ? new Vector2(0, s.Y) : new Vector2(s.Y, 0);
        if (horizontal && vertical) d.X = s.X;
        // The wheel cancels any glide, so the two movements do not add up.
        _velocity = Vector2.Zero;
        MoveContent(Restrict(d * scrollSensitivity));
        eventData.Use();
    }

    public void Update()
    {
        if (content == null) return;
        if (!_dragging && inertia && _velocity != Vector2.Zero)
        {
            float dt = Time.DeltaTime;
            MoveContent(_velocity * dt);
            // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135, a
            // speed of 1000 falls to about 367 after half a second, however many frames that took.
            _velocity *= MathF.Pow(decelerationRate, dt);
            if (_velocity.LengthSquared() < 1) _velocity = Vector2.Zero;
        }
        else Clamp();
    }

    Vector2 Restrict(Vector2 d) => new(horizontal ? d.X : 0, vertical ? d.Y : 0);

    /// <summary>
    /// Scrolls the least that brings a canvas rectangle (with a margin around it) into the viewport, as
    /// far as the content's limits allow: the keys' focus stays in sight.
    /// </summary>
    public void Reveal(Rect target, float margin)
    {
        var v = View.WorldRect;
        var d = new Vector2(Into(target.X - margin, target.XMax + margin, v.X, v.XMax), Into(target.Y - margin, target.YMax + margin, v.Y, v.YMax));
        d = Restrict(d);
        if (d == Vector2.Zero) return;
        _velocity = Vector2.Zero;
        MoveContent(d);
    }

    // How far a span must move to lie inside the view's span; its start wins when it is the wider.
    static float Into(float start, float end, float viewStart, float viewEnd)
    {
        if (start < viewStart || end - start > viewEnd - viewStart) return viewStart - start;
        return end > viewEnd ? viewEnd - end : 0;
    }

    /// <summary>Whether the mask on this object is one that scrolling moves things in and out of.</summary>
    public static bool ScrollsWithin(GameObject masked)
    {
        for (var o = masked; o != null; o = o.Parent)
        {
            var view = UiTree.Enabled<ScrollView>(o);
            if (view != null && (o == masked || view.View.gameObject == masked)) return true;
        }
        return false;
    }

    /// <summary>Moves the content by a canvas-unit offset, kept inside the viewport's limits.</summary>
    public void MoveContent(Vector2 canvasDelta)
    {
        if (content == null) return;
        var ps = content.parentRect?.lossyScale ?? Vector2.One;
        var before = content.anchoredPosition;
        // anchoredPosition is in the parent's units, so 30 canvas units under a parent scale of
        // 1.5 become 20. A zero scale gives no movement on that axis.
        content.anchoredPosition += new Vector2(ps.X == 0 ? 0 : canvasDelta.X / ps.X, ps.Y == 0 ? 0 : canvasDelta.Y / ps.Y);
        Clamp();
        // Compared after Clamp, so a push that the limits fully undo raises no event.
        if (content.anchoredPosition != before) onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    void Clamp()
    {
        if (content == null) return;
        var v = View.WorldRect; var c = content.WorldRect;
        float dx = 0, dy = 0;
        if (vertical)
        {
            // Content smaller than the view is pinned to its top; larger content may leave no gap
            // at either end. With a view from 0 to 400 and content from -700 to 300, dy is 100 and
            // the bottoms meet.
            if (c.Height <= v.Height) dy = v.Y - c.Y;
            else if (c.Y > v.Y) dy = v.Y - c.Y;
            else if (c.YMax < v.YMax) dy = v.YMax - c.YMax;
        }
        if (horizontal)
        {
            if (c.Width <= v.Width) dx = v.X - c.X;
            else if (c.X > v.X) dx = v.X - c.X;
            else if (c.XMax < v.XMax) dx = v.XMax - c.XMax;
        }
        if (dx == 0 && dy == 0) return;
        if ((dx != 0 && MathF.Sign(dx) != MathF.Sign(-_velocity.X))) _velocity.X = 0;
        if ((dy != 0 && MathF.Sign(dy) != MathF.Sign(-_velocity.Y))) _velocity.Y = 0;
        var ps = content.parentRect?.lossyScale ?? Vector2.One;
        content.anchoredPosition += new Vector2(ps.X == 0 ? 0 : dx / ps.X, ps.Y == 0 ? 0 : dy / ps.Y);
    }

    /// <summary>Draws the scrollbar over the viewport, after the content.</summary>
    internal void DrawOverlay(IDrawSurface surface, float alpha)
    {
        if (!showScrollbar || !vertical || content == null) return;
        var v = View.WorldRect; var c = content.WorldRect;
        if (c.Height <= v.Height + 0.5f) return;
        // The bar's share of the view equals the view's share of the content: 400 over 1000 gives
        // 160. The minimum of three widths keeps it visible for very long content.
        float barH = Math.Max(scrollbarWidth * 3, v.Height * v.Height / c.Height);
        // The bar travels only the height it leaves free, and the position is inverted because 1
        // means the top.
        float y = v.Y + (v.Height - barH) * (1 - verticalNormalizedPosition);
        var col = scrollbarColor;
        surface.FillRoundedRect(new Rect(v.XMax - scrollbarWidth - 6, y, scrollbarWidth, barH), scrollbarWidth / 2, col.WithAlpha(col.A * alpha));
    }
}
