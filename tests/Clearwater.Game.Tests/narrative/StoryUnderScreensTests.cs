using Clearwater.Engine.Input;
using Clearwater.Engine.Ui;
using Clearwater.Game.Menu;
using Clearwater.Game.Tests.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Narrative;

/// <summary>An open screen takes the keys: the story under it neither advances nor picks a choice until it closes.</summary>
public sealed class StoryUnderScreensTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-screens-" + Guid.NewGuid().ToString("N"));
    readonly ComfortSceneFixture _g;

    public StoryUnderScreensTests()
    {
        _g = new ComfortSceneFixture(_dir);
        // The Debug card is built for authors only.
        _g.Tw.World.SetService(new AuthorSwitch());
        _g.Open();
    }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    void Press(Key key)
    {
        _g.Tw.Input.PressKey(key);
        _g.Tw.Tick();
    }

    // "button:NAME" clicks the story's button that opens the screen; "show:NAME" shows the screen itself.
    void OpenScreen(string how)
    {
        var (kind, name) = (how.Split(':')[0], how.Split(':')[1]);
        if (kind == "button") _g.ButtonNamed(name).Click();
        else _g.Tw.World.Roots.SelectMany(r => r.GetComponentsInChildren<EscapeCloses>(includeInactive: true))
            .Single(e => e.gameObject.name == name).gameObject.SetActive(true);
        _g.Tw.Tick();
        Assert.NotNull(ScreenStack.Of(_g.Tw.World).Top);
    }

    public static TheoryData<string> Screens => new()
    {
        "button:SettingsButton", "button:BacklogButton", "show:CharacterSheet", "show:GlossaryPage", "show:DebugCard",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Space_and_enter_do_not_advance_the_story_under_a_screen_until_it_closes(string screen)
    {
        _g.ReadCaption();
        OpenScreen(screen);

        // Each goes to the screen's focused control, which may close it; only then does the story hear keys.
        Press(Key.Space);
        _g.Tw.Advance(1);
        Assert.Equal("One.", _g.Shown);
        if (ScreenStack.Of(_g.Tw.World).Top != null)
        {
            Press(Key.Enter);
            _g.Tw.Advance(1);
            Assert.Equal("One.", _g.Shown);
        }

        if (ScreenStack.Of(_g.Tw.World).Top != null) Press(Key.Escape);
        Assert.Null(ScreenStack.Of(_g.Tw.World).Top);
        Press(Key.Space);
        _g.ReadCaption();
        Assert.Equal("Two big.", _g.Shown);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Number_keys_pick_no_choice_under_a_screen_until_it_closes(string screen)
    {
        // Three taps reach the choice; a fourth would press the focused first choice.
        for (int i = 0; i < 3; i++) { _g.ReadCaption(); Press(Key.Space); }
        _g.ReadCaption();
        Assert.Equal("s3", _g.SpeechId);
        OpenScreen(screen);

        Press(Key.Digit1);
        _g.Tw.Advance(0.5);
        Assert.Equal("s3", _g.SpeechId);

        Press(Key.Escape);
        Press(Key.Digit1);
        Assert.Equal("s4", _g.SpeechId);
    }
}
