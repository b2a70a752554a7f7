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

    /// <summary>
    /// Pointer units per canvas unit. Input already arrives in canvas units, so this stays 1; the
    /// window's pixel scale is the host's business.
    /// </summary>
    public float scaleFactor => 1f;

    public RectTransform rectTransform => (RectTransform)transform;
}
