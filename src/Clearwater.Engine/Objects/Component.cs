using System.Collections;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Objects;

/// <summary>
/// A behaviour on a scene object. Lifecycle, in order: Awake (once, when the object is first active),
/// OnEnable (each time it becomes enabled and active), Start (once, at the start of the next frame tick),
/// Update (per frame, only for <see cref="IUpdatable"/>), OnDisable (disabled or deactivated), OnDestroy.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public World World => gameObject.World;
    public GameLog Log => gameObject.World.Log;
    public GameTime Time => gameObject.World.Time;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;

    /// <summary>Disabling stops per-frame calls but not the component's routines.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject?.World.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Runs the routine up to its first wait inside this call.</summary>
    public RoutineHandle? StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
