using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// A click on an ingredient does what a drag does: from its page's grid into the page's answer slot,
/// or, from the slot, back to the grid. A drag cancels the click, so the two never both happen.
/// Focused by the keys or the pad, Confirm does the same.
/// </summary>
public sealed class EurekaClickPlacement : Component, IPointerClickHandler, IFocusable
{
    public bool CanFocus => isActiveAndEnabled;

    public Rect FocusRect => ((RectTransform)transform).WorldRect;

    public void Submit() => Place();

    public bool Move(NavDirection toward) => false;

    public void OnPointerClick(PointerEventData eventData) => Place();

    public void Place()
    {
        var page = OwnPage();
        var slot = page?.m_SlotAnswer.GetComponent<EurekaSlot>();
        if (page == null || slot == null) return;
        if (slot.IsUsed && slot.DraggedIngredient == gameObject) page.Drop(gameObject);
        else slot.Drop(gameObject);
    }

    /// <summary>The category page the ingredient sits on, in its grid or in its slot.</summary>
    EurekaCategoryPanel? OwnPage()
    {
        for (var o = gameObject.Parent; o != null; o = o.Parent)
            if (o.GetComponent<EurekaCategoryPanel>() is { } page) return page;
        return null;
    }
}
