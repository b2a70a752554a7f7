using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>Walks of the UI trees shared by the renderer, the event system and the scripted player.</summary>
internal static class UiTree
{
    /// <summary>The top-level canvases of active objects, in draw order (sorting order, then hierarchy).</summary>
    public static void CollectCanvases(World world, List<Canvas> into)
    {
        into.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], into);
        // Stable insertion sort: no allocation, and the lists are short.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder > c.sortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    static void Collect(GameObject obj, List<Canvas> into)
    {
        if (!obj.activeInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled && obj.transform is RectTransform) { into.Add(canvas); return; }
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>The enabled component of type T on the object, or null.</summary>
    public static T? Enabled<T>(GameObject obj) where T : Component
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && t.enabled) return t;
        return null;
    }

    /// <summary>
    /// Whether nothing of the object shows: a canvas group above has no alpha, or a mask above clips its
    /// centre away. A scroll view's clipping does not count: scrolling brings the object back.
    /// </summary>
    public static bool FadedOut(GameObject obj)
    {
        var centre = (obj.transform as RectTransform)?.WorldRect.Center;
        bool groupsCount = true;
        for (var o = obj; o != null; o = o.Parent)
        {
            var group = groupsCount ? Enabled<CanvasGroup>(o) : null;
            if (group != null)
            {
                if (group.alpha <= 0f) return true;
                if (group.ignoreParentGroups) groupsCount = false;
            }
            if (o != obj && centre is { } c && Enabled<RectMask2D>(o) != null
                && o.transform is RectTransform rt && !rt.WorldRect.Contains(c) && !ScrollView.ScrollsWithin(o)) return true;
        }
        return false;
    }
}
