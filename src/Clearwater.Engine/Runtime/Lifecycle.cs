/*
 * Drives components through Awake, OnEnable, Start, Update, OnDisable and OnDestroy, with flags on
 * each component recording how far it has come. Additions, enabled changes and hierarchy changes
 * lead to Activate or Deactivate, which consult those flags to avoid doubled calls. Activation
 * queues a component for Start; World.Tick calls RunStarts before RunUpdates, which passes over
 * components not yet started. While a construction scope is open, new components are only
 * collected, and closing the outermost scope wakes them.
 */
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Runtime;

/// <summary>
/// Calls the components' lifecycle methods at the right moments. Inside a construction scope
/// (a scene builder or a template) Awake and OnEnable wait until the scope ends, so builders can set
/// fields first, as an editor would have.
/// </summary>
public sealed class Lifecycle
{
    readonly World _world;
    readonly List<Component> _constructed = new();
    readonly List<Component> _pendingStarts = new();
    readonly List<Component> _startsKept = new();
    readonly List<IUpdatable> _updatables = new();
    /// <summary>
    /// Parallel to _updatables: index i in both lists is the same component, so entries must be
    /// added and removed together.
    /// </summary>
    readonly List<Component> _updatableOwners = new();
    int _scopeDepth;

    internal Lifecycle(World world) => _world = world;

    public bool InConstruction => _scopeDepth > 0;

    /// <summary>Opens a construction scope; dispose it to wake what was built.</summary>
    public ConstructionScope Construct()
    {
        _scopeDepth++;
        return new ConstructionScope(this);
    }

    public readonly struct ConstructionScope : IDisposable
    {
        readonly Lifecycle _owner;
        internal ConstructionScope(Lifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndScope();
    }

    void EndScope()
    {
        if (--_scopeDepth > 0) return;
        // Wake in creation order; a component woken earlier may create more objects.
        for (int i = 0; i < _constructed.Count; i++)
        {
            var c = _constructed[i];
            if (c.gameObject.Exists && c.gameObject.activeInHierarchy) Activate(c);
        }
        _constructed.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is IUpdatable u) { _updatables.Add(u); _updatableOwners.Add(c); }
        if (_scopeDepth > 0) { _constructed.Add(c); return; }
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own component cannot run a second
            // time.
            c.Awoken = true;
            _world.Call(c, "Awake", static x => x.Awake());
        }
        // Tested after Awake, which may have disabled the component or deactivated its object. A
        // disabled component on an active object thus gets Awake but not OnEnable.
        if (c.enabled && !c.EnableCalled && c.gameObject.activeInHierarchy && c.gameObject.Exists)
        {
            c.EnableCalled = true;
            _world.Call(c, "OnEnable", static x => x.OnEnable());
            QueueStart(c);
        }
    }

    void Deactivate(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        _world.Call(c, "OnDisable", static x => x.OnDisable());
    }

    void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStarts.Add(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // EndScope reads the final value of enabled, so changes made before Awake need no call.
        if (_scopeDepth > 0 && !c.Awoken) return;
        if (c.enabled) { if (c.gameObject.activeInHierarchy) Activate(c); }
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool wasActive)
    {
        bool now = obj.activeInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(obj);
        else
        {
            DeactivateTree(obj);
            _world.Routines.StopAllUnder(obj);
        }
    }

    void ActivateTree(GameObject obj)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Components still under construction wait for EndScope, even when an ancestor is
            // switched on meanwhile.
            if (_scopeDepth > 0 && !c.Awoken && _constructed.Contains(c)) continue;
            Activate(c);
            if (!obj.activeInHierarchy) return; // a handler deactivated it again
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    void DeactivateTree(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) Deactivate(comps[i]);
        var children = obj.Children;
        // A child that is itself switched off was inactive already and is owed no OnDisable.
        // activeInHierarchy couldn't tell, being false for the whole subtree once the root has
        // been switched off.
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf) DeactivateTree(children[i]);
    }

    /// <summary>First-frame phase: Start for every queued component that is enabled and active,
    /// including ones queued while this phase runs.</summary>
    internal void RunStarts()
    {
        _startsKept.Clear();
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (!c.gameObject.Exists) { c.StartQueued = false; continue; }
            // StartQueued stays true for a kept component, so enabling it later doesn't queue it
            // twice.
            if (!c.isActiveAndEnabled) { _startsKept.Add(c); continue; }
            c.StartQueued = false;
            c.Started = true;
            _world.Call(c, "Start", static x => x.Start());
        }
        _pendingStarts.Clear();
        _pendingStarts.AddRange(_startsKept);
    }

    /// <summary>Per-frame phase: Update for enabled, active, started components.</summary>
    internal void RunUpdates()
    {
        int count = _updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updatableOwners[i];
            // A component activated during this phase gets Start in the next tick and its first
            // Update later in that same tick.
            if (!c.Started || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            var u = _updatables[i];
            try { u.Update(); }
            catch (Exception e) { _world.Log.Error($"Exception in {c}.Update: {e}"); }
        }
    }

    internal void Destroyed(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // A component that never woke has nothing to undo and gets no OnDestroy.
            if (c.Awoken) _world.Call(c, "OnDestroy", static x => x.OnDestroy());
        }
    }

    internal void Compact()
    {
        // Runs backwards, so a removal doesn't shift entries still to be visited.
        for (int i = _updatables.Count - 1; i >= 0; i--)
        {
            if (_updatableOwners[i].gameObject.Exists) continue;
            _updatables.RemoveAt(i);
            _updatableOwners.RemoveAt(i);
        }
    }

    internal void DeactivateForDestroy(GameObject obj)
    {
        if (obj.activeInHierarchy) DeactivateTree(obj);
    }
}
