using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// One category's page: its ingredient grid and answer slot, visible while its category is selected.
/// Dropping an ingredient on it puts the ingredient back in the grid and frees the slot.
/// </summary>
public sealed class EurekaCategoryPanel : Component, IDropHandler
{
    public GameObject m_IngredientsGridLayout = null!;
    public GameObject m_SlotAnswer = null!;
    public StringAttribute m_CategoryNameNotification = null!;
    public bool m_IsVisibleAtStart;
    string m_CategoryName = "";

    bool _subscribed;

    public string CategoryName => m_CategoryName;

    public void InitWithIngredient(List<SentenceIngredient> ingredients, Template ingredientTemplate, string categoryName)
    {
        foreach (var ingredient in ingredients)
        {
            var button = World.Instantiate(ingredientTemplate, m_IngredientsGridLayout);
            button.GetComponent<EurekaIngredientButton>()!.Init(ingredient.Ingredient ?? "");
        }
        m_CategoryName = categoryName;
        m_CategoryNameNotification.OnValueChanged.Subscribe(OnCategoryChanged);
        _subscribed = true;
        gameObject.SetActive(m_IsVisibleAtStart);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) m_CategoryNameNotification.OnValueChanged.Unsubscribe(OnCategoryChanged);
        _subscribed = false;
    }

    void OnCategoryChanged()
    {
        var value = m_CategoryNameNotification.Value;
        if (value == m_CategoryName)
        {
            Log.Info("category should switch to : " + value);
            gameObject.SetActive(true);
        }
        else gameObject.SetActive(false);
    }

    public void OnDrop(PointerEventData eventData) => Drop(eventData.pointerDrag);

    /// <summary>
    /// Back into this grid as a card again (the slot had hidden its background); the slot is freed
    /// whatever was dropped, and the sentence stays.
    /// </summary>
    public void Drop(GameObject? dragged)
    {
        if (dragged == null) return;
        dragged.SetParent(m_IngredientsGridLayout);
        dragged.GetComponent<EurekaIngredientButton>()?.SetImageBackground(true);
        m_SlotAnswer.GetComponent<EurekaSlot>()?.SetFree();
    }
}
