using System.Numerics;
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>Places the active children of its rectangle; children whose layout element ignores layout are left alone.</summary>
public abstract class LayoutGroup : Component
{
    public Padding padding { get; set; }
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The size this group wants along an axis (0 = width, 1 = height) for its children.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Sets the children's rectangles; called by the layout pass.</summary>
    public abstract void ApplyLayout();

    /// <summary>Children that take part in layout: active, and not ignoring it.</summary>
    protected static bool TakesPart(GameObject child)
    {
        if (!child.activeSelf || child.transform is not RectTransform) return false;
        var le = child.GetComponent<LayoutElement>();
        return le == null || !le.enabled || !le.ignoreLayout;
    }

    protected int CountChildren()
    {
        var children = gameObject.ChildObjects;
        int n = 0;
        for (int i = 0; i < children.Count; i++) if (TakesPart(children[i])) n++;
        return n;
    }

    /// <summary>Puts a child's top-left corner at a point of this rectangle with the given size.</summary>
    protected static void SetChildRect(RectTransform child, float x, float y, float width, float height)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = new Vector2(width, height);
        var s = child.localScale;
        child.anchoredPosition = new Vector2(x + width * s.X * child.pivot.X, y + height * s.Y * child.pivot.Y);
    }

    protected float AlignX(float contentWidth, float available) => AlignmentX(childAlignment) * (available - contentWidth);
    protected float AlignY(float contentHeight, float available) => AlignmentY(childAlignment) * (available - contentHeight);

    internal static float AlignmentX(TextAnchor a) => ((int)a % 3) * 0.5f;
    internal static float AlignmentY(TextAnchor a) => ((int)a / 3) * 0.5f;
}
