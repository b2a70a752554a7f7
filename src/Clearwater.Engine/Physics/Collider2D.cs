using System.Numerics;
using Clearwater.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Clearwater.Engine.Physics;

/// <summary>
/// A trigger area on its object, backed by an Aether sensor fixture. It follows the object's world
/// position and scale; while enabled and active it reports enter and leave to the
/// <see cref="ITriggerHandler2D"/> components of its object.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre relative to the object, in its local units.</summary>
    public Vector2 offset;

    internal Body? Body;
    internal Fixture? Fixture;
    internal float BuiltSize = float.NaN;
    internal int BuiltLayer = -1;
    internal int Id;

    public string tag => gameObject.tag;

    /// <summary>The centre in world units.</summary>
    public Vector2 WorldCenter => transform.position + offset * transform.lossyScale;

    /// <summary>A number that changes whenever the fixture's shape must be rebuilt.</summary>
    internal abstract float WorldSizeKey();

    internal abstract Fixture CreateFixture(Body body);

    protected internal override void OnEnable() => PhysicsWorld2D.Get(World).Register(this);

    protected internal override void OnDisable() => PhysicsWorld2D.Get(World).Unregister(this);

    /// <summary>True when the world point lies inside the area (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (Fixture == null) return false;
        var p = new AetherVector2(worldPoint.X, worldPoint.Y);
        return Fixture.TestPoint(ref p);
    }

    internal static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);
}
