/*
 * Follows the how-to card through whole runs of the mini-game scenes. Run starts a fresh world and
 * assets each time but hands over the same preference store, so calling it twice in a test acts as
 * a restart of the game. Tests then close or open the card by button or key and check the stored
 * flag, the countdown and the time scale, which is zero while the card is open.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.UiTools;

/// <summary>Each mini-game's how-to card, in the scene as the game builds it, over runs that share one preference store.</summary>
public class HowToCardTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so runs within one test share this store
    /// while separate tests start with an empty one.
    /// </summary>
    readonly MemoryPreferenceStore _store = new();

    /// <summary>
    /// Each scene is paired with the preference key its card writes. Kitchen and clinic have the
    /// same key, so dismissing the card in one counts for both.
    /// </summary>
    public static TheoryData<string, string> Scenes => new()
    {
        { "Eureka", EurekaScene.HowToKey },
        { InvestigationScene.Kitchen, InvestigationScene.HowToKey },
        { InvestigationScene.Clinic, InvestigationScene.HowToKey },
        { "Distancing1", DistancingScene.HowToKey },
    };

    /// <summary>A fresh run of the game on the shared store: new world, new assets, the scene loaded.</summary>
    (TestWorld Tw, HowToCard Card) Run(string scene)
    {
        var tw = new TestWorld();
        // Set before the scene loads, so that the card finds the earlier run's flag when it
        // decides whether to open.
        tw.World.SetService<IPreferenceStore>(_store);
        var events = EventSystem.Install(tw.World);
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        assets.EurekaPlotId.Value = "source";
        // An empty scene under this name gives a mini-game somewhere to go without building the
        // story.
        tw.World.Scenes.Register("Narrative", _ => { });
        tw.LoadScene(scene, w => Builder(scene)(w, assets));
        tw.Tick(2);
        Assert.Empty(tw.Errors);
        return (tw, tw.World.FindObjectOfType<HowToCard>()!);
    }

    /// <summary>
    /// Any name not listed builds the distancing scene, so a new entry in Scenes needs its own arm
    /// here.
    /// </summary>
    static Action<World, GameAssets> Builder(string scene) => scene switch
    {
        "Eureka" => EurekaScene.Build,
        InvestigationScene.Kitchen => InvestigationScene.BuildKitchen,
        InvestigationScene.Clinic => InvestigationScene.BuildClinic,
        _ => (w, a) => DistancingScene.Build(w, a, 1, "Distancing2"),
    };

    /// <summary>
    /// Single makes the test fail when the name is missing or used twice.
    /// </summary>
    static Button ButtonNamed(TestWorld tw, string name) => tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_card_shows_on_the_first_play_only_and_again_from_the_question_button(string scene, string key)
    {
        var (first, card) = Run(scene);
        Assert.True(card.IsOpen);
        ButtonNamed(first, HowToCardBuilder.CloseButtonName).Click();
        Assert.False(card.IsOpen);
        // Closing the card is what stores the 1 under the scene's key; the second run stays closed
        // because of it.
        Assert.Equal(1, _store.GetInt(key));

        var (again, cardAgain) = Run(scene);   // a restart on the same preferences
        Assert.False(cardAgain.IsOpen);
        ButtonNamed(again, HowToCardBuilder.OpenButtonName).Click();
        Assert.True(cardAgain.IsOpen);
        again.World.GetService<EventSystem>()!.DispatchKey(Key.Escape);
        Assert.False(cardAgain.IsOpen);
    }

    [Fact]
    public void The_countdown_waits_while_the_card_is_open()
    {
        var (tw, card) = Run(InvestigationScene.Kitchen);
        var clock = tw.World.FindObjectsOfType<Label>().Single(l => l.gameObject.name == "Time");
        // Three hundred frames pass with the card open and the clock still shows its starting
        // 1:30. Once Enter closes the card, two seconds bring it to 1:28.
        tw.Tick(300);
        Assert.Equal("Time  1:30", clock.text);
        tw.World.GetService<EventSystem>()!.DispatchKey(Key.Enter);
        Assert.False(card.IsOpen);
        tw.Advance(2);
        Assert.Equal("Time  1:28", clock.text);
    }

    [Fact]
    public void Leaving_the_scene_with_the_card_open_gives_the_clock_back()
    {
        var (tw, card) = Run("Eureka");
        Assert.True(card.IsOpen);
        Assert.Equal(0f, tw.Time.TimeScale);
        tw.World.Scenes.Register("Elsewhere", _ => { });
        tw.World.LoadSceneNow("Elsewhere");
        Assert.Equal(1f, tw.Time.TimeScale);
        // The card was left open and not dismissed, so nothing is stored.
        Assert.False(_store.HasKey(EurekaScene.HowToKey));
    }
}
