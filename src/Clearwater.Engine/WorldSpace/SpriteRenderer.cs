/*
 * Draws a sprite by converting its world size and position to a screen rectangle through the
 * camera, then passing that to the surface with the tint.
 */
using System.Numerics;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.WorldSpace;

/// <summary>A sprite centred on its object, <see cref="size"/> world units at scale 1, tinted by colour.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Sprite? sprite;
    public Vector2 size = Vector2.One;

    public Rect ScreenRect(Camera2D camera)
    {
        var s = size * transform.lossyScale;
        var c = camera.WorldToScreenPoint(transform.position);
        // A negative scale would give a negative width; the absolute value keeps the rectangle
        // valid, so it carries no mirroring.
        var w = MathF.Abs(camera.WorldToScreenLength(s.X));
        var h = MathF.Abs(camera.WorldToScreenLength(s.Y));
        return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
    }

    public override void Draw(IDrawSurface surface, Camera2D camera)
    {
        if (sprite == null || color.A <= 0) return;
        surface.DrawSprite(sprite, ScreenRect(camera), color);
    }
}
