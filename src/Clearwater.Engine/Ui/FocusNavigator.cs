using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>
/// The keyboard and pad focus of a world. It lives in the topmost open screen (the whole scene when
/// none is open): when that changes, the screen's remembered control or its first one takes the focus,
/// and a screen that closes hands the focus back to what had it under it. Until the player moves it,
/// that first control is looked for anew, so a page filled in late still starts on its marked one. The arrows move to the
/// nearest control in that direction on screen; Confirm presses the focused one.
/// </summary>
public sealed class FocusNavigator
{
    readonly World _world;
    readonly List<IFocusable> _candidates = new();
    readonly Dictionary<GameObject, IFocusable> _remembered = new();
    IFocusable? _focused;
    // The focus was only the scope's first control, not a choice: a scene still filling in may offer a better one.
    bool _picked;
    IFocusable? _baseFocus;
    GameObject? _scope;

    public FocusNavigator(World world) => _world = world;

    /// <summary>The world's navigator, made on first use.</summary>
    public static FocusNavigator Of(World world) => world.GetService<FocusNavigator>() ?? Add(world);

    // Apart, so the lookup of a frame that finds it allocates no closure.
    static FocusNavigator Add(World world) => world.GetOrAddService(() => new FocusNavigator(world));

    public Color RingColor { get; set; } = new(1f, 0.84f, 0.2f);
    public Color RingShadow { get; set; } = new(0.05f, 0.07f, 0.1f, 0.9f);
    /// <summary>Canvas units; at 960×540 a quarter of it shows.</summary>
    public float RingThickness { get; set; } = 16;

    /// <summary>The focused control, chosen anew when the screen on top changed or the last one went away.</summary>
    public IFocusable? Focused
    {
        get { Refresh(); return _focused; }
    }

    /// <summary>The ring shows while the player plays with keys or a pad.</summary>
    public bool RingVisible =>
        (_world.GetService<InputState>()?.LastDevice ?? InputDevice.Pointer) != InputDevice.Pointer && Focused != null;

    public void Focus(IFocusable? target)
    {
        Refresh();
        if (target != null && !Reachable(target)) return;
        _focused = target;
        _picked = false;
        if (target != null) Reveal(target);
    }

    /// <summary>
    /// Keys again after the pointer: the ring shows where the focus is without an arrow moving it,
    /// and Confirm goes to the screen's first control, not to whatever the pointer last pressed.
    /// </summary>
    public void ResumeFromPointer(bool confirm)
    {
        Refresh();
        if (confirm) _focused = FirstOf(_scope) ?? _focused;
    }

    /// <summary>A press of the pointer on a control moves the focus there too, so keys go on from it.</summary>
    public void FocusFromPointer(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IFocusable f && comps[i].isActiveAndEnabled && f.CanFocus && Reachable(f)) { _focused = f; _picked = false; return; }
        }
    }

    /// <summary>An arrow: the focused control may keep it; otherwise the focus moves. False when nothing moved.</summary>
    public bool Navigate(NavDirection direction)
    {
        Refresh();
        if (_focused == null) return false;
        if (_focused.Move(direction)) return true;
        var next = Nearest(_focused.FocusRect, direction);
        if (next == null) return false;
        _focused = next;
        _picked = false;
        Reveal(next);
        return true;
    }

    /// <summary>Scrolls every scroll view the control sits in so that it and its ring show.</summary>
    void Reveal(IFocusable target)
    {
        for (var o = target.gameObject.Parent; o != null; o = o.Parent)
        {
            var view = o.GetComponent<ScrollView>();
            if (view != null && view.isActiveAndEnabled) view.Reveal(target.FocusRect, 3 * RingThickness);
        }
    }

    /// <summary>Confirm: presses the focused control. False when nothing has the focus.</summary>
    public bool Submit()
    {
        var target = Focused;
        if (target == null) return false;
        target.Submit();
        return true;
    }

    // ---- scope and validity

    void Refresh()
    {
        var top = ScreenStack.Of(_world).Top;
        if (top != _scope)
        {
            Remember(_scope, _picked ? null : _focused);
            _scope = top;
            _focused = Recall(top);
            _picked = false;
        }
        if (_focused != null && (_picked || !Reachable(_focused))) _focused = null;
        if (_focused != null) return;
        _focused = FirstOf(_scope);
        _picked = true;
    }

    void Remember(GameObject? scope, IFocusable? focused)
    {
        if (scope == null) _baseFocus = focused;
        else if (focused != null) _remembered[scope] = focused;
        else _remembered.Remove(scope);
    }

    IFocusable? Recall(GameObject? scope)
    {
        if (scope == null) return _baseFocus;
        return _remembered.TryGetValue(scope, out var f) ? f : null;
    }

    bool Reachable(IFocusable f)
    {
        if (f is Component c && (!c.gameObject.Exists || !c.isActiveAndEnabled)) return false;
        return f.CanFocus && ScreenStack.Of(_world).Accepts(f.gameObject);
    }

    // ---- finding controls

    /// <summary>The marked first control of the scope, else the one highest and leftmost on screen.</summary>
    IFocusable? FirstOf(GameObject? scope)
    {
        Collect(scope);
        IFocusable? marked = null;
        int order = int.MaxValue;
        foreach (var f in _candidates)
        {
            var start = f.gameObject.GetComponent<FocusStart>();
            if (start != null && start.enabled && start.order < order) { marked = f; order = start.order; }
        }
        if (marked != null) return marked;
        IFocusable? first = null;
        foreach (var f in _candidates)
            if (first == null || ReadsBefore(f.FocusRect, first.FocusRect)) first = f;
        return first;
    }

    static bool ReadsBefore(Rect a, Rect b) =>
        MathF.Abs(a.Y - b.Y) > 1 ? a.Y < b.Y : a.X < b.X;

    /// <summary>
    /// The nearest control that way; inside a scroll view, its own controls come first (the arrows go
    /// from place to place on a zoomed map, even past the corner buttons), the rest when none lies that way.
    /// </summary>
    IFocusable? Nearest(Rect from, NavDirection direction)
    {
        Collect(_scope);
        var content = _focused == null ? null : ScrolledContentOf(_focused.gameObject);
        return (content != null ? Nearest(from, direction, content) : null) ?? Nearest(from, direction, null);
    }

    /// <summary>The content of the innermost scroll view the object sits in, or null.</summary>
    static GameObject? ScrolledContentOf(GameObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            var view = o.GetComponent<ScrollView>();
            if (view?.content != null && Inside(obj, view.content.gameObject)) return view.content.gameObject;
        }
        return null;
    }

    static bool Inside(GameObject obj, GameObject ancestor)
    {
        for (var o = obj.Parent; o != null; o = o.Parent) if (o == ancestor) return true;
        return false;
    }

    IFocusable? Nearest(Rect from, NavDirection direction, GameObject? within)
    {
        IFocusable? best = null;
        float bestScore = float.MaxValue;
        foreach (var f in _candidates)
        {
            if (within != null && !Inside(f.gameObject, within)) continue;
            // What encloses the focused control (a text box around its choices) lies in no direction.
            if (f == _focused || f.FocusRect.Contains(from.Center)) continue;
            float score = Score(from, f.FocusRect, direction);
            // On a tie the one read first wins: down from a centred box lands on the left choice.
            bool better = score < bestScore || (score == bestScore && best != null && ReadsBefore(f.FocusRect, best.FocusRect));
            if (better && score < float.MaxValue) { best = f; bestScore = score; }
        }
        return best;
    }

    /// <summary>
    /// How far a rectangle lies in a direction: the gap along it, with a sideways gap weighing three
    /// times as much, so a control in the same row or column wins over a nearer one off it.
    /// Infinite for what does not lie that way.
    /// </summary>
    public static float Score(Rect from, Rect to, NavDirection direction)
    {
        Vector2 a = from.Center, b = to.Center;
        float along, gap, side, sideCentres;
        switch (direction)
        {
            case NavDirection.Right: along = b.X - a.X; gap = to.X - from.XMax; side = Overlap(from.Y, from.YMax, to.Y, to.YMax); sideCentres = b.Y - a.Y; break;
            case NavDirection.Left: along = a.X - b.X; gap = from.X - to.XMax; side = Overlap(from.Y, from.YMax, to.Y, to.YMax); sideCentres = b.Y - a.Y; break;
            case NavDirection.Down: along = b.Y - a.Y; gap = to.Y - from.YMax; side = Overlap(from.X, from.XMax, to.X, to.XMax); sideCentres = b.X - a.X; break;
            default: along = a.Y - b.Y; gap = from.Y - to.YMax; side = Overlap(from.X, from.XMax, to.X, to.XMax); sideCentres = b.X - a.X; break;
        }
        if (along <= 1 || !Beyond(from, to, direction)) return float.MaxValue;
        return Math.Max(0, gap) + 3 * side + 0.1f * MathF.Abs(sideCentres);
    }

    /// <summary>
    /// Both edges of the target lie further that way than the focused control's: a wide box that
    /// overlaps a row of choices is above them, not to the right of the left one.
    /// </summary>
    static bool Beyond(Rect from, Rect to, NavDirection direction) => direction switch
    {
        NavDirection.Right => to.X > from.X + 1 && to.XMax > from.XMax + 1,
        NavDirection.Left => to.X < from.X - 1 && to.XMax < from.XMax - 1,
        NavDirection.Down => to.Y > from.Y + 1 && to.YMax > from.YMax + 1,
        _ => to.Y < from.Y - 1 && to.YMax < from.YMax - 1,
    };

    /// <summary>The sideways gap between two spans; 0 when they overlap.</summary>
    static float Overlap(float a0, float a1, float b0, float b1) => Math.Max(0, Math.Max(a0, b0) - Math.Min(a1, b1));

    void Collect(GameObject? scope)
    {
        _candidates.Clear();
        if (scope != null) { Walk(scope); return; }
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    void Walk(GameObject obj)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IFocusable f && comps[i].enabled && f.CanFocus) { _candidates.Add(f); break; }
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }

    /// <summary>Draws the ring around the focused control, over everything else.</summary>
    public void DrawRing(IDrawSurface surface)
    {
        if (!RingVisible || _focused == null) return;
        var r = _focused.FocusRect;
        float t = RingThickness;
        // A light ring on a dark one reads on light and dark screens alike. The light band starts at the
        // control's edge, so the ring reaches little past the gap to a neighbouring choice.
        float grow = t / 2;
        var ring = new Rect(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        float radius = Math.Min(60, Math.Min(ring.Width, ring.Height) / 2);
        surface.StrokeRoundedRect(ring, radius, 1.8f * t, RingShadow);
        surface.StrokeRoundedRect(ring, radius, t, RingColor);
    }
}
