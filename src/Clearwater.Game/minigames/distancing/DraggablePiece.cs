using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// What the room's draggable pieces (guests, chairs, masks) share: a drag moves the piece along the
/// main camera's ray under the pointer, and it is dropped once, on the drop over it or, when the drop
/// lands on a piece drawn above it, at the end of the drag. Each piece says what a drag start, a move
/// and a drop do.
/// </summary>
public abstract class DraggablePiece : Component, IBeginDragHandler, IDragHandler, IDropHandler, IEndDragHandler
{
    protected Camera2D? m_Cam;
    bool _dropped;

    protected override void Start() => m_Cam = Camera2D.GetMain(World);

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dropped = false;
        BeginDrag();
    }

    public void OnDrag(PointerEventData eventData) => DragTo(PointerToWorld.Point(m_Cam, eventData.position));

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.pointerDrag == gameObject) DropNow(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dropped) DropNow(eventData);
    }

    void DropNow(PointerEventData eventData)
    {
        _dropped = true;
        DroppedUnder(eventData.pointerCurrentRaycast);
    }

    public abstract void BeginDrag();

    /// <summary>Moves the piece to the world point under the pointer, as far as its rules allow.</summary>
    public abstract void DragTo(Vector2 worldPoint);

    /// <summary>The piece is let go; <paramref name="underPointer"/> is what the pointer was over.</summary>
    protected abstract void DroppedUnder(GameObject? underPointer);
}
