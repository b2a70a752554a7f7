using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>A rounded ring around its rectangle: the mark on a found item.</summary>
public sealed class RingGraphic : Graphic
{
    public float thickness = 14f;
    public float cornerRadius = 40f;

    public RingGraphic() => raycastTarget = false;

    protected override void Draw(IDrawSurface surface, Rect rect, float alpha)
    {
        var c = Final(alpha);
        if (c.A <= 0) return;
        surface.StrokeRoundedRect(rect, Math.Min(cornerRadius, Math.Min(rect.Width, rect.Height) / 2), thickness, c);
    }
}
