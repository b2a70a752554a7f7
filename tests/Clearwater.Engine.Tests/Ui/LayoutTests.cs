/*
 * Checks where UI rectangles end up, in canvas units with the origin at the top left and y growing
 * downwards. The first tests set anchors, pivot, size, position and scale by hand and read
 * WorldRect at once, with no layout pass. The group, grid and scroll tests build a parent with
 * children in a new UiFixture, call UiLayout.Run, and only then read the rectangles, because that
 * pass is what moves and sizes the children. Expected values are worked out by hand from the
 * inputs.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The cast throws for an object whose transform is not a RectTransform, so both overloads are
    /// for UI objects only.
    /// </summary>
    static RectTransform Rt(Component c) => (RectTransform)c.transform;
    static RectTransform Rt(GameObject o) => (RectTransform)o.transform;

    // Parent is 1000×500 at (100, 50).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 1f, 500f, 250f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 10f, 20f, 1f, 110f, 70f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 200f, 100f, 0f, 0f, 1f, 900f, 450f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -40f, 0f, 0f, 1f, 110f, 70f, 980f, 460f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 2f, 400f, 200f, 400f, 200f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 0f, 0f, 2f, 100f, 50f, 400f, 200f)]
    public void World_rect_follows_anchors_pivot_size_position_and_scale(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY, float sw, float sh,
        float px, float py, float scale, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var parent = UiFactory.CreateRect(f.World, "P", f.Root);
        Rt(parent).PlaceAt(100, 50, 1000, 500);
        // Anchors are fractions of the parent, and the pivot is the point of the child that sits
        // there, moved by anchoredPosition. In the first case the pivot's x is 100 + 0.5 × 1000 =
        // 600, and half of the width of 200 to its left gives 500.
        var child = Rt(UiFactory.CreateRect(f.World, "C", parent));
        child.anchorMin = new Vector2(aMinX, aMinY);
        child.anchorMax = new Vector2(aMaxX, aMaxY);
        child.pivot = new Vector2(pivX, pivY);
        // sizeDelta is added to the span between the anchors, so with equal anchors it is the size
        // itself. In the stretched case it shrinks the parent's size: 1000 − 20 = 980 wide and 500
        // − 40 = 460 high.
        child.sizeDelta = new Vector2(sw, sh);
        child.anchoredPosition = new Vector2(px, py);
        // Scale works about the pivot: doubled around a centre at 600, a width of 200 becomes 400
        // and starts at 400. With the pivot in the top-left corner, x stays at 100.
        child.localScale = new Vector2(scale, scale);
        Assert.Equal(new Rect(x, y, w, h), child.WorldRect);
    }

    [Fact]
    public void A_rectangle_stretched_over_the_canvas_fills_the_reference_size()
    {
        var f = new UiFixture();
        var fill = UiFactory.CreateFill(f.World, "Fill", f.Root);
        // The insets come off both sides: 3840 − 2 × 100 = 3640 wide and 2160 − 2 × 50 = 2060
        // high.
        var inset = Rt(UiFactory.CreateRect(f.World, "Inset", f.Root)).Stretch(100, 50, 100, 50);
        Assert.Equal(new Rect(0, 0, 3840, 2160), fill.WorldRect);
        Assert.Equal(new Rect(100, 50, 3640, 2060), inset.WorldRect);
    }

    [Fact]
    public void A_parent_scale_scales_the_children_about_the_parent()
    {
        var f = new UiFixture();
        var parent = Rt(UiFactory.CreateRect(f.World, "P", f.Root)).PlaceAt(100, 100, 400, 400);
        // The corner at (100, 100) must stay put while the size doubles, so the point that PlaceAt
        // positions is also the one that scaling holds fixed.
        parent.localScale = new Vector2(2, 2);
        var child = Rt(UiFactory.CreateRect(f.World, "C", parent.gameObject)).PlaceAt(10, 20, 30, 40);
        Assert.Equal(new Rect(100, 100, 800, 800), parent.WorldRect);
        // Offset and size are both doubled: 100 + 2 × 10 = 120, 100 + 2 × 20 = 140, and 30×40
        // becomes 60×80.
        Assert.Equal(new Rect(120, 140, 60, 80), child.WorldRect);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.9f)]
    [InlineData(1f, 0.5f)]
    public void Moving_the_pivot_keeps_the_rectangle_in_place(float px, float py)
    {
        var f = new UiFixture();
        var rt = Rt(UiFactory.CreateRect(f.World, "R", f.Root));
        rt.sizeDelta = new Vector2(300, 200);
        rt.anchoredPosition = new Vector2(40, -30);
        // With a scale other than 1 the correction has to use the scaled size: moving the pivot by
        // half of a width of 300 takes 225 world units, not 150.
        rt.localScale = new Vector2(1.5f, 1.5f);
        var before = rt.WorldRect;
        rt.SetPivotKeepingPlace(new Vector2(px, py));
        var after = rt.WorldRect;
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
        Assert.Equal(before.Width, after.Width, 3);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_skips_ignored_ones()
    {
        var f = new UiFixture();
        var panel = UiFactory.CreateRect(f.World, "Panel", f.Root);
        Rt(panel).PlaceAt(0, 0, 500, 1000);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.padding = new Padding(10, 20, 10, 0);
        group.spacing = 5;
        var a = f.Box("A", 0, 0, 100, 50, panel);
        var b = f.Box("B", 0, 0, 200, 30, panel);
        var loose = f.Box("Loose", 300, 300, 10, 10, panel);
        // An ignored child keeps its own place and adds neither height nor spacing to the stack;
        // the inactive one below adds nothing either.
        loose.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var hidden = f.Box("Hidden", 0, 0, 10, 10, panel);
        hidden.gameObject.SetActive(false);
        var c = f.Box("C", 0, 0, 100, 40, panel);
        UiLayout.Run(f.World);
        // Tops run from the padding: 20, then 20 + 50 + 5 = 75, then 75 + 30 + 5 = 110.
        Assert.Equal(new Rect(10, 20, 100, 50), Rt(a).WorldRect);
        Assert.Equal(new Rect(10, 75, 200, 30), Rt(b).WorldRect);
        Assert.Equal(new Rect(10, 110, 100, 40), Rt(c).WorldRect);
        Assert.Equal(new Rect(300, 300, 10, 10), Rt(loose).WorldRect);
        // Axis 1 is the vertical one. Three counted children have two gaps between them and none
        // after the last.
        Assert.Equal(20 + 50 + 5 + 30 + 5 + 40, group.GetPreferredSize(1));
    }

    [Fact]
    public void Horizontal_group_centres_its_row_and_can_expand_the_children()
    {
        var f = new UiFixture();
        var row = UiFactory.CreateRect(f.World, "Row", f.Root);
        Rt(row).PlaceAt(0, 0, 1000, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var a = f.Box("A", 0, 0, 100, 50, row);
        var b = f.Box("B", 0, 0, 200, 100, row);
        // MiddleCenter also centres across the row: A, 50 high, starts at (100 − 50) / 2 = 25,
        // while B fills the height.
        UiLayout.Run(f.World);
        // Row of 100 + 20 + 200 = 320, centred in 1000: starts at 340.
        Assert.Equal(new Rect(340, 25, 100, 50), Rt(a).WorldRect);
        Assert.Equal(new Rect(460, 0, 200, 100), Rt(b).WorldRect);

        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        // Once the group controls widths it starts from the preferred ones, so 100 and 200 are
        // given again here.
        a.gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        b.gameObject.AddComponent<LayoutElement>().preferredWidth = 200;
        UiLayout.Run(f.World);
        // 1000 − 320 = 680 left over, 340 each.
        Assert.Equal(440, Rt(a).WorldRect.Width, 3);
        Assert.Equal(540, Rt(b).WorldRect.Width, 3);
        // B starts at 460 as before, but now as 0 + 440 + 20, since expanded children leave no
        // free space to centre.
        Assert.Equal(460, Rt(b).WorldRect.X, 3);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, new[] { 0f, 0f, 110f, 0f, 0f, 60f, 110f, 60f, 0f, 120f })]
    [InlineData(GridConstraint.FixedRowCount, 2, new[] { 0f, 0f, 110f, 0f, 220f, 0f, 0f, 60f, 110f, 60f })]
    [InlineData(GridConstraint.Flexible, 0, new[] { 0f, 0f, 110f, 0f, 220f, 0f, 0f, 60f, 110f, 60f })]
    public void Grid_fills_rows_of_cells(GridConstraint constraint, int count, float[] xy)
    {
        var f = new UiFixture();
        var grid = UiFactory.CreateRect(f.World, "Grid", f.Root);
        // A width of 330 holds three cells (3 × 100 + 2 × 10 = 320) but not four (430), which
        // decides the flexible case. Two fixed rows for five cells also need three columns, so
        // both cases expect the same places.
        Rt(grid).PlaceAt(0, 0, 330, 1000);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.constraint = constraint;
        g.constraintCount = count;
        // The boxes start as 1×1, so the 100×50 checked below can only come from cellSize.
        var cells = Enumerable.Range(0, 5).Select(i => f.Box("Cell" + i, 0, 0, 1, 1, grid)).ToList();
        UiLayout.Run(f.World);
        // xy holds x and y in turn, so cell 3 reads xy[6] and xy[7].
        for (int i = 0; i < 5; i++)
            Assert.Equal(new Rect(xy[2 * i], xy[2 * i + 1], 100, 50), Rt(cells[i]).WorldRect);
    }

    [Fact]
    public void Content_size_fitter_grows_scroll_content_with_its_rows()
    {
        var f = new UiFixture();
        var scroll = UiFactory.CreateScrollView(f.World, "Scroll", f.Root);
        Rt(scroll).PlaceAt(0, 0, 600, 400);
        var content = scroll.content!;
        var group = content.GetComponent<VerticalLayoutGroup>()!;
        group.spacing = 10;
        for (int i = 0; i < 6; i++) f.Box("Row" + i, 0, 0, 600, 100, content.gameObject);
        UiLayout.Run(f.World);
        // The rows need 650, more than the view's 400, so the content must outgrow its viewport,
        // and it does so downwards from y = 0.
        Assert.Equal(6 * 100 + 5 * 10, content.WorldRect.Height, 3);
        Assert.Equal(600, content.WorldRect.Width, 3);
        Assert.Equal(0, content.WorldRect.Y, 3);
    }

    [Fact]
    public void Vertical_group_controlling_heights_gives_wrapped_text_its_height()
    {
        var f = new UiFixture();
        var column = UiFactory.CreateRect(f.World, "Column", f.Root);
        Rt(column).PlaceAt(0, 0, 40, 1000);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = true;
        // The width has to be settled before the height, because the number of wrapped lines
        // depends on it.
        group.childControlHeight = true;
        group.childForceExpandWidth = true;
        var label = UiFactory.CreateLabel(f.World, "Text", column, "aaa bbb ccc", 10);
        var after = f.Box("After", 0, 0, 40, 10, column);
        after.gameObject.AddComponent<LayoutElement>().preferredHeight = 10;
        UiLayout.Run(f.World);
        // Characters are 5 wide at size 10, so 40 holds "aaa bbb" (35) but not the whole text
        // (55): two lines of 12 make 24.
        Assert.Equal(new Rect(0, 0, 40, 24), Rt(label).WorldRect);
        Assert.Equal(24, Rt(after).WorldRect.Y, 3);
    }
}
