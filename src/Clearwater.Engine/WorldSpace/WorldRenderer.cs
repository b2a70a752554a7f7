using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.WorldSpace;

/// <summary>
/// The draw hook for world-space renderers: every active renderer through the main camera, by sorting
/// order then hierarchy order. It goes first in the draw phase so the UI lands on top.
/// </summary>
public sealed class WorldRenderer
{
    readonly World _world;
    readonly List<Renderer2D> _order = new();

    WorldRenderer(World world)
    {
        _world = world;
        world.DrawSteps.Insert(0, Draw);
    }

    /// <summary>The world's renderer hook, installed with the first world-space renderer.</summary>
    public static WorldRenderer Get(World world) => world.GetOrAddService(() => new WorldRenderer(world));

    /// <summary>The surface drawn on; the host's <see cref="IDrawSurface"/> service when not set.</summary>
    public IDrawSurface? Surface { get; set; }

    /// <summary>Renderers in the order they are drawn this frame.</summary>
    public IReadOnlyList<Renderer2D> Collect()
    {
        _order.Clear();
        _order.AddRange(_world.FindObjectsOfType<Renderer2D>());
        _order.RemoveAll(static r => !r.enabled);
        // List.Sort is not stable; the index keeps hierarchy order among equal sorting orders.
        var indexed = _order.Select((r, i) => (r, i)).OrderBy(x => x.r.sortingOrder).ThenBy(x => x.i).Select(x => x.r).ToList();
        _order.Clear();
        _order.AddRange(indexed);
        return _order;
    }

    void Draw()
    {
        var surface = Surface ?? _world.GetService<IDrawSurface>();
        if (surface == null) return;
        var camera = Camera2D.GetMain(_world);
        if (camera == null) return;
        if (camera.clearScreen) surface.Clear(camera.backgroundColor);
        var list = Collect();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            try { r.Draw(surface, camera); }
            catch (Exception e) { _world.Log.Error($"Exception in {r}.Draw: {e}"); }
        }
    }
}
