using Clearwater.Engine.Ui;
using Clearwater.Game.Minigames.Distancing;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Scenes;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Minigames;

/// <summary>Relaxed play: each mini-game, failed once, skipped, and the story credited as after a win.</summary>
public class PuzzleSkipTests : MinigameFixture
{
    public PuzzleSkipTests() : base("Narrative", "Distancing2", "Distancing3")
    {
        Assets.CurrentSpeechId.Value = "before";
        Assets.NextSpeechId.Value = "after";
        Assets.SkipAfterFailure.Value = true;
    }

    Button SkipButton => Tw.World.FindObjectOfType<PuzzleSkip>()!.m_Button!.GetComponent<Button>()!;

    void LoadAndFail(string game)
    {
        switch (game)
        {
            case "Eureka":
                Assets.EurekaPlotId.Value = "source";
                Tw.LoadScene(game, w => EurekaScene.Build(w, Assets));
                Tw.Tick(2);
                var manager = Tw.World.FindObjectOfType<EurekaManager>()!;
                foreach (var category in Assets.EurekaData.GetPlotForId("source").Categories)
                {
                    Assets.CategoryNameNotification.Value = category.CategoryName;
                    manager.OnIngredientSelected(category.Ingredients.First(i => !category.AcceptedAnswers!.Contains(i.Ingredient)).Ingredient!);
                }
                manager.CheckForResultFromExpectedAnswer();
                break;
            case InvestigationScene.Kitchen:
                Tw.LoadScene(game, w => InvestigationScene.BuildKitchen(w, Assets));
                Tw.Tick(2);
                Tw.Advance(Assets.InvestigationTimeFor(game).Value + 1);
                break;
            default:
                // The last room, the first two won: seated in order, its guests sit too close.
                Assets.DistancingRoomsWon.Value = 2;
                Tw.LoadScene(game, w => DistancingScene.Build(w, Assets, 3, ""));
                Assets.MovePercentage.Value = 0;
                Tw.Tick();
                var chairs = Tw.World.FindObjectsOfType<DraggableChair>();
                foreach (var (avatar, i) in Tw.World.FindObjectsOfType<DraggableAvatar>().Select((a, i) => (a, i)))
                {
                    avatar.BeginDrag();
                    avatar.DragTo(chairs.Single(c => c.gameObject.name == "Chair" + (i + 1)).Position);
                    Tw.Tick(2);
                    avatar.Drop();
                    Tw.Tick(2);
                }
                break;
        }
    }

    [Theory]
    [InlineData("Eureka")]
    [InlineData(InvestigationScene.Kitchen)]
    [InlineData(DistancingScene.Level3)]
    public void A_failed_try_can_be_skipped_and_the_story_goes_on_as_after_a_win(string game)
    {
        LoadAndFail(game);
        Assert.True(SkipButton.gameObject.activeInHierarchy);
        Assert.Equal("before", Assets.CurrentSpeechId.Value);

        SkipButton.Click();
        Assert.Equal("after", Assets.CurrentSpeechId.Value);
        Assert.False(SkipButton.gameObject.activeInHierarchy);
        var notice = Tw.World.FindObjectOfType<PuzzleSkip>()!.m_Notice!;
        Assert.True(notice.activeInHierarchy);
        Assert.Equal(PuzzleSkip.NoticeText, notice.GetComponentsInChildren<Label>().Single().text);
        Tw.Advance(10);
        Assert.Equal(new[] { "Narrative" }, Loaded);
        Assert.Equal("after", Assets.CurrentSpeechId.Value);
    }

    [Fact]
    public void Without_the_setting_a_failure_offers_no_skip()
    {
        Assets.SkipAfterFailure.Value = false;
        LoadAndFail("Eureka");
        Assert.False(SkipButton.gameObject.activeInHierarchy);
    }
}
