using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.WorldSpace;

/// <summary>A filled disc centred on its object, with an optional ring; the radius scales with the object.</summary>
public sealed class DiscRenderer : Renderer2D
{
    /// <summary>Radius in world units at scale 1.</summary>
    public float radius = 0.5f;
    public float outlineWidth;
    public Color outlineColor = Color.White;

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
        if (outlineWidth > 0 && outlineColor.A > 0) surface.StrokeCircle(c, r, outlineWidth, outlineColor);
    }
}
