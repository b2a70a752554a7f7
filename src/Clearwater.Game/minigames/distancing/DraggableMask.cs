/*
 * Moves a supply mask with the pointer and hands it to the avatar it touches. Start places it at
 * the tagged UI rectangle and stores that point as home, and trigger contacts keep m_Avatar
 * current during the drag. Drop then has the avatar put its mask on and destroys this object, or
 * sends it home. A drag can end through OnDrop or OnEndDrag, and _dropped keeps the second from
 * repeating the first.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Ui;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// A mask from the supply spot: dropped on an avatar it is worn (and a fresh one appears at the spot),
/// dropped anywhere else it goes back.
/// </summary>
public sealed class DraggableMask : Component, IBeginDragHandler, IDragHandler, IDropHandler, IEndDragHandler, ITriggerHandler2D
{
    public const string AvatarTag = "Avatar";

    public RectTransform? m_RectTarget;
    Camera2D? m_Cam;
    Vector2 m_InitialPosition;
    GameObject? m_Avatar;
    public string m_Tag = "MaskRectRef";

    bool _dropped;

    public GameObject? Avatar => m_Avatar;
    public Vector2 InitialPosition => m_InitialPosition;

    protected override void Start()
    {
        // Must run before the position is stored below, or a missed drop would not return the mask
        // to the supply spot.
        SetPositionFromRect();
        m_Cam = Camera2D.GetMain(World);
        m_InitialPosition = transform.position;
    }

    // The supply spot is a UI rectangle; its point on the canvas is taken into the world through the camera.
    void SetPositionFromRect()
    {
        if (m_RectTarget == null)
            m_RectTarget = FindTagged(m_Tag)?.transform as RectTransform;
        if (m_RectTarget == null)
        {
            Log.Error("could not set position from rect because it is null");
            return;
        }
        var camera = Camera2D.GetMain(World);
        var canvasPoint = m_RectTarget.position;
        // Without a main camera the canvas point is used unconverted.
        transform.position = camera != null ? camera.ScreenToWorldPoint(canvasPoint) : canvasPoint;
    }

    /// <summary>
    /// Searches depth first from each root and returns the first active match, or null if there is
    /// none.
    /// </summary>
    GameObject? FindTagged(string tag)
    {
        foreach (var root in World.Roots)
        {
            var found = Find(root, tag);
            if (found != null) return found;
        }
        return null;

        static GameObject? Find(GameObject o, string tag)
        {
            if (o.tag == tag && o.activeInHierarchy) return o;
            foreach (var c in o.ChildObjects)
            {
                var f = Find(c, tag);
                if (f != null) return f;
            }
            return null;
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag();

    public void BeginDrag() => _dropped = false;

    public void OnDrag(PointerEventData eventData) => DragTo(PointerToWorld.Point(m_Cam, eventData.position));

    public void DragTo(Vector2 worldPoint) => transform.position = worldPoint;

    public void OnDrop(PointerEventData eventData)
    {
        // The event may concern another piece dropped over this mask, so only its own drag counts.
        if (eventData.pointerDrag == gameObject) Drop(eventData.pointerCurrentRaycast);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Catches a drop that OnDrop did not receive, such as one landing on another object.
        if (!_dropped) Drop(eventData.pointerCurrentRaycast);
    }

    public void Drop(GameObject? underPointer)
    {
        _dropped = true;
        Log.Info((underPointer?.name ?? "null") + " dropped");
        // Contact decides, not the pointer: underPointer only feeds the log.
        if (m_Avatar != null)
        {
            // The home position goes along so the avatar can place a fresh mask there.
            m_Avatar.GetComponent<DraggableAvatar>()?.OnMaskDroppped(m_InitialPosition);
            World.Destroy(gameObject);
        }
        else transform.position = m_InitialPosition;
    }

    public void SetColliderState(bool isActive)
    {
        var c = GetComponent<Collider2D>();
        if (c != null) c.enabled = isActive;
    }

    public void SetSpriteTransparency(float value)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.color = r.color.WithAlpha(value);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag == AvatarTag) m_Avatar = other.gameObject;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // Entering avatar B before leaving A makes B the target, and the late exit from A must not
        // clear it.
        if (other.tag == AvatarTag && other.gameObject == m_Avatar) m_Avatar = null;
    }
}
