using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.WorldSpace;

/// <summary>
/// Something drawn in world space under the main camera, before the UI. Higher sorting orders draw on
/// top; equal orders keep hierarchy order.
/// </summary>
public abstract class Renderer2D : Component
{
    public Color color = Color.White;
    public int sortingOrder;

    public abstract void Draw(IDrawSurface surface, Camera2D camera);

    protected internal override void OnEnable() => WorldRenderer.Get(World);
}
