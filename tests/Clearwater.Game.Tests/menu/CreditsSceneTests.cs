/*
 * Checks that the end credits return to the main menu, either by rolling to the end or by being
 * skipped, and that they do so only once. The constructor builds the scene and registers a
 * MainMenu that merely records its loading in _loaded.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Menu;

public class CreditsSceneTests
{
    readonly TestWorld _tw = new();
    readonly List<string> _loaded = new();
    EndCreditsRoll _roll = null!;

    public CreditsSceneTests()
    {
        var assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _tw.World.Scenes.Register("MainMenu", _ => _loaded.Add("MainMenu"));
        _tw.LoadScene("Credits", w => CreditsScene.Build(w, assets));
        _tw.Tick();
        _roll = _tw.World.FindObjectsOfType<EndCreditsRoll>().Single();
    }

    [Fact]
    public void The_credits_roll_off_the_screen_and_then_the_menu_comes_back()
    {
        var lines = _tw.World.FindObjectsOfType<Label>().Select(l => l.text).ToList();
        foreach (var expected in new[] { "Clearwater", "Story and writing", "Raylib-cs", "Aether.Physics2D", "Lato", "xUnit.net", "Thanks" })
            Assert.Contains(expected, lines);
        _tw.Advance(5);
        Assert.Empty(_loaded);
        // Layout must have run before the content's height is read, as the waiting time is worked
        // out from it.
        UiLayout.Run(_tw.World);
        var height = _roll.m_Content!.Size.Y;
        // Time is distance over speed plus a second of slack: a height of 4000 at speed 200 would
        // give 6160 / 200 + 1 = 31.8 seconds.
        _tw.Advance((height + 2160) / _roll.m_Speed + 1);
        Assert.Equal(new[] { "MainMenu" }, _loaded);
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void A_key_or_a_click_skips_to_the_menu_once()
    {
        Assert.True(_roll.OnAction(InputAction.Confirm));
        // Finishing again after the skip must not request the menu a second time.
        _roll.Finish();
        _tw.Tick(2);
        Assert.Equal(new[] { "MainMenu" }, _loaded);
    }
}
