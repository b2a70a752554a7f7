using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.WorldSpace;

/// <summary>
/// A filled disc centred on its object, with an optional ring and optional stripes across it (a pattern
/// that tells one state from another without its colour); the radius scales with the object.
/// </summary>
public sealed class DiscRenderer : Renderer2D
{
    /// <summary>Radius in world units at scale 1.</summary>
    public float radius = 0.5f;
    public float outlineWidth;
    public Color outlineColor = Color.White;
    /// <summary>Distance between stripes, in world units at scale 1; 0 draws none.</summary>
    public float stripeSpacing;
    /// <summary>Stripe thickness as a share of the spacing.</summary>
    public float stripeShare = 0.35f;
    public Color stripeColor = Color.White;

    public float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override void Draw(IDrawSurface surface, Camera2D camera)
    {
        var c = camera.WorldToScreenPoint(transform.position);
        var r = camera.WorldToScreenLength(WorldRadius);
        if (color.A > 0) surface.FillCircle(c, r, color);
        if (stripeSpacing > 0 && stripeColor.A > 0) DrawStripes(surface, c, r, r * stripeSpacing / radius);
        if (outlineWidth > 0 && outlineColor.A > 0) surface.StrokeCircle(c, r, outlineWidth, outlineColor);
    }

    // Horizontal chords, one every spacing from the centre out, so the pattern sits still on the disc.
    void DrawStripes(IDrawSurface surface, System.Numerics.Vector2 centre, float r, float spacing)
    {
        if (spacing < 2f) return;
        float thick = spacing * stripeShare;
        int count = (int)(r / spacing);
        for (int i = -count; i <= count; i++)
        {
            float y = i * spacing;
            float half = MathF.Sqrt(MathF.Max(0f, r * r - y * y));
            if (half < thick) continue;
            surface.FillRect(new Rect(centre.X - half, centre.Y + y - thick / 2, 2 * half, thick), stripeColor);
        }
    }
}
