/*
 * Lays children out in a line along MainAxis, with the other axis as the cross axis.
 * GetPreferredSize measures the line: sizes add up along the main axis, while the largest child
 * decides the cross axis. ApplyLayout sums the main sizes to find the leftover space, then walks
 * the children again to place them. Both passes take sizes from MainSize, and child scale counts
 * towards the space used.
 */
namespace Clearwater.Engine.Ui;

/// <summary>A row or column of children with spacing; may size the children and spread them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    /// <summary>The group sets the child's size along that axis from its preferred size.</summary>
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    /// <summary>Leftover space is shared out among the children along that axis.</summary>
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }

    /// <summary>
    /// 0 for x or 1 for y; the cross axis is computed as 1 minus this.
    /// </summary>
    protected abstract int MainAxis { get; }

    public override float GetPreferredSize(int axis)
    {
        var children = gameObject.ChildObjects;
        float total = 0, max = 0;
        int n = 0;
        bool controlOther = MainAxis == 1 ? childControlWidth : childControlHeight;
        float crossAvailable = MainAxis == 1
            ? rectTransform.Size.X - padding.Horizontal
            : rectTransform.Size.Y - padding.Vertical;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!TakesPart(c)) continue;
            var rt = (RectTransform)c.transform;
            float size;
            // In a column that controls widths, height can depend on width, so it is measured at
            // the width inside the padding.
            if (axis == 1 && MainAxis == 1 && controlOther)
                size = UiLayout.PreferredHeightAtWidth(rt, crossAvailable);
            else
                size = Controls(axis) ? UiLayout.PreferredSize(rt, axis) : UiLayout.CurrentSize(rt, axis);
            size *= axis == 0 ? rt.localScale.X : rt.localScale.Y;
            total += size;
            max = Math.Max(max, size);
            n++;
        }
        float pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        if (axis == MainAxis) return pad + total + (n > 1 ? spacing * (n - 1) : 0);
        return pad + max;
    }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    public override void ApplyLayout()
    {
        var own = rectTransform.Size;
        var children = gameObject.ChildObjects;
        int main = MainAxis, cross = 1 - main;
        float mainAvail = main == 0 ? own.X - padding.Horizontal : own.Y - padding.Vertical;
        float crossAvail = cross == 0 ? own.X - padding.Horizontal : own.Y - padding.Vertical;

        // First pass: the children's sizes along the main axis and the leftover.
        float used = 0;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i])) continue;
            var rt = (RectTransform)children[i].transform;
            used += MainSize(rt, crossAvail) * Scale(rt, main);
            n++;
        }
        if (n == 0) return;
        used += spacing * (n - 1);
        // Clamped at zero, so children that overflow keep their sizes instead of shrinking.
        float leftover = Math.Max(0, mainAvail - used);
        // With 300 available, children of 100 and 50 and spacing 10, used is 160, leftover 140,
        // and each child's share is 70.
        float extraEach = Expands(main) ? leftover / n : 0;
        float contentMain = Expands(main) ? Math.Max(used, mainAvail) : used;
        float cursor = (main == 0 ? padding.Left : padding.Top)
            + (main == 0 ? AlignX(contentMain, mainAvail) : AlignY(contentMain, mainAvail));

        for (int i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i])) continue;
            var rt = (RectTransform)children[i].transform;
            float mSize = MainSize(rt, crossAvail);
            float slot = mSize * Scale(rt, main);
            float offsetInSlot = 0;
            if (extraEach > 0)
            {
                // A controlled child grows by its share, divided by its scale because the size is
                // set unscaled: at scale 0.5, a share of 70 adds 140. Otherwise the child keeps
                // its size and is shifted within the share by the alignment.
                if (Controls(main)) { mSize += extraEach / Math.Max(1e-6f, Scale(rt, main)); slot += extraEach; }
                else offsetInSlot = (main == 0 ? AlignmentX(childAlignment) : AlignmentY(childAlignment)) * extraEach;
            }
            float cSize;
            // Runs after mSize has grown, so a row measures each child's height at its final
            // width.
            if (Controls(cross))
                cSize = Expands(cross) ? crossAvail / Math.Max(1e-6f, Scale(rt, cross)) : CrossPreferred(rt, mSize);
            else
                cSize = UiLayout.CurrentSize(rt, cross);
            float cScaled = cSize * Scale(rt, cross);
            float crossPos = cross == 0 ? padding.Left + AlignX(cScaled, crossAvail) : padding.Top + AlignY(cScaled, crossAvail);
            float mainPos = cursor + offsetInSlot;
            if (main == 0) SetChildRect(rt, mainPos, crossPos, mSize, cSize);
            else SetChildRect(rt, crossPos, mainPos, cSize, mSize);
            // A controlled child's slot already includes the share, so it is added here only for
            // the others.
            cursor += slot + (extraEach > 0 && !Controls(main) ? extraEach : 0) + spacing;
        }
    }

    /// <summary>
    /// Unscaled main-axis size before any leftover is shared out; callers apply the scale. A column
    /// controlling both axes measures height at the full cross space when widths expand, otherwise
    /// at the child's preferred width.
    /// </summary>
    float MainSize(RectTransform rt, float crossAvail)
    {
        int main = MainAxis;
        if (!Controls(main)) return UiLayout.CurrentSize(rt, main);
        if (main == 1 && childControlWidth)
            return UiLayout.PreferredHeightAtWidth(rt, childForceExpandWidth ? crossAvail : UiLayout.PreferredSize(rt, 0));
        return UiLayout.PreferredSize(rt, main);
    }

    /// <summary>
    /// Only a row uses mainSize; a column returns the child's preferred width.
    /// </summary>
    float CrossPreferred(RectTransform rt, float mainSize) =>
        MainAxis == 0 ? UiLayout.PreferredHeightAtWidth(rt, mainSize) : UiLayout.PreferredSize(rt, 0);

    static float Scale(RectTransform rt, int axis) => axis == 0 ? rt.localScale.X : rt.localScale.Y;
}
