using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Draws the world's canvases onto a surface in hierarchy order (sibling order is draw order), with
/// canvas-group alpha multiplied down the tree and masks as scissors, and the focus ring over it all. Inactive objects and disabled
/// graphics are skipped. Runs the layout pass first; a steady frame allocates nothing.
/// </summary>
public sealed class UiRenderer
{
    readonly World _world;
    readonly List<Canvas> _canvases = new();
    readonly Action _hook;

    public UiRenderer(World world, IDrawSurface surface)
    {
        _world = world;
        Surface = surface;
        _hook = Draw;
    }

    /// <summary>Creates a renderer drawing in the world's draw phase; the surface's fonts become the UI's metrics unless some are set.</summary>
    public static UiRenderer Install(World world, IDrawSurface surface)
    {
        var renderer = new UiRenderer(world, surface);
        if (world.GetService<IFontMetrics>() == null) world.SetService(surface.Fonts);
        world.SetService(renderer);
        world.DrawSteps.Add(renderer._hook);
        return renderer;
    }

    public void Uninstall() => _world.DrawSteps.Remove(_hook);

    public IDrawSurface Surface { get; set; }

    public void Draw()
    {
        UiLayout.Run(_world);
        UiTree.CollectCanvases(_world, _canvases);
        for (int i = 0; i < _canvases.Count; i++) DrawObject(_canvases[i].gameObject, 1f);
        FocusNavigator.Of(_world).DrawRing(Surface);
    }

    void DrawObject(GameObject obj, float alpha)
    {
        if (!obj.activeSelf) return;
        var group = UiTree.Enabled<CanvasGroup>(obj);
        if (group != null) alpha = (group.ignoreParentGroups ? 1f : alpha) * group.alpha;
        if (alpha <= 0f) return;
        if (obj.transform is not RectTransform rt) return;
        var rect = rt.WorldRect;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled) continue;
            try { g.Draw(Surface, rect, alpha); }
            catch (Exception e) { _world.Log.Error($"Exception in {g}.Draw: {e}"); }
        }
        var children = obj.ChildObjects;
        if (children.Count == 0) { DrawOverlays(obj, alpha); return; }
        bool mask = UiTree.Enabled<RectMask2D>(obj) != null;
        if (mask) Surface.PushScissor(rect);
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], alpha);
        if (mask) Surface.PopScissor();
        DrawOverlays(obj, alpha);
    }

    void DrawOverlays(GameObject obj, float alpha)
    {
        var scroll = UiTree.Enabled<ScrollView>(obj);
        if (scroll != null) scroll.DrawOverlay(Surface, alpha);
    }
}
