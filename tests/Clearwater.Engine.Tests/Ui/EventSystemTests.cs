/*
 * Checks how the event system finds the object under the pointer and sends pointer, drag, scroll
 * and key events to handlers. UiFixture supplies a canvas, boxes placed by position and size, and
 * helpers that move, press and release the pointer. EventProbe records entries such as "down:Box"
 * and keeps the last event data, and probes given one shared journal show the order across
 * objects. The small components at the end play the parts of a draggable item, a key handler, a
 * failing handler and a world raycaster.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

public class EventSystemTests
{
    /// <summary>
    /// The middle of a box at (100, 100) with size 100, the place most tests use for the element
    /// under test.
    /// </summary>
    static readonly Vector2 Centre = new(150, 150);

    [Fact]
    public void The_topmost_raycast_target_under_the_pointer_is_hit()
    {
        var f = new UiFixture();
        var back = f.Box("Back", 0, 0, 300, 300);
        var front = f.Box("Front", 100, 100, 100, 100);
        Assert.Equal(front.gameObject, f.Events.Raycast(Centre));
        Assert.Equal(back.gameObject, f.Events.Raycast(new Vector2(50, 50)));
        Assert.Null(f.Events.Raycast(new Vector2(1000, 1000)));

        // Later siblings lie on top, so moving Front to the first place puts it beneath Back
        // without changing its position.
        front.transform.SetAsFirstSibling();
        Assert.Equal(back.gameObject, f.Events.Raycast(Centre));
    }

    /// <summary>
    /// Each row applies one way of not taking hits to Front or its parent, and the ray must then
    /// land on Back beneath it.
    /// </summary>
    [Theory]
    [InlineData("inactive")]
    [InlineData("not a target")]
    [InlineData("disabled graphic")]
    [InlineData("group passes hits")]
    [InlineData("parent group passes hits")]
    public void Hits_pass_through_what_does_not_take_them(string setup)
    {
        var f = new UiFixture();
        var back = f.Box("Back", 0, 0, 300, 300);
        // The holder is stretched over the root, so Front's position means the same as it would
        // directly under the root. It lets the last case set a group on the parent instead of on
        // Front.
        var holder = UiFactory.CreateRect(f.World, "Holder", f.Root);
        ((RectTransform)holder.transform).Stretch();
        var front = f.Box("Front", 100, 100, 100, 100, holder);
        switch (setup)
        {
            case "inactive": front.gameObject.SetActive(false); break;
            case "not a target": front.raycastTarget = false; break;
            case "disabled graphic": front.enabled = false; break;
            case "group passes hits": front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "parent group passes hits": holder.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }
        Assert.Equal(back.gameObject, f.Events.Raycast(Centre));
    }

    [Fact]
    public void A_group_ignoring_its_parents_blocks_again_and_canvases_stack_by_sorting_order()
    {
        var f = new UiFixture();
        var holder = UiFactory.CreateRect(f.World, "Holder", f.Root);
        ((RectTransform)holder.transform).Stretch();
        holder.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var inner = f.Box("Inner", 100, 100, 100, 100, holder);
        var g = inner.gameObject.AddComponent<CanvasGroup>();
        // Without this flag the holder's group would let hits pass through Inner as well. With it,
        // only Inner's own group counts, and that one still blocks.
        g.ignoreParentGroups = true;
        Assert.Equal(inner.gameObject, f.Events.Raycast(Centre));

        var overlay = UiFactory.CreateCanvas(f.World, "Overlay", sortingOrder: 5);
        var cover = f.Box("Cover", 0, 0, 400, 400, overlay.gameObject);
        // With order 10 against 5 the first canvas wins although the overlay was created later. At
        // 0 against 5 the overlay's Cover takes the hit.
        f.Canvas.sortingOrder = 10;
        Assert.Equal(inner.gameObject, f.Events.Raycast(Centre));
        f.Canvas.sortingOrder = 0;
        Assert.Equal(cover.gameObject, f.Events.Raycast(Centre));
    }

    [Fact]
    public void A_mask_clips_hits_on_its_children()
    {
        var f = new UiFixture();
        var view = f.Box("View", 0, 0, 200, 200);
        view.gameObject.AddComponent<RectMask2D>();
        // The row spans y from 150 to 250, but the masked view ends at 200. So y = 180 hits the
        // row, while y = 230 is inside the row yet clipped away.
        var inside = f.Box("Row", 0, 150, 200, 100, view.gameObject);
        Assert.Equal(inside.gameObject, f.Events.Raycast(new Vector2(100, 180)));
        Assert.Null(f.Events.Raycast(new Vector2(100, 230)));
    }

    [Fact]
    public void Press_and_release_on_the_same_element_is_a_click()
    {
        var f = new UiFixture();
        var box = f.Box("Box", 100, 100, 100, 100);
        var probe = box.gameObject.AddComponent<EventProbe>();
        f.Click(Centre);
        // The full list is compared, so this fixes the order too: the click comes after the
        // release.
        Assert.Equal(new[] { "enter:Box", "down:Box", "up:Box", "click:Box" }, probe.Events);
        Assert.Equal(Centre, probe.Last!.Value.pressPosition);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click()
    {
        var f = new UiFixture();
        var a = f.Box("A", 100, 100, 100, 100).gameObject.AddComponent<EventProbe>();
        var b = f.Box("B", 400, 100, 100, 100).gameObject.AddComponent<EventProbe>();
        f.MoveTo(Centre);
        f.Down(Centre);
        // The point is the middle of B. The release is still reported to A, where the press began,
        // and neither box gets a click.
        f.Up(new Vector2(450, 150));
        Assert.Contains("up:A", a.Events);
        Assert.DoesNotContain("click:A", a.Events);
        Assert.DoesNotContain(b.Events, e => e.StartsWith("click"));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler()
    {
        var f = new UiFixture();
        var parent = f.Box("Parent", 0, 0, 400, 400);
        var probe = parent.gameObject.AddComponent<EventProbe>();
        var child = f.Box("Child", 100, 100, 100, 100, parent.gameObject);
        f.Click(Centre);
        Assert.Contains("click:Parent", probe.Events);
        // The handler sits on the parent, but the event data still names the child that was really
        // hit.
        Assert.Equal(child.gameObject, probe.Last!.Value.pointerCurrentRaycast);
    }

    [Fact]
    public void A_drag_goes_to_where_it_began_and_the_drop_to_what_is_under_the_pointer()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var slot = f.Box("Slot", 500, 100, 100, 100);
        // Item and slot write to one journal, so the order of events between the two objects can
        // be compared.
        slot.gameObject.AddComponent<EventProbe>().Shared = journal;
        // Created after the slot, the item lies above it when dragged there and would take the hit
        // itself if its group kept blocking.
        var item = f.Box("Item", 100, 100, 100, 100);
        var itemProbe = item.gameObject.AddComponent<EventProbe>();
        itemProbe.Shared = journal;
        // The dragged item must let hits through to the slot below it, as the game's draggable does.
        var group = item.gameObject.AddComponent<CanvasGroup>();
        var follower = item.gameObject.AddComponent<FollowPointer>();

        f.Drag(Centre, new Vector2(550, 150));

        // Hover entries are dropped, and Distinct folds repeated drag events into the first one,
        // so the number of movement steps does not matter.
        var kinds = journal.Where(e => !e.StartsWith("enter") && !e.StartsWith("exit")).Distinct().ToList();
        // The drop comes after the release and before the end of the drag, so the slot is told
        // while the item has not yet finished its own clean-up.
        Assert.Equal(new[] { "down:Item", "begin:Item", "drag:Item", "up:Item", "drop:Slot", "end:Item" }, kinds);
        Assert.DoesNotContain("click:Item", journal);
        Assert.Equal(item.gameObject, slot.GetComponent<EventProbe>()!.Last!.Value.pointerDrag);
        // Blocking is on again, which shows that OnEndDrag ran after the drop.
        Assert.True(group.blocksRaycasts);
        // The deltas added in OnDrag must sum to the whole path from (150, 150) to (550, 150), or
        // the item would end up short of the pointer.
        Assert.Equal(new Vector2(550, 150), ((RectTransform)item.transform).WorldRect.Center);
    }

    [Fact]
    public void Small_movements_while_pressed_stay_a_click()
    {
        var f = new UiFixture();
        var probe = f.Box("Box", 100, 100, 100, 100).gameObject.AddComponent<EventProbe>();
        f.MoveTo(Centre);
        f.Down(Centre);
        // A shift of (4, 3) is 5 units long, which stays below the distance where a press becomes
        // a drag.
        f.MoveTo(Centre + new Vector2(4, 3));
        f.Up(Centre + new Vector2(4, 3));
        Assert.Contains("click:Box", probe.Events);
        Assert.DoesNotContain("begin:Box", probe.Events);
    }

    [Fact]
    public void Hover_enters_and_exits_the_chain_of_objects_under_the_pointer()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var parent = f.Box("Parent", 0, 0, 400, 400);
        parent.gameObject.AddComponent<EventProbe>().Shared = journal;
        var child = f.Box("Child", 100, 100, 100, 100, parent.gameObject);
        child.gameObject.AddComponent<EventProbe>().Shared = journal;
        f.MoveTo(new Vector2(50, 50));
        f.MoveTo(Centre);
        f.MoveTo(new Vector2(50, 50));
        f.MoveTo(new Vector2(1000, 1000));
        // Moving from the parent onto its child does not exit the parent, since it is still in the
        // chain above the hit object. Leaving both reports just the levels not yet left.
        Assert.Equal(new[] { "enter:Parent", "enter:Child", "exit:Child", "exit:Parent" }, journal);
    }

    [Fact]
    public void The_wheel_scrolls_to_the_element_under_the_pointer()
    {
        var f = new UiFixture();
        var probe = f.Box("Box", 100, 100, 100, 100).gameObject.AddComponent<EventProbe>();
        f.Input.PointerPosition = Centre;
        f.Input.Wheel = -2;
        f.Frame();
        // The pointer arrives and the wheel turns in the same frame, so the enter is reported
        // before the scroll.
        Assert.Equal(new[] { "enter:Box", "scroll:Box" }, probe.Events);
        Assert.Equal(new Vector2(0, -2), probe.Last!.Value.scrollDelta);
    }

    [Fact]
    public void A_world_raycaster_serves_when_no_ui_element_is_hit()
    {
        var f = new UiFixture();
        var avatar = f.Test.Create("Avatar");
        var probe = avatar.AddComponent<EventProbe>();
        // Covers (1000, 1000) to (1200, 1200), so the clicks at (1100, 1100) fall in its middle,
        // while the Button box is far from them.
        var raycaster = new BoxRaycaster(avatar, new Clearwater.Engine.Rendering.Rect(1000, 1000, 200, 200));
        f.Events.RegisterRaycaster(raycaster);
        f.Box("Button", 0, 0, 300, 300);
        f.Click(new Vector2(1100, 1100));
        Assert.Contains("click:Avatar", probe.Events);
        probe.Events.Clear();
        f.Box("Cover", 1000, 1000, 200, 200);
        f.Click(new Vector2(1100, 1100));
        // The pointer was already over the avatar from the first click. The cover now takes the
        // hit, so the avatar gets an exit and no further press or click.
        Assert.Equal(new[] { "exit:Avatar" }, probe.Events);
    }

    [Fact]
    public void Keys_go_to_the_topmost_handler_first_until_one_takes_them()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var lower = f.Test.Create("Lower").AddComponent<KeyProbe>();
        lower.Journal = journal;
        // Lower would take any key, so its place in the journal shows whether Upper was asked
        // first. Upper was created later and counts as topmost.
        lower.Takes = true;
        var upper = f.Test.Create("Upper").AddComponent<KeyProbe>();
        upper.Journal = journal;
        upper.Takes = false;
        f.Input.PressKey(Key.Escape);
        f.Frame();
        // Upper returns false for this key, so it is passed on to Lower. Once Upper returns true,
        // Lower is no longer asked.
        Assert.Equal(new[] { "Upper:Escape", "Lower:Escape" }, journal);

        journal.Clear();
        upper.Takes = true;
        f.Input.PressKey(Key.Space);
        f.Frame();
        Assert.Equal(new[] { "Upper:Space" }, journal);

        journal.Clear();
        // A disabled handler is skipped even though it would take the key.
        upper.enabled = false;
        f.Input.PressKey(Key.Digit1);
        f.Frame();
        Assert.Equal(new[] { "Lower:Digit1" }, journal);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var f = new UiFixture();
        var box = f.Box("Box", 100, 100, 100, 100);
        // Thrower and the probe handle the click on the same object, so an exception in one must
        // not end the delivery to the other.
        box.gameObject.AddComponent<Thrower>();
        var probe = box.gameObject.AddComponent<EventProbe>();
        f.Click(Centre);
        Assert.Contains("click:Box", probe.Events);
        Assert.Contains(f.Test.Errors, e => e.Contains("boom"));
    }

    sealed class FollowPointer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// While dragged, the item must not block the ray, or the pointer would keep hitting the
        /// item and the slot would get no drop. The object needs a CanvasGroup, since the lookup
        /// result is used without a null check.
        /// </summary>
        public void OnBeginDrag(PointerEventData d) => GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        /// <summary>
        /// Adds the movement carried by this event, so the item keeps its offset from the pointer
        /// instead of jumping to it.
        /// </summary>
        public void OnDrag(PointerEventData d) => ((RectTransform)transform).anchoredPosition += d.delta;
        public void OnEndDrag(PointerEventData d) => GetComponent<CanvasGroup>()!.blocksRaycasts = true;
    }

    sealed class KeyProbe : Component, IKeyHandler
    {
        public List<string> Journal { get; set; } = new();
        public bool Takes { get; set; }
        /// <summary>
        /// Records the key before answering, so a handler that declines it still shows up in the
        /// journal. The return value tells the event system whether to stop there.
        /// </summary>
        public bool OnKey(Key key) { Journal.Add(gameObject.name + ":" + key); return Takes; }
    }

    sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData d) => throw new InvalidOperationException("boom");
    }

    internal sealed class BoxRaycaster(GameObject target, Clearwater.Engine.Rendering.Rect area) : IWorldRaycaster
    {
        /// <summary>
        /// Returns null outside the area, which means this raycaster has no hit at the point.
        /// </summary>
        public GameObject? Raycast(Vector2 p) => area.Contains(p) ? target : null;
        public bool TryGetCanvasPoint(GameObject obj, out Vector2 p)
        {
            // An out parameter must be assigned on every path, so the centre is given even when
            // the result is false for another object.
            p = area.Center;
            return obj == target;
        }
    }
}
