using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>
/// The layout pass: top down, each rectangle first fits itself (content size fitter), then its layout
/// group places its children. Runs before drawing and before hit testing; it allocates nothing.
/// </summary>
public static class UiLayout
{
    /// <summary>Lays out every active canvas tree of the world.</summary>
    public static void Run(World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Run(roots[i]);
    }

    /// <summary>Lays out one subtree.</summary>
    public static void Run(GameObject obj)
    {
        if (!obj.activeInHierarchy) return;
        if (obj.transform is RectTransform)
        {
            var fitter = obj.GetComponent<ContentSizeFitter>();
            if (fitter != null && fitter.enabled) fitter.Fit();
            var group = obj.GetComponent<LayoutGroup>();
            if (group != null && group.enabled) group.ApplyLayout();
        }
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) Run(children[i]);
    }

    public static float CurrentSize(RectTransform rt, int axis) => axis == 0 ? rt.Size.X : rt.Size.Y;

    /// <summary>Preferred size along an axis: layout element, else layout group, else text, else the current size.</summary>
    public static float PreferredSize(RectTransform rt, int axis)
    {
        var obj = rt.gameObject;
        var le = obj.GetComponent<LayoutElement>();
        float min = 0;
        if (le != null && le.enabled)
        {
            float pref = axis == 0 ? le.preferredWidth : le.preferredHeight;
            min = Math.Max(0, axis == 0 ? le.minWidth : le.minHeight);
            if (pref >= 0) return Math.Max(pref, min);
        }
        var group = obj.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) return Math.Max(min, group.GetPreferredSize(axis));
        var text = obj.GetComponent<TextGraphic>();
        if (text != null && text.enabled)
            return Math.Max(min, axis == 0 ? text.GetPreferredWidth() : text.GetPreferredHeight(rt.Size.X));
        return Math.Max(min, CurrentSize(rt, axis));
    }

    /// <summary>Preferred height when the element is given this width (wrapped text grows downwards).</summary>
    public static float PreferredHeightAtWidth(RectTransform rt, float width)
    {
        var obj = rt.gameObject;
        var le = obj.GetComponent<LayoutElement>();
        float min = 0;
        if (le != null && le.enabled)
        {
            min = Math.Max(0, le.minHeight);
            if (le.preferredHeight >= 0) return Math.Max(le.preferredHeight, min);
        }
        var group = obj.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) return Math.Max(min, group.GetPreferredSize(1));
        var text = obj.GetComponent<TextGraphic>();
        if (text != null && text.enabled) return Math.Max(min, text.GetPreferredHeight(width));
        return Math.Max(min, rt.Size.Y);
    }
}
