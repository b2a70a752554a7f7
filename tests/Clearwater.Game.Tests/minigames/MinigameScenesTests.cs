using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Minigames;

/// <summary>The shipped Eureka and investigation screens, built as the game builds them.</summary>
public class MinigameScenesTests : MinigameFixture
{
    [Theory]
    [InlineData("source")]
    [InlineData("herd")]
    [InlineData("ventilation")]
    public void Each_story_plot_fills_the_screen_and_can_be_won_by_dragging_its_answers(string plotId)
    {
        Assets.EurekaPlotId.Value = plotId;
        Assets.NextSpeechId.Value = "after";
        Tw.LoadScene("Eureka", w => EurekaScene.Build(w, Assets));
        Tw.Tick(2);
        Assert.Empty(Tw.Errors);
        var plot = Assets.EurekaData.GetPlotForId(plotId);
        Assert.Equal(plot.Categories.Count, Tw.World.FindObjectsOfType<EurekaCategoryButton>().Count);
        Assert.Equal(plot.Question, Tw.World.FindObjectOfType<EurekaPanel>()!.m_QuestionText!.text);

        var pages = Tw.World.FindObjectOfType<EurekaPanel>()!.m_Categories;
        for (int i = 0; i < plot.Categories.Count; i++)
        {
            Assets.CategoryNameNotification.Value = plot.Categories[i].CategoryName;
            var page = pages[i].GetComponent<EurekaCategoryPanel>()!;
            Assert.True(pages[i].activeSelf);
            var answer = page.m_IngredientsGridLayout.ChildObjects
                .Single(o => o.GetComponent<EurekaIngredientButton>()!.Caption == plot.Categories[i].AcceptedAnswers![0]);
            page.m_SlotAnswer.GetComponent<EurekaSlot>()!.Drop(answer);
        }
        Assert.False(Named("WinBanner").activeSelf);
        Tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "CheckButton").Click();
        Assert.Equal("after", Assets.CurrentSpeechId.Value);
        Assert.Equal("eureka", Tw.World.FindObjectOfType<EurekaAvatar>()!.Expression);
        Assert.True(Named("WinBanner").activeSelf);
        Assert.Equal("Eureka!", Named("WinBanner").GetComponentsInChildren<Label>().First().text);
    }

    GameObject Named(string name) => Tw.World.FindObjectsOfType<RectTransform>().Select(r => r.gameObject).Concat(AllInactive())
        .First(o => o.name == name);

    IEnumerable<GameObject> AllInactive() =>
        Tw.World.FindObjectsOfType<Canvas>().SelectMany(c => Descendants(c.gameObject));

    static IEnumerable<GameObject> Descendants(GameObject o) => o.ChildObjects.SelectMany(c => new[] { c }.Concat(Descendants(c)));

    /// <summary>Press and release on the middle of an object, through the real pointer events.</summary>
    void ClickAt(GameObject target)
    {
        UiLayout.Run(Tw.World);   // where the grid has put it since the last move
        Tw.Input.PointerPosition = ((RectTransform)target.transform).WorldRect.Center;
        Tw.Tick();
        Tw.Input.PointerDown = true;
        Tw.Input.PointerPressedThisFrame = true;
        Tw.Tick();
        Tw.Input.PointerDown = false;
        Tw.Input.PointerReleasedThisFrame = true;
        Tw.Tick();
    }

    // The "source" puzzle, taking pointer events, on its first category's page.
    EurekaCategoryPanel OpenEurekaFirstPage()
    {
        EventSystem.Install(Tw.World);
        Assets.EurekaPlotId.Value = "source";
        Tw.LoadScene("Eureka", w => EurekaScene.Build(w, Assets));
        Tw.Tick(2);
        return Tw.World.FindObjectOfType<EurekaPanel>()!.m_Categories[0].GetComponent<EurekaCategoryPanel>()!;
    }

    [Fact]
    public void A_click_on_a_card_puts_it_in_the_open_slot_and_a_second_click_takes_it_back()
    {
        var page = OpenEurekaFirstPage();
        var slot = page.m_SlotAnswer.GetComponent<EurekaSlot>()!;
        var first = page.m_IngredientsGridLayout.ChildObjects[0];
        var second = page.m_IngredientsGridLayout.ChildObjects[1];
        var caption = first.GetComponent<EurekaIngredientButton>()!.Caption;

        ClickAt(first);
        Assert.Same(first, slot.DraggedIngredient);
        Assert.True(slot.IsUsed);
        Assert.Equal(caption + "   ", Assets.SentenceUpdateFromSelection.Value);
        Assert.False(first.GetComponent<Image>()!.enabled);

        ClickAt(second);   // the open slot takes the new card and sends the first back
        Assert.Same(second, slot.DraggedIngredient);
        Assert.Same(page.m_IngredientsGridLayout, first.Parent);

        ClickAt(second);
        Assert.False(slot.IsUsed);
        Assert.Same(page.m_IngredientsGridLayout, second.Parent);
        Assert.True(second.GetComponent<Image>()!.enabled);
        Assert.Empty(Tw.Errors);
    }

    [Fact]
    public void A_word_dragged_from_the_slot_back_to_its_page_comes_back_as_a_card()
    {
        var page = OpenEurekaFirstPage();
        var slot = page.m_SlotAnswer.GetComponent<EurekaSlot>()!;
        var word = page.m_IngredientsGridLayout.ChildObjects[0];
        slot.Drop(word);
        Tw.Tick();

        // A real drag from the word in the slot to an empty part of its page.
        var from = ((RectTransform)word.transform).WorldRect.Center;
        var to = ((RectTransform)page.transform).WorldRect.Center + new System.Numerics.Vector2(0, 480);
        Tw.Input.PointerPosition = from;
        Tw.Tick();
        Tw.Input.PointerDown = true;
        Tw.Input.PointerPressedThisFrame = true;
        Tw.Tick();
        for (int i = 1; i <= 5; i++)
        {
            Tw.Input.PointerPosition = System.Numerics.Vector2.Lerp(from, to, i / 5f);
            Tw.Tick();
        }
        Tw.Input.PointerDown = false;
        Tw.Input.PointerReleasedThisFrame = true;
        Tw.Tick();

        Assert.Same(page.m_IngredientsGridLayout, word.Parent);
        Assert.False(slot.IsUsed);
        Assert.True(word.GetComponent<Image>()!.enabled);
    }

    [Fact]
    public void An_incomplete_sentence_shows_the_message_box()
    {
        Assets.EurekaPlotId.Value = "source";
        Tw.LoadScene("Eureka", w => EurekaScene.Build(w, Assets));
        Tw.Tick(2);
        // Nothing has been dropped, yet the message names just one category, Food. The box closes
        // by itself within 4.1 seconds.
        Tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "CheckButton").Click();
        var box = Tw.World.FindObjectOfType<TimedMessageBox>()!;
        Assert.True(box.m_Box.activeSelf);
        Assert.Equal("You forget to answer for the category : <color=red>Food</color>", box.m_Text.text);
        Tw.Advance(4.1);
        Assert.False(box.m_Box.activeSelf);
    }

    [Theory]
    [InlineData(InvestigationScene.Kitchen)]
    [InlineData(InvestigationScene.Clinic)]
    public void Each_investigation_picture_can_be_won_by_tapping_its_counted_spots(string scene)
    {
        Assets.NextSpeechId.Value = "after";
        Tw.LoadScene(scene, w => (scene == InvestigationScene.Kitchen ? (Action<Clearwater.Engine.Runtime.World, Clearwater.Game.Assets.GameAssets>)InvestigationScene.BuildKitchen : InvestigationScene.BuildClinic)(w, Assets));
        Tw.Tick(2);
        Assert.Empty(Tw.Errors);
        var spots = Tw.World.FindObjectsOfType<HiddenItemEventTrigger>();
        var list = Tw.World.FindObjectsOfType<HiddenItemButton>();
        Assert.Equal(list.Count, spots.Count(s => s.m_Id != ""));
        foreach (var s in spots) s.GetComponent<Button>()!.Click();
        Assert.All(list, b => Assert.True(b.IsFound));
        Assert.All(spots.Where(s => s.m_Id != ""), s => Assert.True(s.m_Highlight!.gameObject.activeSelf));
        Assert.Equal("after", Assets.CurrentSpeechId.Value);
        Assert.Equal("Perfect", Assets.InvestigationResult.Value);
        Tw.Advance(InvestigationScene.ResultDelay + 0.1);
        Assert.Contains(Tw.World.FindObjectsOfType<Image>(), i => i.gameObject.name == "Scrim" && i.gameObject.Parent!.name == "WinPanel");
        Tw.Advance(6);
        Assert.Equal(new[] { "Narrative" }, Loaded);
    }

    void LoadInvestigation(string scene) =>
        Tw.LoadScene(scene, w => (scene == InvestigationScene.Kitchen ? (Action<Clearwater.Engine.Runtime.World, Clearwater.Game.Assets.GameAssets>)InvestigationScene.BuildKitchen : InvestigationScene.BuildClinic)(w, Assets));

    [Theory]
    [InlineData(InvestigationScene.Kitchen, "Time  1:30", "Time  1:29")]
    [InlineData(InvestigationScene.Clinic, "Time  1:15", "Time  1:14")]
    public void The_countdown_reads_as_minutes_colon_seconds(string scene, string atStart, string aSecondLater)
    {
        LoadInvestigation(scene);
        Tw.Tick(2);
        var clock = Tw.World.FindObjectsOfType<Label>().Single(l => l.gameObject.name == "Time");
        Assert.Equal(atStart, clock.text);
        Tw.Advance(1);
        Assert.Equal(aSecondLater, clock.text);
    }

    [Fact]
    public void The_last_find_stays_readable_before_the_result_covers_it()
    {
        LoadInvestigation(InvestigationScene.Kitchen);
        Tw.Tick(2);
        var spots = Tw.World.FindObjectsOfType<HiddenItemEventTrigger>().Where(s => s.m_Id != "").ToList();
        foreach (var s in spots) s.GetComponent<Button>()!.Click();
        var caption = Tw.World.FindObjectsOfType<Label>().Single(l => l.gameObject.name == "Caption");
        var win = Named("WinPanel");
        var seen = new List<(bool Result, string Caption)> { (win.activeSelf, caption.text) };
        Tw.Advance(InvestigationScene.ResultDelay - 0.2);
        seen.Add((win.activeSelf, caption.text));
        Tw.Advance(0.3);
        seen.Add((win.activeSelf, caption.text));
        var last = spots[^1].m_Caption;
        Assert.Equal(new[] { (false, last), (false, last), (true, last) }, seen);
    }

    [Theory]
    [InlineData(InvestigationScene.Kitchen, "warm fridge", "The fridge", "Warm Fridge")]
    [InlineData(InvestigationScene.Clinic, "door ajar", "The fridge door", "Door Ajar")]
    public void The_list_says_where_to_look_and_names_a_find_only_once_found(string scene, string id, string hint, string name)
    {
        LoadInvestigation(scene);
        Tw.Tick(2);
        var list = Tw.World.FindObjectsOfType<HiddenItemButton>();
        Assert.All(list, b => Assert.NotEqual(HiddenItemButton.DisplayName(b.m_Id), b.m_Text!.text));
        Assert.All(list, b => Assert.NotEqual("", b.m_Text!.text));
        var entry = list.Single(b => b.m_Id == id);
        Assert.Equal(hint, entry.m_Text!.text);
        Tw.World.FindObjectsOfType<HiddenItemEventTrigger>().Single(s => s.m_Id == id).GetComponent<Button>()!.Click();
        Assert.Equal(name, entry.m_Text.text);
    }
}
