using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>
/// The root of a scene's UI: a screen-space rectangle of 3840×2160 canvas units (y down), scaled
/// uniformly to the window and letterboxed by the host. Pointer positions arrive in canvas units.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 3840;
    public const float ReferenceHeight = 2160;

    /// <summary>Canvases draw in ascending order; equal orders keep hierarchy order.</summary>
    public int sortingOrder { get; set; }

    public RectTransform rectTransform => (RectTransform)transform;
}
