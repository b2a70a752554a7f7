using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Lets a UI element be dragged with a finger or the mouse and dropped on a target: while dragged it
/// leaves its layout and lets pointer hits through to whatever lies below.
/// </summary>
public sealed class UIDraggable : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    CanvasGroup? m_CanvasGroup;
    RectTransform? m_Rect;
    LayoutElement? m_LayoutElement;
    public ResponseList? OnDragBegin;

    protected override void Start()
    {
        m_CanvasGroup = GetComponent<CanvasGroup>();
        m_Rect = transform as RectTransform;
        m_LayoutElement = GetComponent<LayoutElement>();
    }

    public void OnPointerDown(PointerEventData eventData) => Log.Info("OnPointerDown");

    public void OnBeginDrag(PointerEventData eventData)
    {
        Log.Info("OnBeginDrag");
        if (m_LayoutElement != null) m_LayoutElement.ignoreLayout = true;
        if (m_CanvasGroup != null) m_CanvasGroup.blocksRaycasts = false;
        OnDragBegin?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_Rect == null) return;
        // Pointer deltas arrive in canvas units already, whatever the canvas's scale on screen.
        m_Rect.anchoredPosition += eventData.delta;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Log.Info("OnEndDrag");
        if (m_CanvasGroup != null) m_CanvasGroup.blocksRaycasts = true;
        if (m_LayoutElement != null) m_LayoutElement.ignoreLayout = false;
    }
}
