/*
 * Exercises the answer slot of the Eureka minigame together with the category panel that supplies
 * its ingredients. The constructor builds one page with a grid, a slot and a hint, then has the
 * panel fill the grid with Kim and Lee from a template. The tests drop ingredients on the slot or
 * on the panel and check the state that has to change together: the ingredient's parent, the used
 * flag, the hint and the ingredient's background. Selections reach _chosen through the
 * ingredient's event, so that list tells a reported choice from a silent return.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Eureka;

namespace Clearwater.Game.Tests.Minigames;

public class EurekaSlotTests : MinigameFixture
{
    readonly GameObject _grid, _slotGrid, _hint;
    readonly EurekaSlot _slot;
    readonly EurekaCategoryPanel _panel;
    readonly List<string> _chosen = new();

    public EurekaSlotTests()
    {
        var page = Tw.Create("Page");
        _grid = Tw.Create("Grid", page);
        var slotObj = Tw.Create("Slot", page);
        _slotGrid = Tw.Create("SlotGrid", slotObj);
        _hint = Tw.Create("Hint", slotObj);
        _slot = slotObj.AddComponent<EurekaSlot>();
        _slot.m_SlotGrid = _slotGrid;
        _slot.m_TextInfo = _hint;
        _panel = page.AddComponent<EurekaCategoryPanel>();
        _panel.m_IngredientsGridLayout = _grid;
        _panel.m_SlotAnswer = slotObj;
        _panel.m_CategoryNameNotification = Assets.CategoryNameNotification;
        _panel.m_IsVisibleAtStart = true;
        // Each copy gets its own event that feeds the shared _chosen list, so the list keeps the
        // order of choices across ingredients.
        var template = new Template("Ingredient", parent =>
        {
            var obj = Tw.World.CreateObject("Ingredient", parent);
            var b = obj.AddComponent<EurekaIngredientButton>();
            b.m_Image = obj.AddComponent<Image>();
            b.m_IngredientName = obj.AddComponent<Label>();
            b.m_OnIngredientSelected = new StringArgEvent();
            b.m_OnIngredientSelected.Add(_chosen.Add);
            return obj;
        });
        // The panel's fields must be set before this call, which copies the template into the grid
        // once per ingredient. "Who" is the category name that the visibility test later selects.
        _panel.InitWithIngredient(new List<SentenceIngredient> { new() { Ingredient = "Kim" }, new() { Ingredient = "Lee" } }, template, "Who");
    }

    /// <summary>
    /// Single throws when a caption is missing or duplicated, so captions must stay unique in this
    /// world.
    /// </summary>
    GameObject Ingredient(string name) =>
        Tw.World.FindObjectsOfType<EurekaIngredientButton>().Single(b => b.Caption == name).gameObject;

    static bool Background(GameObject ingredient) => ingredient.GetComponent<Image>()!.enabled;

    [Fact]
    public void The_panel_fills_its_grid_in_order_and_remembers_where_each_ingredient_came_from()
    {
        Assert.Equal(new[] { "Kim", "Lee" }, _grid.ChildObjects.Select(c => c.GetComponent<EurekaIngredientButton>()!.Caption));
        Assert.All(_grid.ChildObjects, c => Assert.Same(_grid, c.GetComponent<EurekaIngredientButton>()!.GridParent));
    }

    [Fact]
    public void A_drop_puts_the_ingredient_in_the_slot_and_delivers_its_text()
    {
        var kim = Ingredient("Kim");
        _slot.Drop(kim);
        Assert.Same(_slotGrid, kim.Parent);
        Assert.True(_slot.IsUsed);
        Assert.False(_hint.activeSelf);
        Assert.False(Background(kim));
        Assert.Equal(new[] { "Kim" }, _chosen);
        Assert.Contains("Ingredient with name :Kim was selected", Tw.Log.Messages);
    }

    /// <summary>
    /// The slot holds one ingredient: dropping Lee sends Kim back to the grid she came from and
    /// switches her background on again. Both drops count as choices.
    /// </summary>
    [Fact]
    public void A_second_drop_sends_the_first_back_with_its_background()
    {
        var kim = Ingredient("Kim");
        var lee = Ingredient("Lee");
        _slot.Drop(kim);
        _slot.Drop(lee);
        Assert.Same(_grid, kim.Parent);
        Assert.True(Background(kim));
        Assert.Same(_slotGrid, lee.Parent);
        Assert.Same(lee, _slot.DraggedIngredient);
        Assert.Equal(new[] { "Kim", "Lee" }, _chosen);
    }

    /// <summary>
    /// The return through the panel raises no selection event, so _chosen still holds the single
    /// entry from the slot drop.
    /// </summary>
    [Fact]
    public void Dropping_on_the_panel_returns_the_ingredient_and_frees_the_slot_without_a_new_choice()
    {
        var kim = Ingredient("Kim");
        _slot.Drop(kim);
        _panel.Drop(kim);
        Assert.Same(_grid, kim.Parent);
        Assert.False(_slot.IsUsed);
        Assert.True(_hint.activeSelf);
        Assert.Equal(new[] { "Kim" }, _chosen);
    }

    /// <summary>
    /// The panel frees the slot on any ingredient dropped on it. Lee never left the grid, yet
    /// IsUsed turns false, while Kim keeps the slot grid as her parent.
    /// </summary>
    [Fact]
    public void A_panel_drop_of_a_grid_ingredient_also_frees_the_slot()
    {
        _slot.Drop(Ingredient("Kim"));
        _panel.Drop(Ingredient("Lee"));
        Assert.False(_slot.IsUsed);
        Assert.Same(_slotGrid, Ingredient("Kim").Parent);
    }

    /// <summary>
    /// With false nothing was dropped, so Kim is still in the grid and the same end state must hold
    /// without any move.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reset_returns_a_held_ingredient_and_an_empty_slot_ignores_it(bool filled)
    {
        var kim = Ingredient("Kim");
        if (filled) _slot.Drop(kim);
        _slot.Reset();
        Assert.Same(_grid, kim.Parent);
        Assert.True(Background(kim));
        Assert.False(_slot.IsUsed);
        Assert.True(_hint.activeSelf);
    }

    [Fact]
    public void Drops_without_a_dragged_object_are_ignored()
    {
        _slot.Drop(null);
        _panel.Drop(null);
        Assert.False(_slot.IsUsed);
        Assert.Empty(_chosen);
    }

    /// <summary>
    /// Selecting "What" deactivates the panel's own object, yet selecting "Who" brings it back, so
    /// the panel must keep listening while it is inactive.
    /// </summary>
    [Fact]
    public void Only_the_selected_category_panel_is_visible()
    {
        Assets.CategoryNameNotification.Value = "What";
        Assert.False(_panel.gameObject.activeSelf);
        Assets.CategoryNameNotification.Value = "Who";
        Assert.True(_panel.gameObject.activeSelf);
        Assert.Contains("category should switch to : Who", Tw.Log.Messages);
    }
}
