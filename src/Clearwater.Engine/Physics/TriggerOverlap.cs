using System.Numerics;
using nkast.Aether.Physics2D;

namespace Clearwater.Engine.Physics;

/// <summary>
/// Whether two trigger areas touch, as Aether's sensor test decides it: boxes carry Aether's polygon
/// skin, and areas that only meet at an edge touch.
/// </summary>
static class TriggerOverlap
{
    const float Tolerance = 10 * Settings.Epsilon;

    public static bool Test(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D x, CircleCollider2D y) => Within(Vector2.Distance(x.WorldCenter, y.WorldCenter), x.WorldRadius + y.WorldRadius),
        (CircleCollider2D x, BoxCollider2D y) => CircleBox(x, y),
        (BoxCollider2D x, CircleCollider2D y) => CircleBox(y, x),
        (BoxCollider2D x, BoxCollider2D y) => Within(BoxGap(x, y), 2 * Settings.PolygonRadius),
        _ => false,
    };

    /// <summary>The area's bounding box in world units, skin included.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(Collider2D c)
    {
        if (c is CircleCollider2D circle)
        {
            var r = new Vector2(MathF.Max(circle.WorldRadius, 0.0001f));
            return (circle.WorldCenter - r, circle.WorldCenter + r);
        }
        if (c is BoxCollider2D box)
        {
            var (min, max) = Bounds(box);
            var skin = new Vector2(Settings.PolygonRadius);
            return (min - skin, max + skin);
        }
        return (c.WorldCenter, c.WorldCenter);
    }

    static bool Within(float distance, float radii) => distance - radii < Tolerance;

    static bool CircleBox(CircleCollider2D circle, BoxCollider2D box)
    {
        var centre = circle.WorldCenter;
        var (min, max) = Bounds(box);
        var nearest = Vector2.Clamp(centre, min, max);
        return Within(Vector2.Distance(centre, nearest), circle.WorldRadius + Settings.PolygonRadius);
    }

    // The distance between two axis-aligned boxes, zero when they overlap.
    static float BoxGap(BoxCollider2D a, BoxCollider2D b)
    {
        var (aMin, aMax) = Bounds(a);
        var (bMin, bMax) = Bounds(b);
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(bMin - aMax, aMin - bMax));
        return gap.Length();
    }

    // The box as built: never thinner than the fixture's floor size.
    static (Vector2 Min, Vector2 Max) Bounds(BoxCollider2D box)
    {
        var half = Vector2.Max(box.WorldSize, new Vector2(0.0001f)) / 2;
        var centre = box.WorldCenter;
        return (centre - half, centre + half);
    }
}
