using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// A UI rectangle placed relative to its parent's rectangle, in canvas units (y down, 0 = top/left).
/// The anchors pick a box of the parent; sizeDelta adds to that box's size; anchoredPosition places the
/// pivot relative to the anchor box's pivot point; local scale applies around the pivot.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _anchoredPosition;

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 pivot { get => _pivot; set => _pivot = value; }
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = value; }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>For a rectangle the local position is its anchored position.</summary>
    public override Vector2 localPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>World position of a rectangle is its pivot point on the canvas.</summary>
    public override Vector2 position
    {
        get
        {
            var r = WorldRect;
            return new Vector2(r.X + r.Width * _pivot.X, r.Y + r.Height * _pivot.Y);
        }
        set
        {
            var delta = value - position;
            var s = ParentScale();
            _anchoredPosition += new Vector2(s.X == 0 ? 0 : delta.X / s.X, s.Y == 0 ? 0 : delta.Y / s.Y);
        }
    }

    public RectTransform? parentRect => gameObject.Parent?.transform as RectTransform;

    /// <summary>The rectangle's own size before scale (the layout size).</summary>
    public Vector2 Size
    {
        get
        {
            // The canvas root is the reference rectangle whatever its anchors say.
            if (IsCanvasRoot(out _)) return new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            var ps = ParentSize();
            return (_anchorMax - _anchorMin) * ps + _sizeDelta;
        }
    }

    /// <summary>Local rectangle relative to the pivot, unscaled (x, y are negative pivot offsets).</summary>
    public Rect rect
    {
        get
        {
            var s = Size;
            return new Rect(-s.X * _pivot.X, -s.Y * _pivot.Y, s.X, s.Y);
        }
    }

    /// <summary>The rectangle on the canvas, scales of this and every parent applied.</summary>
    public Rect WorldRect
    {
        get
        {
            if (IsCanvasRoot(out var canvas))
            {
                var cw = Canvas.ReferenceWidth * localScale.X;
                var ch = Canvas.ReferenceHeight * localScale.Y;
                return new Rect(0, 0, cw, ch);
            }
            Rect parentWorld;
            Vector2 parentScale, parentSize;
            var p = parentRect;
            if (p == null)
            {
                parentWorld = new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
                parentScale = Vector2.One;
                parentSize = parentWorld.Size;
            }
            else
            {
                parentWorld = p.WorldRect;
                parentScale = p.lossyScale;
                parentSize = p.Size;
            }
            var aMin = _anchorMin * parentSize;
            var aMax = _anchorMax * parentSize;
            var size = aMax - aMin + _sizeDelta;
            var pivotLocal = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
            var pivotWorld = parentWorld.Min + pivotLocal * parentScale;
            var worldSize = size * parentScale * localScale;
            var min = pivotWorld - worldSize * _pivot;
            return new Rect(min.X, min.Y, worldSize.X, worldSize.Y);
        }
    }

    bool IsCanvasRoot(out Canvas? canvas)
    {
        canvas = gameObject.GetComponent<Canvas>();
        return canvas != null && parentRect == null;
    }

    Vector2 ParentSize()
    {
        var p = parentRect;
        return p == null ? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) : p.Size;
    }

    Vector2 ParentScale() => parentRect?.lossyScale ?? Vector2.One;

    /// <summary>Fills the parent, with optional insets (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        _anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Places a fixed-size rectangle with its pivot at a point of the parent given by the anchor.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = offset;
        return this;
    }

    /// <summary>Places a rectangle at a top-left position and size in the parent's units.</summary>
    public RectTransform PlaceAt(float x, float y, float width, float height) =>
        Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);

    /// <summary>Changes the size along an axis, keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var ps = ParentSize();
        if (axis == 0) _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * ps.X;
        else _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * ps.Y;
    }

    /// <summary>Moves the pivot without moving the rectangle on the canvas.</summary>
    public void SetPivotKeepingPlace(Vector2 newPivot)
    {
        var ps = ParentSize();
        var span = (_anchorMax - _anchorMin) * ps;
        var size = span + _sizeDelta;
        _anchoredPosition += (newPivot - _pivot) * (size * localScale - span);
        _pivot = newPivot;
    }

    /// <summary>True when the canvas point lies inside the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);

    /// <summary>Canvas point to a point relative to this rectangle's pivot, in its unscaled units.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var r = WorldRect;
        var pivotWorld = new Vector2(r.X + r.Width * _pivot.X, r.Y + r.Height * _pivot.Y);
        var s = lossyScale;
        return new Vector2(s.X == 0 ? 0 : (canvasPoint.X - pivotWorld.X) / s.X, s.Y == 0 ? 0 : (canvasPoint.Y - pivotWorld.Y) / s.Y);
    }

    /// <summary>Canvas point to 0..1 of this rectangle (0 = left/top), unclamped.</summary>
    public Vector2 CanvasToNormalized(Vector2 canvasPoint)
    {
        var r = WorldRect;
        return new Vector2(r.Width == 0 ? 0 : (canvasPoint.X - r.X) / r.Width, r.Height == 0 ? 0 : (canvasPoint.Y - r.Y) / r.Height);
    }
}
