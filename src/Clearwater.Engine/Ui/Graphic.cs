using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>Something the UI renderer draws in its rectangle; a raycast target receives pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;
    /// <summary>Pointer hits stop here (the topmost target under the pointer wins).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The button or switch whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The state colour of the controlling widget (white when none).</summary>
    protected Color StateTint => TintSource != null ? TintSource.CurrentTint : Color.White;

    /// <summary>Draws into the canvas rectangle; alpha is the canvas groups' product.</summary>
    protected internal abstract void Draw(IDrawSurface surface, Rect rect, float alpha);

    /// <summary>Whether a canvas point hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => rectTransform.WorldRect.Contains(canvasPoint);

    protected Color Final(float alpha)
    {
        var c = color.Multiply(StateTint);
        return c.WithAlpha(c.A * alpha);
    }
}
