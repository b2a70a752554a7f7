using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Routines;

/// <summary>
/// Runs timed routines. A routine runs up to its first wait inside Start, then resumes in the
/// routine phase of the tick once its wait is over. It ends when its owner's object is deactivated
/// or destroyed; disabling the component alone does not end it.
/// </summary>
public sealed class RoutineScheduler
{
    sealed class Routine
    {
        public required Component Owner;
        public required RoutineHandle Handle;
        public readonly Stack<IEnumerator> Stack = new();
        public object? Wait;
        public double Deadline;
        public long YieldFrame;
    }

    readonly World _world;
    readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    public RoutineHandle? Start(Component owner, IEnumerator routine)
    {
        if (!owner.gameObject.activeInHierarchy || !owner.gameObject.Exists)
        {
            _world.Log.Error($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            return null;
        }
        var r = new Routine { Owner = owner, Handle = new RoutineHandle(owner.gameObject.name) };
        r.Stack.Push(routine);
        Step(r);
        if (!r.Handle.IsDone) _routines.Add(r);
        return r.Handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle == null) return;
        handle.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Handle.IsDone = true;
    }

    /// <summary>Ends the routines owned by components of the object and its descendants.</summary>
    internal void StopAllUnder(GameObject root)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Handle.IsDone) continue;
            for (var o = r.Owner.gameObject; o != null; o = o.Parent)
                if (o == root) { r.Handle.IsDone = true; break; }
        }
    }

    /// <summary>True while a live routine waits on a task (a download, say) that has not completed.</summary>
    public bool WaitsOnTask
    {
        get
        {
            for (int i = 0; i < _routines.Count; i++)
                if (!_routines[i].Handle.IsDone && _routines[i].Wait is Task { IsCompleted: false }) return true;
            return false;
        }
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    internal void Resume()
    {
        int count = _routines.Count; // routines started during this phase wait for the next one
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Handle.IsDone) continue;
            if (!r.Owner.gameObject.Exists || !r.Owner.gameObject.activeInHierarchy) { r.Handle.IsDone = true; continue; }
            if (WaitIsOver(r)) Step(r);
        }
        _routines.RemoveAll(static r => r.Handle.IsDone);
    }

    bool WaitIsOver(Routine r)
    {
        switch (r.Wait)
        {
            case WaitForSeconds: return _world.Time.TotalTime >= r.Deadline - 1e-9 && _world.Time.FrameCount > r.YieldFrame;
            case WaitUntil until: return until.Condition();
            case Task task: return task.IsCompleted;
            case RoutineHandle other: return other.IsDone;
            default: return _world.Time.FrameCount > r.YieldFrame;
        }
    }

    void Step(Routine r)
    {
        while (true)
        {
            if (r.Handle.IsDone) return;
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Error($"Exception in routine of {r.Owner}: {e}");
                r.Handle.IsDone = true;
                return;
            }
            if (r.Handle.IsDone) return; // the routine stopped itself
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.Handle.IsDone = true; return; }
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested) { r.Stack.Push(nested); continue; }
            r.Wait = current;
            r.YieldFrame = _world.Time.FrameCount;
            if (current is WaitForSeconds w)
            {
                r.Deadline = _world.Time.TotalTime + w.Seconds;
                if (w.Seconds <= 0) r.Wait = null;
            }
            return;
        }
    }
}
