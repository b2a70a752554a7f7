using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.WorldSpace;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// An avatar the player seats on a free chair. It counts itself into the avatars left to place, keeps
/// track of the free chair it is over, and signals every drop and every timed move. Its circle is
/// always shown, tinted as waiting until it sits, so the player can plan the room before dragging.
/// </summary>
public sealed class DraggableAvatar : DraggablePiece, ITriggerHandler2D
{
    public const string ChairTag = "Chair";

    public Renderer2D? m_ContagionAreaSprite;
    public Collider2D? m_ContagionAreaCollider;
    public ContagionArea m_ContagionArea = null!;
    public ResponseList? m_OnDragStartAvatar;
    public ResponseList? OnAvatarDropped;
    public IntAttribute m_RemainingAvatar = null!;
    public Template? m_MaskTemplate;
    GameObject? m_Chair;
    Vector2 m_InitialPosition;
    bool m_AlreadyInArea;
    bool m_IsMoveable;
    public float m_OffsetPositionY = 0.4f;
    /// <summary>Tint of the circle of a guest not yet seated; the manager's test colours seated ones.</summary>
    public Color m_WaitingColor = Color.White;

    public GameObject? Chair => m_Chair;
    public bool AlreadyInArea => m_AlreadyInArea;
    public bool IsMoveable => m_IsMoveable;
    public Vector2 InitialPosition => m_InitialPosition;

    protected override void Start()
    {
        base.Start();
        m_InitialPosition = transform.position;
        ShowWaitingCircle();
        m_RemainingAvatar.Value = m_RemainingAvatar.Value + 1;
    }

    public override void BeginDrag()
    {
        var timer = GetComponent<AvatarTimer>();
        m_IsMoveable = !(timer?.WillMove ?? false);
        if (m_ContagionAreaSprite != null) m_ContagionAreaSprite.enabled = true;
        if (m_ContagionAreaCollider != null) m_ContagionAreaCollider.enabled = true;
        if (m_IsMoveable) m_OnDragStartAvatar?.Invoke();
    }

    public override void DragTo(Vector2 worldPoint)
    {
        if (m_IsMoveable) transform.position = worldPoint;
    }

    protected override void DroppedUnder(GameObject? underPointer) => Drop();

    public void Drop()
    {
        Log.Info(gameObject.name + " dropped");
        if (m_Chair == null)
        {
            Log.Info(gameObject.name + " should respawn");
            Respawn();
            ShowWaitingCircle();
        }
        else Place();
        OnAvatarDropped?.Invoke();
    }

    public void Place() => SeatOn(m_Chair!);

    // The chair is remembered as a player's seat would be, so a press that puts the guest back down
    // keeps it there instead of sending it home.
    public void Move(DraggableChair chair)
    {
        m_Chair = chair.gameObject;
        SeatOn(chair.gameObject);
        OnAvatarDropped?.Invoke();
    }

    // A guest seated by its own timer was never picked up, so its circle and its contacts start here.
    void SeatOn(GameObject chair)
    {
        transform.position = chair.transform.position + new Vector2(0, m_OffsetPositionY);
        chair.GetComponent<SignalTriggerDetection>()!.SetOccupyState(true, gameObject);
        if (m_ContagionAreaSprite != null) m_ContagionAreaSprite.enabled = true;
        if (m_ContagionAreaCollider != null) m_ContagionAreaCollider.enabled = true;
        if (m_AlreadyInArea) return;
        m_AlreadyInArea = true;
        m_ContagionArea.m_IsActive = true;
        m_RemainingAvatar.Value = m_RemainingAvatar.Value - 1;
    }

    public void Respawn()
    {
        transform.position = m_InitialPosition;
        // Only a seated avatar was taken off the count, so only that one is added back.
        if (!m_AlreadyInArea) return;
        m_RemainingAvatar.Value = m_RemainingAvatar.Value + 1;
        m_AlreadyInArea = false;
        m_ContagionArea.m_IsActive = false;
    }

    void ShowWaitingCircle()
    {
        if (m_ContagionAreaSprite == null) return;
        m_ContagionAreaSprite.enabled = true;
        m_ContagionAreaSprite.color = m_WaitingColor;
    }

    public void OnMaskDroppped(Vector2 initialPosition)
    {
        var mask = gameObject.GetComponentInChildren<AvatarMask>();
        if (mask == null) return;
        if (m_MaskTemplate != null)
        {
            var copy = World.Instantiate(m_MaskTemplate, null);
            copy.transform.rotation = 0f;
            copy.transform.position = initialPosition;
        }
        mask.WearMask();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != ChairTag) return;
        var seat = other.gameObject.GetComponent<SignalTriggerDetection>();
        if (seat != null && !seat.IsOccupy) m_Chair = other.gameObject;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // Chair triggers can overlap: after entering A and then a free B, leaving A must keep B.
        if (other.tag == ChairTag && other.gameObject == m_Chair) m_Chair = null;
    }
}
