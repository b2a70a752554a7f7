using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;

namespace Clearwater.Engine.Runtime;

/// <summary>
/// The running game: loaded objects, the frame tick, routines, scenes, time, random and log.
/// Subsystems (physics, input, drawing) plug into the tick's phases.
/// </summary>
public sealed class World
{
    readonly List<GameObject> _roots = new();
    readonly List<GameObject> _destroyQueue = new();
    readonly Dictionary<Type, object> _services = new();
    string? _pendingScene;
    int _pendingSceneDelay;

    public World(GameLog? log = null, GameTime? time = null)
    {
        Log = log ?? new GameLog();
        Time = time ?? new GameTime();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
    }

    public GameLog Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; } = new();
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public SceneCatalog Scenes { get; } = new();
    public string ActiveSceneName { get; private set; } = "";
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Phase hooks, run in the tick in the order of <see cref="Tick"/>.</summary>
    public List<Action> PhysicsSteps { get; } = new();
    public List<Action> InputSteps { get; } = new();
    public List<Action> DrawSteps { get; } = new();
    public List<Action> FrameEnded { get; } = new();
    public event Action<string>? SceneLoaded;
    public event Action? SceneUnloading;

    // ---- services: one instance of a kind per world (input, audio device, panel manager...)
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    /// <summary>
    /// The key is the type argument, not the instance's own type: a service set as a class is not
    /// found when asked for by its interface.
    /// </summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T GetOrAddService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    // ---- objects
    public GameObject CreateObject(string name, GameObject? parent = null, bool active = true) =>
        CreateObject(name, parent, new Transform(), active);

    public GameObject CreateObject(string name, GameObject? parent, Transform transform, bool active = true)
    {
        var obj = new GameObject(this, name, active, transform);
        if (parent != null) { parent.Children.Add(obj); obj.SetParentUnchecked(parent); }
        else _roots.Add(obj);
        // Comes after the object is linked to its parent, because the lifecycle decides by
        // activeInHierarchy whether to wake the transform now.
        Lifecycle.OnComponentAdded(transform);
        return obj;
    }

    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        // The scope closes before the caller gets the object, so active components have had Awake
        // and OnEnable by then, unless an outer scope is still open.
        using (Lifecycle.Construct()) return template.Build(parent);
    }

    /// <summary>Deferred to the end of the current frame phase.</summary>
    public void Destroy(GameObject? obj)
    {
        // DestroyPending keeps an object from being queued twice; until the flush it still exists
        // and can be found.
        if (obj == null || !obj.Exists || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        // A scene load tests Persistent on roots only, so the flag goes on the topmost ancestor.
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.Persistent = true;
    }

    internal void AddRoot(GameObject obj, int index) => _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);
    internal void MoveRoot(GameObject obj, int index)
    {
        // The index counts after the removal: in A, B, C, moving A to 1 gives B, A, C.
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Active components of type T in loaded scenes, persistent set included, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list;
    }

    /// <summary>The same search into a list the caller keeps, so a per-frame lookup allocates nothing.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        into.Clear();
        for (int i = 0; i < _roots.Count; i++) Collect(_roots[i], into);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    static void Collect<T>(GameObject obj, List<T> list) where T : class
    {
        // An inactive object hides its whole subtree, so the walk stops here.
        if (!obj.activeInHierarchy) return;
        obj.GetComponents(list);
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) Collect(children[i], list);
    }

    // ---- scenes
    public void LoadScene(string name) => RequestScene(name, 0);
    public void LoadSceneAsync(string name) => RequestScene(name, 1);

    void RequestScene(string name, int delayFrames)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalog.");
            return;
        }
        // A later request replaces one still waiting, so only the last scene asked for is loaded.
        _pendingScene = name;
        _pendingSceneDelay = delayFrames;
    }

    /// <summary>Replaces all loaded scenes now; used by the host to open the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (!Scenes.TryGet(name, out var builder))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalog.");
            return;
        }
        SceneUnloading?.Invoke();
        // Walks a copy, because DestroyNow removes from _roots.
        foreach (var root in _roots.ToArray())
            if (!root.Persistent) DestroyNow(root);
        _destroyQueue.Clear();
        Lifecycle.Compact();
        ActiveSceneName = name;
        using (Lifecycle.Construct())
        {
            // Caught inside the scope, so what was built before the exception still wakes and the
            // load is completed.
            try { builder(this); }
            catch (Exception e) { Log.Error($"Exception while building scene {name}: {e}"); }
        }
        Log.Info("Scene loaded : " + name);
        // Raised after the scope closes, since that is where Awake and OnEnable run; Start waits
        // for the next RunStarts.
        SceneLoaded?.Invoke(name);
    }

    public string? PendingScene => _pendingScene;

    // ---- the tick
    /// <summary>One frame, in this order.</summary>
    public void Tick(float deltaSeconds)
    {
        // Advanced first so the phases see the new FrameCount: a routine that yields null in frame
        // 10 is not resumed until frame 11.
        Time.Advance(deltaSeconds);
        Lifecycle.RunStarts();          // 1. first-frame calls, including ones queued during this phase
        FlushDestroys();
        RunHooks(PhysicsSteps);         // 2. physics step, trigger enter/leave
        FlushDestroys();
        RunHooks(InputSteps);           // 3. pointer and keyboard events
        FlushDestroys();
        Lifecycle.RunUpdates();         // 4. per-frame calls
        FlushDestroys();
        Routines.Resume();              // 5. routine resumptions
        FlushDestroys();                // 6. deferred destroys
        if (_pendingScene != null)      // 7. a pending scene load
        {
            // LoadScene called during an update loads here in the same tick; LoadSceneAsync spends
            // this tick counting 1 down to 0 and loads in the next.
            if (_pendingSceneDelay > 0) _pendingSceneDelay--;
            else { var name = _pendingScene; _pendingScene = null; LoadSceneNow(name); }
        }
        RunHooks(DrawSteps);            // 8. draw
        RunHooks(FrameEnded);
    }

    void RunHooks(List<Action> hooks)
    {
        for (int i = 0; i < hooks.Count; i++)
        {
            try { hooks[i](); }
            catch (Exception e) { Log.Error($"Exception in engine phase: {e}"); }
        }
    }

    void FlushDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        // Count is read on each pass, so objects that an OnDisable or OnDestroy handler destroys
        // go in this same flush.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        Lifecycle.Compact();
    }

    void DestroyNow(GameObject obj)
    {
        // A child queued along with its parent is already marked when its turn comes.
        if (!obj.Exists) return;
        // OnDisable comes first, while the object is still active; then its routines stop,
        // OnDestroy runs down the tree and the object is unlinked.
        Lifecycle.DeactivateForDestroy(obj);
        Routines.StopAllUnder(obj);
        MarkDestroyed(obj);
        if (obj.Parent != null) obj.Parent.RemoveChildUnchecked(obj);
        else _roots.Remove(obj);
    }

    void MarkDestroyed(GameObject obj)
    {
        // OnDestroy runs before Exists turns false, and for a parent before its children.
        Lifecycle.Destroyed(obj);
        obj.Exists = false;
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    /// <summary>Runs an engine call into a component; an exception is logged and the engine goes on.</summary>
    internal void Call(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"Exception in {c}.{what}: {e}"); }
    }
}
