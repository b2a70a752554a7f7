using System.Numerics;
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Lets world objects (not UI) receive pointer events: asked when no UI element is under the pointer.
/// The distancing puzzle's camera registers one with the event system.
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>The world object under a canvas point, or null.</summary>
    GameObject? Raycast(Vector2 canvasPoint);

    /// <summary>Where a world object appears on the canvas (for scripted clicks); false when it is not shown.</summary>
    bool TryGetCanvasPoint(GameObject obj, out Vector2 canvasPoint);
}
