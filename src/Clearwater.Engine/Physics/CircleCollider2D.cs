using nkast.Aether.Physics2D.Dynamics;

namespace Clearwater.Engine.Physics;

/// <summary>A circular trigger; its radius grows with the larger of the object's scale axes.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override float WorldSizeKey() => WorldRadius;

    internal override Fixture CreateFixture(Body body) =>
        body.CreateCircle(MathF.Max(WorldRadius, 0.0001f), 1f, ToAether(offset * transform.lossyScale));
}
