/*
 * Lets the player slide a free chair and tells avatar timers whether it can be taken. BeginDrag
 * decides once per drag whether the chair may move, DragTo obeys that decision, and Drop accepts
 * the new place or restores the last one, going by the overlap flag the trigger callbacks keep.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// A chair the player may slide while it is free, within a height band; dropped onto another chair
/// it jumps back to its last accepted place.
/// </summary>
public sealed class DraggableChair : DraggablePiece, ITriggerHandler2D
{
    public const float MinY = -3f;
    public const float MaxY = 4f;

    /// <summary>
    /// The last accepted place, not just the start: a drop clear of other chairs overwrites it.
    /// </summary>
    Vector2 m_InitialPosition;
    public bool m_IsChairLocked;
    bool m_IsOverlappingChair;
    bool m_IsDragged;
    bool m_IsMoveable;

    public Vector2 Position => transform.position;
    public Vector2 InitialPosition => m_InitialPosition;
    public bool IsDragged => m_IsDragged;
    public bool IsOverlappingChair => m_IsOverlappingChair;

    protected override void Start()
    {
        base.Start();
        m_InitialPosition = transform.position;
    }

    /// <summary>
    /// A chair being dragged counts as taken, so a timed move cannot seat a guest on it.
    /// </summary>
    public bool IsAvailable() => !(GetComponent<SignalTriggerDetection>()?.IsOccupy ?? false) && !m_IsDragged;

    public override void BeginDrag()
    {
        // Leaves m_IsDragged false, so pressing a locked chair does not make it unavailable.
        if (m_IsChairLocked) return;
        m_IsDragged = true;
        m_IsMoveable = !(GetComponent<SignalTriggerDetection>()?.IsOccupy ?? false);
    }

    public override void DragTo(Vector2 worldPoint)
    {
        if (!m_IsMoveable || m_IsChairLocked) return;
        // Only height is limited: a pointer at Y 5.2 puts the chair at 4, while X follows freely.
        transform.position = new Vector2(worldPoint.X, Math.Clamp(worldPoint.Y, MinY, MaxY));
    }

    protected override void DroppedUnder(GameObject? underPointer) => Drop();

    public void Drop()
    {
        if (m_IsOverlappingChair)
        {
            Log.Info("should respawn to initial place");
            Respawn();
        }
        else m_InitialPosition = transform.position;
        m_IsDragged = false;
    }

    void Respawn() => transform.position = m_InitialPosition;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag == DraggableAvatar.ChairTag) m_IsOverlappingChair = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag == DraggableAvatar.ChairTag) m_IsOverlappingChair = false;
    }
}
