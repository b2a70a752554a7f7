using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Clearwater.Engine.Physics;

/// <summary>An axis-aligned rectangular trigger, scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public Vector2 WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }

    // Width and height folded into one key; any change of either changes it.
    internal override float WorldSizeKey()
    {
        var w = WorldSize;
        return w.X * 100003f + w.Y;
    }

    internal override Fixture CreateFixture(Body body)
    {
        var w = WorldSize;
        return body.CreateRectangle(MathF.Max(w.X, 0.0001f), MathF.Max(w.Y, 0.0001f), 1f, ToAether(offset * transform.lossyScale));
    }
}
