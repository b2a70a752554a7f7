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
    public static WorldRenderer Get(World world) => world.GetService<WorldRenderer>() ?? Add(world);

    // Apart from Get: the lambda's closure would be allocated on every call, found or not.
    static WorldRenderer Add(World world) => world.GetOrAddService(() => new WorldRenderer(world));

    /// <summary>The surface drawn on; the host's <see cref="IDrawSurface"/> service when not set.</summary>
    public IDrawSurface? Surface { get; set; }

    /// <summary>Renderers in the order they are drawn this frame.</summary>
    public IReadOnlyList<Renderer2D> Collect()
    {
        _world.FindObjectsOfType(_order);
        _order.RemoveAll(static r => !r.enabled);
        SortStably(_order);
        return _order;
    }

    // List.Sort is not stable; an insertion sort keeps hierarchy order among equal sorting orders, and the
    // list is nearly sorted already frame after frame.
    static void SortStably(List<Renderer2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var r = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].sortingOrder > r.sortingOrder; j--) list[j + 1] = list[j];
            list[j + 1] = r;
        }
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
