/*
 * Builds the real Eureka and investigation scenes with the shipped content and plays them through
 * their buttons and slots. The plot or next speech is put in the assets first, then the scene is
 * loaded and ticked so that its components are ready. The tests then answer, tap or leave the
 * puzzle incomplete and check what the player would see, as well as the speech and scene that
 * follow.
 */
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
        // pages[i] belongs to plot.Categories[i], so the two lists must keep the same order.
        // Selecting the category first makes its page the active one, as it would be for a player.
        for (int i = 0; i < plot.Categories.Count; i++)
        {
            Assets.CategoryNameNotification.Value = plot.Categories[i].CategoryName;
            var page = pages[i].GetComponent<EurekaCategoryPanel>()!;
            Assert.True(pages[i].activeSelf);
            // The first accepted answer is enough to win. Single also proves that it is offered
            // exactly once on the page.
            var answer = page.m_IngredientsGridLayout.ChildObjects
                .Single(o => o.GetComponent<EurekaIngredientButton>()!.Caption == plot.Categories[i].AcceptedAnswers![0]);
            page.m_SlotAnswer.GetComponent<EurekaSlot>()!.Drop(answer);
        }
        Tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "CheckButton").Click();
        Assert.Equal("after", Assets.CurrentSpeechId.Value);
        Assert.Equal("eureka", Tw.World.FindObjectOfType<EurekaAvatar>()!.Expression);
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
        // The cast gives the conditional a delegate type, since two method groups have no common
        // type of their own.
        Tw.LoadScene(scene, w => (scene == InvestigationScene.Kitchen ? (Action<Clearwater.Engine.Runtime.World, Clearwater.Game.Assets.GameAssets>)InvestigationScene.BuildKitchen : InvestigationScene.BuildClinic)(w, Assets));
        Tw.Tick(2);
        Assert.Empty(Tw.Errors);
        var spots = Tw.World.FindObjectsOfType<HiddenItemEventTrigger>();
        var list = Tw.World.FindObjectsOfType<HiddenItemButton>();
        // Spots with an empty id only show a caption, so they have no list entry and no highlight
        // to check. They are still tapped below, which shows that they do not disturb the win.
        Assert.Equal(list.Count, spots.Count(s => s.m_Id != ""));
        foreach (var s in spots) s.GetComponent<Button>()!.Click();
        Assert.All(list, b => Assert.True(b.IsFound));
        Assert.All(spots.Where(s => s.m_Id != ""), s => Assert.True(s.m_Highlight!.gameObject.activeSelf));
        Assert.Contains(Tw.World.FindObjectsOfType<Image>(), i => i.gameObject.name == "Scrim" && i.gameObject.Parent!.name == "WinPanel");
        Assert.Equal("after", Assets.CurrentSpeechId.Value);
        // The taps follow directly after start-up, so hardly any time has been used.
        Assert.Equal("Perfect", Assets.InvestigationResult.Value);
        Tw.Advance(7);
        Assert.Equal(new[] { "Narrative" }, Loaded);
    }
}
