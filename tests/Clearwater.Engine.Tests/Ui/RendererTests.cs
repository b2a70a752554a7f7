/*
 * Draws small UI trees into a recording surface and checks the calls that come out: their order,
 * colours, rectangles, clips and source areas. Each test builds its own UiFixture, sets fields on
 * boxes or factory-made controls, runs a frame and then reads Surface.Calls, which is filled only
 * by that frame. Boxes are placed from the top left with y growing downwards, so expected
 * rectangles can be compared directly. The last test measures memory instead of calls.
 */
using System.Numerics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Kind = Clearwater.Engine.Rendering.RecordingDrawSurface.CallKind;

namespace Clearwater.Engine.Tests.Ui;

public class RendererTests
{
    [Fact]
    public void Trees_draw_in_hierarchy_order_skipping_hidden_parts()
    {
        var f = new UiFixture();
        var a = f.Box("A", 0, 0, 10, 10);
        a.color = new Color(1, 0, 0);
        var a1 = f.Box("A1", 0, 0, 5, 5, a.gameObject);
        a1.color = new Color(0, 1, 0);
        var b = f.Box("B", 20, 0, 10, 10);
        b.color = new Color(0, 0, 1);
        var hidden = f.Box("Hidden", 0, 0, 10, 10);
        hidden.gameObject.SetActive(false);
        var off = f.Box("Off", 0, 0, 10, 10);
        off.enabled = false;
        f.Frame();
        // The colours identify the boxes. A1 comes before B because a child is drawn right after
        // its parent and before the parent's next sibling. Comparing the full list also proves
        // that the inactive object and the disabled component add no call.
        Assert.Equal(new[] { a.color, a1.color, b.color }, f.Surface.Calls.Select(c => c.Color));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var f = new UiFixture();
        var panel = f.Box("Panel", 0, 0, 100, 100);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = f.Box("Inner", 0, 0, 50, 50, panel.gameObject);
        inner.color = new Color(1, 1, 1, 0.5f);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        f.Frame();
        // The panel gives 1 × 0.5. The inner box multiplies its colour's alpha, its own group and
        // the panel's group: 0.5 × 0.5 × 0.5 = 0.125.
        Assert.Equal(new[] { 0.5f, 0.125f }, f.Surface.Calls.Select(c => c.Color.A));
    }

    [Fact]
    public void Scroll_content_is_drawn_inside_the_viewport_scissor()
    {
        var f = new UiFixture();
        var scroll = UiFactory.CreateScrollView(f.World, "List", f.Root);
        ((RectTransform)scroll.transform).PlaceAt(100, 100, 600, 400);
        for (int i = 0; i < 6; i++) f.Box("Row" + i, 0, 0, 600, 100, scroll.content!.gameObject);
        f.Frame();
        // The rows keep the default white of a box and are drawn as plain rectangles, which tells
        // them apart from the other calls.
        var rows = f.Surface.Calls.Where(c => c.Kind == Kind.FillRect && c.Color == Color.White).ToList();
        Assert.Equal(6, rows.Count);
        Assert.All(rows, r => Assert.Equal(new Rect(100, 100, 600, 400), r.Clip));
        // The last scissor call must be a pop, otherwise the clip would stay on for whatever is
        // drawn next.
        Assert.Equal(Kind.PopScissor, f.Surface.Calls.Last(c => c.Kind is Kind.PushScissor or Kind.PopScissor).Kind);
        // The scrollbar is drawn after the content, outside the clip.
        var bar = f.Surface.Calls[^1];
        Assert.Equal(Kind.FillRoundedRect, bar.Kind);
        Assert.Null(bar.Clip);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, origin 1 from the right or the top. As v grows
    /// downwards, a quarter filled from the bottom starts at v 0.75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0f, 1f, 0.25f)]
    public void A_filled_sprite_draws_its_filled_part(FillMethod method, int origin, float amount, float u, float v, float w, float h)
    {
        var f = new UiFixture();
        var image = f.Box("Bar", 0, 0, 400, 200);
        image.sprite = new Sprite("art/ui/bar.svg", 400, 200);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        f.Frame();
        var call = Assert.Single(f.Surface.Calls);
        Assert.Equal(new Rect(u, v, w, h), call.SourceUv);
        // The same fraction cuts both the sprite and the box, so the picture is cropped and not
        // squeezed. A quarter from the right gives the rectangle 300, 0, 100, 200.
        Assert.Equal(new Rect(u * 400, v * 200, w * 400, h * 200), call.Rect);
    }

    // Quadrants of the square: top right, bottom right, bottom left, top left; 1 = covered.
    [Theory]
    [InlineData(0.25f, true, new[] { 1, 0, 0, 0 })]
    [InlineData(0.5f, true, new[] { 1, 1, 0, 0 })]
    [InlineData(0.75f, true, new[] { 1, 1, 1, 0 })]
    [InlineData(0.25f, false, new[] { 0, 0, 0, 1 })]
    [InlineData(0.5f, false, new[] { 0, 0, 1, 1 })]
    public void A_radial_fill_sweeps_from_the_top(float amount, bool clockwise, int[] quadrants)
    {
        var f = new UiFixture();
        var image = f.Box("Timer", 0, 0, 480, 480);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        f.Frame();
        // With no sprite set, the sector is drawn as a set of plain rectangles. Their areas are
        // summed below, so strips that overlapped would be counted twice and fail the test.
        var strips = f.Surface.OfKind(Kind.FillRect).Select(c => c.Rect).ToList();
        // In the same order as the expected values, clockwise from the top right. The tested
        // amounts all end on a quadrant's edge, so each quadrant is either full or empty.
        var quads = new[] { new Rect(240, 0, 240, 240), new Rect(240, 240, 240, 240), new Rect(0, 240, 240, 240), new Rect(0, 0, 240, 240) };
        for (int q = 0; q < 4; q++)
        {
            float covered = strips.Sum(s => { var i = s.Intersect(quads[q]); return i.Width * i.Height; });
            // The tolerance is one percent of a quadrant, 576 square units, which leaves room for
            // the stepped edges of the strips.
            Assert.Equal(quadrants[q] * 240f * 240f, covered, 240f * 240f * 0.01f);
        }
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred()
    {
        var f = new UiFixture();
        var image = f.Box("Portrait", 0, 0, 400, 200);
        image.sprite = new Sprite("art/p.svg", 100, 100);
        image.preserveAspect = true;
        f.Frame();
        // The scale is the smaller of 400 / 100 and 200 / 100, so the sprite becomes 200 square,
        // and the 200 units left over in width are split into 100 on each side.
        Assert.Equal(new Rect(100, 0, 200, 200), f.Surface.Calls.Single().Rect);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var f = new UiFixture();
        // Storing the calls would itself allocate and spoil the measurement.
        f.Surface.CountOnly = true;
        var list = UiFactory.CreateScrollView(f.World, "List", f.Root);
        ((RectTransform)list.transform).PlaceAt(0, 0, 1000, 600);
        for (int i = 0; i < 20; i++)
        {
            var row = UiFactory.CreateButton(f.World, "Row" + i, list.content!.gameObject, "Row number " + i);
            ((RectTransform)row.transform).sizeDelta = new Vector2(1000, 100);
        }
        UiFactory.CreateRichLabel(f.World, "Story", f.Root, "A <b>bold</b> <color=#FF0000>story</color> that wraps over lines", 72);
        // The pointer rests over the list, so hit testing and hovering are part of the measured
        // frames.
        f.Input.PointerPosition = new Vector2(500, 300);
        // Warm-up: methods get compiled, and caches and buffers grow to their final size, before
        // counting starts.
        f.Frame(30);
        // Counts this thread only, so the frames must run on it. The second reading is taken
        // before the assert, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frame(30);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
