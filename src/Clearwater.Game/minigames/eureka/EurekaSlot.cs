/*
 * Tracks which ingredient occupies the slot and swaps it on a new drop. Drop moves the object in,
 * has its button send the caption and hides the hint text. The slot is emptied by Reset, which
 * also sends the ingredient home, or by SetFree, which EurekaCategoryPanel calls once it has moved
 * the ingredient itself.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// A category's answer slot: holds one dropped ingredient and delivers its text; a second drop sends
/// the first back to its grid.
/// </summary>
public sealed class EurekaSlot : Component, IDropHandler
{
    public GameObject m_SlotGrid = null!;
    GameObject? m_DraggedIngredient;
    public GameObject? m_TextInfo;
    bool m_IsUsed;

    public bool IsUsed => m_IsUsed;
    public GameObject? DraggedIngredient => m_DraggedIngredient;

    public void OnDrop(PointerEventData eventData) => Drop(eventData.pointerDrag);

    public void Drop(GameObject? dropped)
    {
        Log.Info("ingredient get dropped");
        if (dropped == null) return;
        // The old ingredient goes home before the new one is parented, so dropping the same one
        // again still leaves it in the slot.
        if (m_IsUsed && m_DraggedIngredient != null) Return(m_DraggedIngredient);
        dropped.SetParent(m_SlotGrid);
        var ingredient = dropped.GetComponent<EurekaIngredientButton>();
        ingredient?.SendIngredientEvent();
        ingredient?.SetImageBackground(false);
        m_DraggedIngredient = dropped;
        m_IsUsed = true;
        m_TextInfo?.SetActive(false);
    }

    public void SetFree()
    {
        // m_DraggedIngredient keeps its old reference, so m_IsUsed decides whether the slot is
        // taken.
        m_IsUsed = false;
        m_TextInfo?.SetActive(true);
    }

    public void Reset()
    {
        if (!m_IsUsed || m_DraggedIngredient == null) return;
        Return(m_DraggedIngredient);
        SetFree();
    }

    static void Return(GameObject ingredientObject)
    {
        var ingredient = ingredientObject.GetComponent<EurekaIngredientButton>();
        ingredient?.Swap();
        ingredient?.SetImageBackground(true);
    }
}
