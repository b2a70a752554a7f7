using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.WorldSpace;

/// <summary>
/// Lets pointer events reach world objects through the camera on the same object: the hit is the
/// collider under the pointer whose renderer is drawn topmost. Layers outside the event mask are not
/// hit (large trigger areas that should not catch the pointer, for example).
/// </summary>
public sealed class WorldRaycaster : Component, IWorldRaycaster
{
    public LayerMask eventMask = LayerMask.Everything;

    readonly List<Collider2D> _hits = new();
    readonly Dictionary<Renderer2D, int> _drawIndex = new();
    EventSystem? _registered;

    protected internal override void OnEnable()
    {
        _registered = World.GetService<EventSystem>();
        _registered?.RegisterRaycaster(this);
    }

    protected internal override void OnDisable()
    {
        _registered?.UnregisterRaycaster(this);
        _registered = null;
    }

    Camera2D? Camera => GetComponent<Camera2D>() ?? Camera2D.GetMain(World);

    public GameObject? Raycast(Vector2 canvasPoint)
    {
        var camera = Camera;
        if (camera == null) return null;
        var point = camera.ScreenToWorldPoint(canvasPoint);
        _hits.Clear();
        PhysicsWorld2D.Get(World).OverlapPointAll(point, eventMask, _hits);
        if (_hits.Count == 0) return null;
        if (_hits.Count == 1) return _hits[0].gameObject;
        _drawIndex.Clear();
        var order = WorldRenderer.Get(World).Collect();
        for (int i = 0; i < order.Count; i++) _drawIndex[order[i]] = i;
        Collider2D? best = null;
        int bestKey = int.MinValue;
        foreach (var c in _hits)
        {
            int key = DrawKey(c.gameObject);
            if (best == null || key > bestKey || (key == bestKey && c.Id > best.Id)) { best = c; bestKey = key; }
        }
        return best!.gameObject;
    }

    // The draw position of the object's own renderer, else its nearest parent's.
    int DrawKey(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var r = o.GetComponent<Renderer2D>();
            if (r != null && _drawIndex.TryGetValue(r, out var index)) return index;
        }
        return -1;
    }

    public bool TryGetCanvasPoint(GameObject obj, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        var camera = Camera;
        if (camera == null || !obj.activeInHierarchy) return false;
        var collider = obj.GetComponent<Collider2D>();
        var world = collider != null ? collider.WorldCenter : obj.transform.position;
        canvasPoint = camera.WorldToScreenPoint(world);
        return canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X <= camera.screenWidth && canvasPoint.Y <= camera.screenHeight;
    }
}
