using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>Page Up/Down (the shoulder buttons) select the tab before or after the current one.</summary>
public sealed class EurekaTabKeys : Component, IActionHandler
{
    /// <summary>The row that holds the tabs.</summary>
    public GameObject? m_Tabs;

    public bool OnAction(InputAction action)
    {
        int step = action switch { InputAction.PreviousPage => -1, InputAction.NextPage => 1, _ => 0 };
        if (step == 0 || m_Tabs == null || !gameObject.activeInHierarchy) return false;
        var tabs = m_Tabs.GetComponentsInChildren<EurekaCategoryButton>();
        if (tabs.Count == 0) return false;
        int current = Math.Max(0, tabs.FindIndex(t => t.IsSelected));
        int next = Math.Clamp(current + step, 0, tabs.Count - 1);
        tabs[next].OnClick();
        // The page of the new tab is where the keys go on.
        UiLayout.Run(World);
        var page = FirstIngredientOnShownPage();
        if (page != null) FocusNavigator.Of(World).Focus(page);
        return true;
    }

    IFocusable? FirstIngredientOnShownPage()
    {
        foreach (var p in gameObject.GetComponentsInChildren<EurekaCategoryPanel>())
            if (p.gameObject.activeInHierarchy)
                foreach (var ingredient in p.m_IngredientsGridLayout.GetComponentsInChildren<EurekaClickPlacement>())
                    return ingredient;
        return null;
    }
}
