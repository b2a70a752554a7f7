using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using EngineWorld = Clearwater.Engine.Runtime.World;

namespace Clearwater.Engine.Physics;

/// <summary>
/// The 2D physics of one world: every enabled collider is a sensor fixture on a body of its own in an
/// Aether world without gravity. Each physics phase moves the bodies to their objects, finds the
/// touching pairs through Aether's broad phase, and then reports the net change of touching pairs as
/// trigger enter and leave calls. Reporting the net change means a collider whose fixture is rebuilt
/// (its object was rescaled) does not leave and re-enter what it still overlaps. Aether's own contacts
/// are never made: its sensor test allocates for every touching pair every step.
/// </summary>
public sealed class PhysicsWorld2D
{
    readonly record struct Pair(Collider2D A, Collider2D B)
    {
        public static Pair Of(Collider2D x, Collider2D y) => x.Id < y.Id ? new Pair(x, y) : new Pair(y, x);
        public bool Involves(Collider2D c) => A == c || B == c;
    }

    readonly EngineWorld _world;
    readonly AetherWorld _aether = new(AetherVector2.Zero);
    readonly List<Collider2D> _colliders = new();
    readonly HashSet<Pair> _touching = new();
    readonly HashSet<Pair> _reported = new();
    readonly List<Pair> _changes = new();
    readonly List<ITriggerHandler2D> _handlers = new();
    readonly List<Collider2D> _pointHits = new();
    // A point query's arguments, read by the one callback made at creation: a lambda capturing them would allocate per query.
    readonly QueryReportFixtureDelegate _pointQuery;
    AetherVector2 _queryPoint;
    LayerMask _queryMask;
    List<Collider2D>? _queryInto;
    readonly QueryReportFixtureDelegate _pairQuery;
    Collider2D? _queryCollider;
    int _nextId;
    int _layersVersion;

    PhysicsWorld2D(EngineWorld world)
    {
        _world = world;
        _pointQuery = ReportPointHit;
        _pairQuery = ReportPair;
        _aether.ContactManager.ContactFilter = static (_, _) => false;
        world.PhysicsSteps.Add(Step);
        // Each scene states its own layer matrix.
        world.SceneUnloading += Layers.Reset;
    }

    /// <summary>The world's physics, created with its first collider.</summary>
    public static PhysicsWorld2D Get(EngineWorld world) => world.GetService<PhysicsWorld2D>() ?? Add(world);

    // Apart from Get: the lambda's closure would be allocated on every call, found or not.
    static PhysicsWorld2D Add(EngineWorld world) => world.GetOrAddService(() => new PhysicsWorld2D(world));

    public LayerMatrix2D Layers { get; } = new();

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider2D c)
    {
        if (c.Body != null) return;
        if (c.Id == 0) c.Id = ++_nextId;
        var body = _aether.CreateBody(Collider2D.ToAether(c.transform.position), 0f, BodyType.Dynamic);
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        body.FixedRotation = true;
        body.Tag = c;
        c.Body = body;
        Build(c);
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Body == null) return;
        _aether.Remove(c.Body);
        c.Body = null;
        c.Fixture = null;
        c.BuiltSize = float.NaN;
        _colliders.Remove(c);
        // Its pairs end now; the leave calls go out with the next physics phase.
        _touching.RemoveWhere(p => p.Involves(c));
    }

    void Build(Collider2D c)
    {
        var body = c.Body!;
        if (c.Fixture != null)
        {
            body.Remove(c.Fixture);
            _touching.RemoveWhere(p => p.Involves(c));
        }
        var f = c.CreateFixture(body);
        f.IsSensor = true;
        f.Tag = c;
        c.Fixture = f;
        c.BuiltSize = c.WorldSizeKey();
        c.BuiltLayer = c.gameObject.layer;
    }

    /// <summary>Moves, resizes and refilters the bodies to match their objects.</summary>
    public void SyncBodies()
    {
        bool layersChanged = _layersVersion != Layers.Version;
        _layersVersion = Layers.Version;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = c.Body!;
            // A new shape, or a new layer (contacts are filtered when they are made), needs a new fixture.
            if (c.WorldSizeKey() != c.BuiltSize || layersChanged || c.BuiltLayer != c.gameObject.layer) Build(c);
            var p = c.transform.position;
            var bp = body.Position;
            if (bp.X != p.X || bp.Y != p.Y) body.SetTransform(new AetherVector2(p.X, p.Y), 0f);
        }
    }

    void Step()
    {
        SyncBodies();
        FindTouching();
        Dispatch();
    }

    void FindTouching()
    {
        _touching.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Fixture == null) continue;
            var (min, max) = TriggerOverlap.Extent(c);
            var box = new AABB(Collider2D.ToAether(min), Collider2D.ToAether(max));
            _queryCollider = c;
            _aether.QueryAABB(_pairQuery, ref box);
        }
        _queryCollider = null;
    }

    bool ReportPair(Fixture f)
    {
        var c = _queryCollider!;
        // Each pair once: from the collider with the lower id.
        if (f.Tag is Collider2D other && other.Id > c.Id && Layers.Collides(c.gameObject.layer, other.gameObject.layer) &&
            TriggerOverlap.Test(c, other))
            _touching.Add(Pair.Of(c, other));
        return true;
    }

    void Dispatch()
    {
        _changes.Clear();
        foreach (var p in _reported) if (!_touching.Contains(p)) _changes.Add(p);
        int exits = _changes.Count;
        foreach (var p in _touching) if (!_reported.Contains(p)) _changes.Add(p);
        if (_changes.Count == 0) return;
        // A steady order: by the pair's ids, leaves before enters.
        _changes.Sort(0, exits, PairOrder.Instance);
        _changes.Sort(exits, _changes.Count - exits, PairOrder.Instance);
        for (int i = 0; i < _changes.Count; i++)
        {
            var p = _changes[i];
            bool enter = i >= exits;
            if (enter) _reported.Add(p); else _reported.Remove(p);
            Deliver(p.A, p.B, enter);
            Deliver(p.B, p.A, enter);
        }
    }

    void Deliver(Collider2D self, Collider2D other, bool enter)
    {
        var obj = self.gameObject;
        if (!obj.Exists || !obj.activeInHierarchy) return;
        _handlers.Clear();
        obj.GetComponents(_handlers);
        foreach (var h in _handlers.ToArray())
        {
            if (h is not Objects.Component comp) continue;
            if (enter) _world.Call(comp, "OnTriggerEnter2D", _ => h.OnTriggerEnter2D(other));
            else _world.Call(comp, "OnTriggerExit2D", _ => h.OnTriggerExit2D(other));
        }
    }

    /// <summary>True when the two colliders were reported as touching and have not left since.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => a != b && _reported.Contains(Pair.Of(a, b));

    /// <summary>Every enabled collider on the mask's layers that contains the world point, in no set order.</summary>
    public void OverlapPointAll(Vector2 point, LayerMask mask, List<Collider2D> into)
    {
        SyncBodies();
        _queryPoint = new AetherVector2(point.X, point.Y);
        _queryMask = mask;
        _queryInto = into;
        var box = new AABB(new AetherVector2(point.X - 0.001f, point.Y - 0.001f), new AetherVector2(point.X + 0.001f, point.Y + 0.001f));
        try { _aether.QueryAABB(_pointQuery, ref box); }
        finally { _queryInto = null; }
    }

    bool ReportPointHit(Fixture f)
    {
        if (f.Tag is Collider2D c && _queryMask.Contains(c.gameObject.layer) && f.TestPoint(ref _queryPoint)) _queryInto!.Add(c);
        return true;
    }

    /// <summary>The collider with the lowest id at the point (the first registered), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        OverlapPointAll(point, mask, _pointHits);
        Collider2D? first = null;
        foreach (var c in _pointHits) if (first == null || c.Id < first.Id) first = c;
        _pointHits.Clear();
        return first;
    }

    sealed class PairOrder : IComparer<Pair>
    {
        public static readonly PairOrder Instance = new();
        public int Compare(Pair x, Pair y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);
    }
}
