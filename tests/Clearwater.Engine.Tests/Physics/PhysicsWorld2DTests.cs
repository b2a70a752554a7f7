/*
 * Checks the enter and exit calls and the point queries of PhysicsWorld2D. Make builds an object
 * with a collider and a TriggerProbe, which records each call as text with the other object's name
 * and tag. Tests then move, rescale, disable or destroy objects, call Tick so that contacts are
 * worked out again, and read the recorded calls. Both sides of a contact have their own probe, so
 * each side is checked separately. Distances are chosen around the default circle radius of 0.5.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Testing;

namespace Clearwater.Engine.Tests.Physics;

/// <summary>Records the trigger calls its object receives.</summary>
sealed class TriggerProbe : Component, ITriggerHandler2D
{
    public readonly List<string> Calls = new();
    public void OnTriggerEnter2D(Collider2D other) => Calls.Add($"enter {other.gameObject.name} {other.tag}");
    public void OnTriggerExit2D(Collider2D other) => Calls.Add($"exit {other.gameObject.name} {other.tag}");
}

public class PhysicsWorld2DTests
{
    readonly TestWorld _t = new();

    (GameObject Obj, TriggerProbe Probe, T Collider) Make<T>(string name, Vector2 at, string tag = "Untagged", int layer = 0)
        where T : Collider2D, new()
    {
        // Name and tag matter to the tests because they appear in what the other side records: "A"
        // tagged "Avatar" gives "enter A Avatar".
        var obj = _t.Create(name);
        obj.tag = tag;
        obj.layer = layer;
        obj.transform.position = at;
        var collider = obj.AddComponent<T>();
        return (obj, obj.AddComponent<TriggerProbe>(), collider);
    }

    [Fact]
    public void Overlapping_circles_enter_once_each_way_and_leave_when_apart()
    {
        var a = Make<CircleCollider2D>("A", new Vector2(0, 0), "Avatar");
        var b = Make<CircleCollider2D>("B", new Vector2(5, 0), "Chair");
        _t.Tick(2);
        Assert.Empty(a.Probe.Calls);

        // Two default circles touch below a distance of 1, so 0.8 overlaps. Three ticks must still
        // give a single enter, as a lasting contact is not reported again.
        b.Obj.transform.position = new Vector2(0.8f, 0);
        _t.Tick(3);
        Assert.Equal(new[] { "enter B Chair" }, a.Probe.Calls);
        Assert.Equal(new[] { "enter A Avatar" }, b.Probe.Calls);

        b.Obj.transform.position = new Vector2(3, 0);
        _t.Tick();
        Assert.Equal(new[] { "enter B Chair", "exit B Chair" }, a.Probe.Calls);
        Assert.Equal(new[] { "enter A Avatar", "exit A Avatar" }, b.Probe.Calls);
    }

    [Fact]
    public void A_box_and_a_circle_meet()
    {
        var box = Make<BoxCollider2D>("Box", new Vector2(0, 0));
        // The box now spans x from -1 to 1, and the circle at 1.3 with radius 0.4 reaches back to
        // 0.9, so they overlap by 0.1.
        box.Collider.size = new Vector2(2, 1);
        var circle = Make<CircleCollider2D>("Circle", new Vector2(1.3f, 0));
        circle.Collider.radius = 0.4f;
        _t.Tick();
        Assert.Equal(new[] { "enter Circle Untagged" }, box.Probe.Calls);
    }

    [Fact]
    public void Ignored_layer_pairs_never_meet_while_other_layers_still_do()
    {
        PhysicsWorld2D.Get(_t.World).Layers.IgnoreLayerCollision(3, 4);
        // All three share one point, so only the layer rule can keep A and B apart. C is on layer
        // 0 and meets both, which gives it two calls.
        var a = Make<CircleCollider2D>("A", Vector2.Zero, layer: 3);
        var b = Make<CircleCollider2D>("B", Vector2.Zero, layer: 4);
        var c = Make<CircleCollider2D>("C", Vector2.Zero, layer: 0);
        _t.Tick(2);
        Assert.Equal(new[] { "enter C Untagged" }, a.Probe.Calls);
        Assert.Equal(new[] { "enter C Untagged" }, b.Probe.Calls);
        Assert.Equal(2, c.Probe.Calls.Count);
    }

    [Fact]
    public void Disabling_a_collider_makes_the_other_side_leave_and_enabling_it_enters_again()
    {
        var a = Make<CircleCollider2D>("A", Vector2.Zero);
        var b = Make<CircleCollider2D>("B", new Vector2(0.5f, 0));
        _t.Tick();
        // Nothing moves in this test. Switching the collider off is enough to end the contact for
        // A, and switching it on again counts as a new enter.
        b.Collider.enabled = false;
        _t.Tick();
        Assert.Equal(new[] { "enter B Untagged", "exit B Untagged" }, a.Probe.Calls);
        b.Collider.enabled = true;
        _t.Tick();
        Assert.Equal(3, a.Probe.Calls.Count);
        Assert.Equal("enter B Untagged", a.Probe.Calls[2]);
    }

    [Fact]
    public void Destroying_an_object_ends_its_contacts_without_calling_it()
    {
        var a = Make<CircleCollider2D>("A", Vector2.Zero);
        var b = Make<CircleCollider2D>("B", new Vector2(0.5f, 0));
        _t.Tick();
        _t.World.Destroy(b.Obj);
        _t.Tick(2);
        // The survivor hears an exit on the frames after the destroy, while the destroyed object's
        // own probe keeps just its enter. The world's collider count falls to 1, so no entry for B
        // stays behind.
        Assert.Equal(new[] { "enter B Untagged", "exit B Untagged" }, a.Probe.Calls);
        Assert.Equal(new[] { "enter A Untagged" }, b.Probe.Calls);
        Assert.Equal(1, PhysicsWorld2D.Get(_t.World).ColliderCount);
    }

    [Fact]
    public void Rescaling_keeps_a_contact_it_still_overlaps_and_makes_new_ones_it_reaches()
    {
        // At the start A and Near are 0.9 apart, under the summed radii of 1, while Far at 1.4 is
        // out of reach.
        var a = Make<CircleCollider2D>("A", Vector2.Zero);
        var near = Make<CircleCollider2D>("Near", new Vector2(0.9f, 0));
        var far = Make<CircleCollider2D>("Far", new Vector2(0, 1.4f));
        _t.Tick();
        Assert.Equal(new[] { "enter Near Untagged" }, a.Probe.Calls);

        // Scaled by 2, A's radius of 1 plus Far's 0.5 gives a reach of 1.5, past the distance of
        // 1.4.
        a.Obj.transform.localScale = new Vector2(2f, 2f); // radius 1 now reaches Far
        _t.Tick(2);
        Assert.Equal(new[] { "enter Near Untagged", "enter Far Untagged" }, a.Probe.Calls);
        // A single enter shows that the rescale did not drop and remake the existing contact,
        // which would have added an exit and a second enter.
        Assert.Equal(new[] { "enter A Untagged" }, near.Probe.Calls);
    }

    [Fact]
    public void A_child_collider_follows_its_parent()
    {
        var parent = _t.Create("Parent");
        var child = _t.Create("Child", parent);
        child.transform.localPosition = new Vector2(1, 0);
        child.AddComponent<CircleCollider2D>().radius = 0.2f;
        var probe = child.AddComponent<TriggerProbe>();
        var other = Make<CircleCollider2D>("Other", new Vector2(6, 0));
        other.Collider.radius = 0.2f;
        _t.Tick();
        Assert.Empty(probe.Calls);
        // Only the parent moves. The child keeps its local offset of 1, so its collider lands at x
        // = 6, right on Other.
        parent.transform.position = new Vector2(5, 0);
        _t.Tick();
        Assert.Equal(new[] { "enter Other Untagged" }, probe.Calls);
    }

    /// <summary>
    /// A covers x from -0.5 to 0.5 and B from 0 to 1. The point (0, 0) lies on B's left edge and is
    /// expected in B, so edges count as inside.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f, "A,B")]
    [InlineData(0.9f, 0.0f, "B")]
    [InlineData(-0.4f, 0.0f, "A")]
    [InlineData(3.0f, 3.0f, "")]
    public void Point_queries_find_every_collider_under_the_point(float x, float y, string expected)
    {
        Make<CircleCollider2D>("A", Vector2.Zero).Collider.radius = 0.5f;
        var b = Make<BoxCollider2D>("B", new Vector2(0.5f, 0));
        b.Collider.size = new Vector2(1, 1);
        _t.Tick();
        var hits = new List<Collider2D>();
        PhysicsWorld2D.Get(_t.World).OverlapPointAll(new Vector2(x, y), LayerMask.Everything, hits);
        // Names are sorted before joining, so the test does not depend on the order in which the
        // query fills the list. No hits join to an empty string.
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.gameObject.name).OrderBy(n => n)));
    }

    [Fact]
    public void Point_queries_skip_layers_outside_the_mask()
    {
        // Both circles lie on the queried point, so the mask alone decides which one is returned.
        Make<CircleCollider2D>("Hidden", Vector2.Zero, layer: 5);
        Make<CircleCollider2D>("Seen", Vector2.Zero, layer: 1);
        _t.Tick();
        var hit = PhysicsWorld2D.Get(_t.World).OverlapPoint(Vector2.Zero, LayerMask.Everything.Without(5));
        Assert.Equal("Seen", hit?.gameObject.name);
    }
}
