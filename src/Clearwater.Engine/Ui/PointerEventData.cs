using System.Numerics;
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>The pointer as seen by one event, in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel movement; y positive is away from the player (up).</summary>
    public Vector2 scrollDelta { get; internal set; }
    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object being dragged (where the drag began).</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The object under the pointer now (the raycast hit).</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>The object the pointer is over for enter/exit.</summary>
    public GameObject? pointerEnter { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void ResetUsed() => Used = false;
}
