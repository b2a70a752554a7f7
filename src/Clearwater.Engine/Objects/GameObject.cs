/*
 * Forms the scene tree: each object holds its parent, its ordered children and its components,
 * while objects without a parent are kept in order by the World. Changes to the active flag, the
 * parent or the component list are made first and then reported to World.Lifecycle, which is given
 * the earlier active state where it matters. Searches walk the same lists depth first, so
 * component and sibling order decide which match is found first.
 */
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Objects;

/// <summary>
/// A scene object: name, tag, layer, own active flag, parent and ordered children (sibling order is
/// draw order), and components. The first component is always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    internal readonly List<GameObject> Children = new();
    bool _activeSelf;

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public World World { get; }
    public GameObject? Parent { get; private set; }
    public Transform transform { get; private set; } = null!;
    public IReadOnlyList<Component> Components => _components;
    public IReadOnlyList<GameObject> ChildObjects => Children;

    /// <summary>False once destroyed (after the deferred destroy ran).</summary>
    public bool Exists { get; internal set; } = true;
    internal bool DestroyPending;
    internal bool Persistent;

    /// <summary>
    /// Links object and transform both ways, but leaves Parent null and notifies no lifecycle;
    /// placing the object in the tree is up to the caller.
    /// </summary>
    internal GameObject(World world, string name, bool active, Transform transformComponent)
    {
        World = world;
        this.name = name;
        _activeSelf = active;
        transformComponent.gameObject = this;
        transform = transformComponent;
        _components.Add(transformComponent);
    }

    public bool activeSelf => _activeSelf;
    /// <summary>
    /// Computed on each read by walking up the parents, so an active child under an inactive or
    /// destroyed parent reads false without its own flag changing.
    /// </summary>
    public bool activeInHierarchy => _activeSelf && (Parent == null || Parent.activeInHierarchy) && Exists;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Must be read before the flag changes; afterwards the old state could not be recovered
        // for the lifecycle call.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        World.Lifecycle.OnHierarchyActiveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        // The owner is set before the lifecycle hears of the component, because members such as
        // World and transform go through gameObject.
        component.gameObject = this;
        _components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and T may be an interface or base class. Disabled
        // components are found too.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing, which lets CollectInChildren gather a whole tree into one
        // list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) into.Add(t);
    }

    /// <summary>Depth first, this object first; inactive objects included only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Children.Count; i++)
        {
            var found = Children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        for (int i = 0; i < Children.Count; i++) Children[i].CollectInChildren(list, includeInactive);
    }

    public GameObject? FindChild(string childName)
    {
        for (int i = 0; i < Children.Count; i++)
            if (Children[i].name == childName) return Children[i];
        return null;
    }

    public void SetParent(GameObject? newParent, int index = int.MaxValue)
    {
        // With the parent unchanged this only reorders, and the default index moves the object to
        // the end.
        if (newParent == Parent) { SetSiblingIndex(index); return; }
        // Walks up from the new parent before anything is altered, so a refused move leaves the
        // tree intact.
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        bool wasActive = activeInHierarchy;
        if (Parent != null) Parent.Children.Remove(this); else World.RemoveRoot(this);
        Parent = newParent;
        // The default int.MaxValue is clamped to the child count, which appends; a negative index
        // becomes 0.
        if (newParent != null) newParent.Children.Insert(Math.Clamp(index, 0, newParent.Children.Count), this);
        else World.AddRoot(this, index);
        World.Lifecycle.OnHierarchyActiveChanged(this, wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.Children;
        if (list == null) { World.MoveRoot(this, index); return; }
        // The index counts positions after removal: moving A in A, B, C to 2 leaves B, C and
        // inserts at the end, giving B, C, A.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// Sets only the child's side of the link; the caller must keep the parent's Children in step.
    /// </summary>
    internal void SetParentUnchecked(GameObject parent) => Parent = parent;
    internal void RemoveChildUnchecked(GameObject child) => Children.Remove(child);

    /// <summary>Path of names from the root, joined by "/".</summary>
    public string Path => Parent == null ? name : Parent.Path + "/" + name;

    public override string ToString() => name;
}
