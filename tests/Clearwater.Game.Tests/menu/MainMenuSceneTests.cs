/*
 * Checks the main menu from a player's side: continuing, starting a new game with or without a
 * question, sound, credits, quitting and the settings window. Each test prepares the preference
 * store first and then calls Load, because the menu decides from the saved speech whether to offer
 * Continue. Clicks and keys go through the real buttons and the event system, while loading
 * Narrative and quitting are only recorded.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Narrative;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Menu;

public sealed class MainMenuSceneTests : IDisposable
{
    readonly TestWorld _tw = new();
    // A folder of its own: save slots live beside the preference file, and must not be shared between tests.
    readonly string _file = Path.Combine(Path.GetTempPath(), "cw-menu-" + Guid.NewGuid(), "prefs.json");
    readonly PreferenceStore _store;
    readonly GameAssets _assets;
    readonly List<string> _loaded = new();
    readonly Quit _quit = new();
    readonly EventSystem _events;

    /// <summary>
    /// Counts requests instead of ending the process, which would take the test run down with it.
    /// </summary>
    sealed class Quit : IQuitService
    {
        public int Requests;
        public void RequestQuit() => Requests++;
    }

    public MainMenuSceneTests()
    {
        _store = new PreferenceStore(_file, _tw.World.Log);
        _store.Attach(_tw.World);
        _events = EventSystem.Install(_tw.World);
        _tw.World.SetService<IQuitService>(_quit);
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _assets.LoadContent();
        _tw.World.Scenes.Register("Narrative", _ => _loaded.Add("Narrative"));
    }

    public void Dispose()
    {
        // Cleaning up is best effort. The folder may not exist if nothing was saved, and that
        // error is an IOException too, so it is swallowed along with files still in use.
        try { Directory.Delete(Path.GetDirectoryName(_file)!, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (File.Exists(_story)) File.Delete(_story);
    }

    /// <summary>
    /// Lies outside the preference folder, so Dispose deletes it separately, and only if a test
    /// wrote it.
    /// </summary>
    readonly string _story = Path.Combine(Path.GetTempPath(), "cw-menu-story-" + Guid.NewGuid() + ".json");

    /// <summary>A two-speech story whose last speech rolls the credits, as the game's own ends.</summary>
    void UseStoryEndingInCredits()
    {
        // Speech a1 leads to the Map scene and comes back at a2, so there is more to play. Speech
        // a2 goes to Credits with no speech to return to, which marks the end of the story.
        File.WriteAllText(_story, StoryFixture.Story(
            "{'SpeechId':'a1','Captions':{'Sentences':['Off we go.']},'SceneEvent':{'SceneName':'Map','NextSpeechIdToReturnFromScene':'a2'}}",
            "{'SpeechId':'a2','Captions':{'Sentences':['The end.']},'SceneEvent':{'SceneName':'Credits'}}"));
        _tw.World.SetService(new StoryDocument(new TextAsset(_story)));
    }

    /// <summary>
    /// Hidden buttons are not found, so false means either hidden or not there at all.
    /// </summary>
    bool Shown(string name) => _tw.World.FindObjectsOfType<Button>().Any(b => b.gameObject.name == name);

    void Press(Key key)
    {
        // The key is handled straight away; the tick lets the interface catch up before the test
        // looks at it.
        _events.DispatchKey(key);
        _tw.Tick();
    }

    void Load()
    {
        _tw.LoadScene("MainMenu", w => MainMenuScene.Build(w, _assets));
        _tw.Tick();
    }

    Button ButtonNamed(string name) => _tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name);

    [Fact]
    public void A_fresh_start_has_every_button_but_continue()
    {
        Load();
        foreach (var name in new[] { "NewGameButton", "SoundButton", "MusicButton", "CreditsButton", "QuitButton" })
            Assert.True(ButtonNamed(name).gameObject.activeInHierarchy, name);
        Assert.DoesNotContain(_tw.World.FindObjectsOfType<Button>(), b => b.gameObject.name == "ContinueButton");
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void A_saved_speech_shows_continue_which_resumes_the_story()
    {
        // Must be written before Load, or the menu would be built as for a fresh start.
        _store.SetString("CurrentSpeechId", "m2_start");
        Load();
        ButtonNamed("ContinueButton").Click();
        _tw.Advance(1.05);
        Assert.Equal(new[] { "Narrative" }, _loaded);
        Assert.Equal("m2_start", _assets.CurrentSpeechId.Value);
    }

    [Fact]
    public void New_game_erases_the_story_keys_but_keeps_the_settings()
    {
        // Fills every key that a new game erases, then gives two of them JSON values. MusicState
        // is a setting and has to be the only key left in the end.
        foreach (var key in GameAssets.NewGameErasedKeys) _store.SetString(key, "x");
        _store.SetString("BranchUnlockSpeechIds", "[]");
        _store.SetString("GlossarySavedIndexes", """{"Indexes":[3]}""");
        _store.SetInt("MusicState", 0);
        Load();
        _assets.DistancingRoomsWon.Value = 2; // quit half-way through the seating rooms
        ButtonNamed("NewGameButton").Click();
        // The question appears because a saved speech exists; on a fresh start there would be no
        // YesButton to click.
        ButtonNamed("YesButton").Click();
        // Checked before time advances: the erasing happens on the click, not when the Narrative
        // scene loads.
        Assert.Equal(new[] { "MusicState" }, _store.Keys);
        Assert.Equal(("", ""), (_assets.CurrentSpeechId.Value, _assets.GlossarySavedIndexes.Value));
        Assert.Equal(0, _assets.DistancingRoomsWon.Value);
        _tw.Advance(1.05);
        Assert.Equal(new[] { "Narrative" }, _loaded);
    }

    [Fact]
    public void Sound_and_credits_and_quit_do_what_they_say()
    {
        Load();
        ButtonNamed("SoundButton").Click();
        Assert.False(_assets.SoundState.Value);
        Assert.Equal("Sound Off", Clearwater.Game.Ui.Look.LabelOf(ButtonNamed("SoundButton"))!.text);
        ButtonNamed("CreditsButton").Click();
        Assert.True(_tw.World.FindObjectsOfType<CreditPanel>().Single().IsShown);
        ButtonNamed("QuitButton").Click();
        Assert.Equal(1, _quit.Requests);
    }

    [Theory]
    [InlineData("NoButton")]
    [InlineData("Escape")]
    public void New_game_over_a_saved_game_asks_first_and_no_keeps_the_save(string answer)
    {
        _store.SetString("CurrentSpeechId", "m2_start");
        Load();
        ButtonNamed("NewGameButton").Click();
        var dialog = _tw.World.FindObjectsOfType<ConfirmDialog>().Single();
        Assert.Equal(MainMenuScene.NewGameQuestion, dialog.m_Message!.text);
        if (answer == "Escape") Press(Key.Escape);
        else ButtonNamed(answer).Click();
        // Longer than the 1.05 seconds in which a new game loads, so one started by mistake would
        // be caught.
        _tw.Advance(1.5);
        // Escape must be used up by the dialog. If it went further, the same key press would open
        // the settings behind it.
        Assert.Equal((false, false), (dialog.IsOpen, _tw.World.FindObjectOfType<SettingsOverlay>()!.IsOpen));
        Assert.Equal(("m2_start", "m2_start"), (_assets.CurrentSpeechId.Value, _store.GetString("CurrentSpeechId")));
        Assert.Empty(_loaded);
        Assert.True(Shown("ContinueButton"));
    }

    [Fact]
    public void New_game_on_a_fresh_start_asks_nothing()
    {
        Load();
        ButtonNamed("NewGameButton").Click();
        Assert.DoesNotContain(_tw.World.FindObjectsOfType<ConfirmDialog>(), d => d.IsOpen);
        _tw.Advance(1.05);
        Assert.Equal(new[] { "Narrative" }, _loaded);
    }

    /// <summary>
    /// At a1 the save is worth keeping: Continue shows, and New Game asks and leaves the key alone.
    /// At a2 the story is over, so there is no Continue, no question, and the key is gone right
    /// after the click, even though glossary terms were saved too.
    /// </summary>
    [Theory]
    [InlineData("a1", true)]
    [InlineData("a2", false)]
    public void A_save_at_the_speech_that_rolls_the_credits_offers_no_continue_and_a_new_game_asks_nothing(string saved, bool continues)
    {
        UseStoryEndingInCredits();
        _store.SetString("CurrentSpeechId", saved);
        _store.SetString("GlossarySavedIndexes", """{"Indexes":[3]}""");
        Load();
        Assert.Equal(continues, Shown("ContinueButton"));
        ButtonNamed("NewGameButton").Click();
        Assert.Equal(continues, _tw.World.FindObjectsOfType<ConfirmDialog>().Any(d => d.IsOpen));
        // Finished: the new game starts at once; otherwise the save waits for the answer.
        Assert.Equal(continues, _store.HasKey("CurrentSpeechId"));
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void The_gear_and_escape_open_the_settings_on_the_menu_without_a_main_menu_button()
    {
        Load();
        var settings = _tw.World.FindObjectOfType<SettingsOverlay>()!;
        // Records the state after each step: the gear opens, Escape closes, Escape opens again,
        // the close button closes.
        var steps = new List<bool>();
        ButtonNamed("SettingsButton").Click();
        steps.Add(settings.IsOpen);
        Assert.False(Shown("MainMenuButton"));
        Press(Key.Escape);
        steps.Add(settings.IsOpen);
        Press(Key.Escape);
        steps.Add(settings.IsOpen);
        ButtonNamed("CloseButton").Click();
        steps.Add(settings.IsOpen);
        Assert.Equal(new[] { true, false, true, false }, steps);
    }

    [Fact]
    public void Sound_switched_in_the_settings_is_what_the_menu_text_says_once_they_close()
    {
        Load();
        ButtonNamed("SoundButton").Click(); // the menu's own: "Sound Off"
        ButtonNamed("SettingsButton").Click();
        // With the settings open there are two buttons named SoundButton, so the parent's name
        // picks the one in the window. Once it closes, the plain search by name finds just the
        // menu's own.
        _tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "SoundButton" && b.gameObject.Parent!.name == "Panel").Click();
        Press(Key.Escape);
        var menuSound = _tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "SoundButton");
        Assert.Equal((true, "Sound On"), (_assets.SoundState.Value, Clearwater.Game.Ui.Look.LabelOf(menuSound)!.text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_card_is_offered_only_when_started_for_authoring(bool author)
    {
        // The mere presence of the service turns authoring on, and it has to be set before the
        // scene is built.
        if (author) _tw.World.SetService(new AuthorSwitch());
        Load();
        ButtonNamed("SettingsButton").Click();
        Assert.Equal(author, Shown("DebugButton"));
    }
}
