/*
 * Immutable rectangle geometry, with edges derived from corner and size.
 */
using System.Numerics;

namespace Clearwater.Engine.Rendering;

/// <summary>An axis-aligned rectangle; y grows downwards on the canvas.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so a point on a shared edge belongs to both neighbours.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        float xm = Math.Min(XMax, o.XMax), ym = Math.Min(YMax, o.YMax);
        // Rectangles that do not overlap give zero width or height, never a negative size.
        return new Rect(x, y, Math.Max(0, xm - x), Math.Max(0, ym - y));
    }

    public Rect Inset(float d) => new(X + d, Y + d, Math.Max(0, Width - 2 * d), Math.Max(0, Height - 2 * d));
}
