using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Automation;

/// <summary>
/// Finds a script's target and the canvas point to press it at. A target is a path of names joined by
/// "/" from a root ("Canvas/Menu/Play"), a path's tail anywhere when no root matches ("Menu/Play"), or a
/// single name; it must name exactly one active object, and the pointer must reach it there.
/// </summary>
public static class TargetResolver
{
    /// <summary>The one active object the target names; otherwise null and why.</summary>
    public static GameObject? Find(World world, string target, out string? error)
    {
        error = null;
        var parts = target.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) { error = "empty target"; return null; }
        var found = new List<GameObject>();
        if (parts.Length > 1)
        {
            foreach (var root in world.Roots)
                if (root.name == parts[0]) Descend(root, parts, 1, found);
        }
        if (found.Count == 0)
            foreach (var root in world.Roots) CollectTail(root, parts, found);

        if (found.Count == 0) { error = $"no object named \"{target}\""; return null; }
        var active = found.FindAll(o => o.activeInHierarchy);
        if (active.Count == 0) { error = $"\"{target}\" is hidden (not active)"; return null; }
        if (active.Count > 1)
        {
            error = $"\"{target}\" is ambiguous: {active.Count} active objects match ({string.Join(", ", active.Take(4).Select(o => o.Path))})";
            return null;
        }
        return active[0];
    }

    static void Descend(GameObject obj, string[] parts, int index, List<GameObject> found)
    {
        if (index == parts.Length) { found.Add(obj); return; }
        foreach (var child in obj.ChildObjects)
            if (child.name == parts[index]) Descend(child, parts, index + 1, found);
    }

    static void CollectTail(GameObject obj, string[] parts, List<GameObject> found)
    {
        if (obj.name == parts[^1] && TailMatches(obj, parts)) found.Add(obj);
        foreach (var child in obj.ChildObjects) CollectTail(child, parts, found);
    }

    static bool TailMatches(GameObject obj, string[] parts)
    {
        var o = obj;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (o == null || o.name != parts[i]) return false;
            o = o.Parent;
        }
        return true;
    }

    /// <summary>
    /// The canvas point where the pointer reaches the object: its rectangle's centre, or what a world
    /// raycaster reports. Fails when the object is invisible, clipped away or covered by another element.
    /// </summary>
    public static bool TryGetPoint(World world, GameObject obj, out Vector2 point, out string? error)
    {
        point = default;
        error = null;
        var events = world.GetService<EventSystem>();
        if (obj.transform is RectTransform rt)
        {
            UiLayout.Run(world);
            if (!UnderCanvas(obj)) { error = $"\"{obj.Path}\" is not on a canvas"; return false; }
            var r = rt.WorldRect;
            if (r.Width <= 0 || r.Height <= 0) { error = $"\"{obj.Path}\" has no size on screen"; return false; }
            point = obj.GetComponent<IClickPoint>()?.ClickPoint ?? r.Center;
            for (var o = obj; o != null; o = o.Parent)
            {
                var g = o.GetComponent<CanvasGroup>();
                if (g != null && g.enabled && g.alpha <= 0) { error = $"\"{obj.Path}\" is hidden (transparent)"; return false; }
                if (o != obj && o.GetComponent<RectMask2D>() is { enabled: true } && o.transform is RectTransform mr && !mr.WorldRect.Contains(point))
                { error = $"\"{obj.Path}\" is scrolled out of view"; return false; }
            }
            if (point.X < 0 || point.Y < 0 || point.X > Canvas.ReferenceWidth || point.Y > Canvas.ReferenceHeight) { error = $"\"{obj.Path}\" is off screen"; return false; }
        }
        else
        {
            bool got = false;
            if (events != null)
                foreach (var rc in events.Raycasters)
                    if (rc.TryGetCanvasPoint(obj, out point)) { got = true; break; }
            if (!got) { error = $"\"{obj.Path}\" is not on screen (no UI rectangle, no world raycaster places it)"; return false; }
        }
        if (events != null)
        {
            var hit = events.Raycast(point);
            if (hit == null) { error = $"\"{obj.Path}\" does not receive pointer hits"; return false; }
            if (!IsAncestorOrSelf(obj, hit) && !IsAncestorOrSelf(hit, obj))
            { error = $"\"{obj.Path}\" is covered by \"{hit.Path}\""; return false; }
        }
        return true;
    }

    static bool UnderCanvas(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() != null) return true;
        return false;
    }

    static bool IsAncestorOrSelf(GameObject ancestor, GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
