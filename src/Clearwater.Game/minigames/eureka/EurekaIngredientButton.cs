/*
 * Carries one ingredient's text and remembers the grid it came from. EurekaSlot calls
 * SendIngredientEvent when the button is dropped on it and Swap when the button has to go back; a
 * plain click raises the same event without moving anything.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>An offered word or phrase; its caption is the value delivered to the manager.</summary>
public sealed class EurekaIngredientButton : Component
{
    public Label m_IngredientName = null!;
    GameObject? m_GridParent;
    public Image? m_Image;
    public StringArgEvent? m_OnIngredientSelected;

    public string Caption => m_IngredientName.text;
    public GameObject? GridParent => m_GridParent;

    public void Init(string name)
    {
        m_IngredientName.text = name;
        // The home grid is whatever parent the button has now, so it must be placed in its grid
        // before Init; Swap returns it there.
        m_GridParent = gameObject.Parent;
    }

    public void SendIngredientEvent()
    {
        Log.Info("Ingredient with name :" + m_IngredientName.text + " was selected");
        m_OnIngredientSelected?.Invoke(m_IngredientName.text);
    }

    public void OnClick() => m_OnIngredientSelected?.Invoke(m_IngredientName.text);

    public void Swap() => gameObject.SetParent(m_GridParent);

    public void SetImageBackground(bool isVisible)
    {
        if (m_Image != null) m_Image.enabled = isVisible;
    }
}
