using Clearwater.Engine.Storage;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Narrative;

namespace Clearwater.Game.Tests.Menu;

public sealed class MainMenuSceneTests : IDisposable
{
    readonly TestWorld _tw = new();
    readonly string _file = Path.Combine(Path.GetTempPath(), "cw-menu-" + Guid.NewGuid() + ".json");
    readonly PreferenceStore _store;
    readonly GameAssets _assets;
    readonly List<string> _loaded = new();
    readonly Quit _quit = new();

    sealed class Quit : IQuitService
    {
        public int Requests;
        public void RequestQuit() => Requests++;
    }

    public MainMenuSceneTests()
    {
        _store = new PreferenceStore(_file, _tw.World.Log);
        _store.Attach(_tw.World);
        _tw.World.SetService<IQuitService>(_quit);
        _assets = new GameAssets(_tw.World.Log, StoryFixture.ContentRoot());
        _assets.LoadContent();
        _tw.World.Scenes.Register("Narrative", _ => _loaded.Add("Narrative"));
    }

    public void Dispose() => File.Delete(_file);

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
        foreach (var key in GameAssets.NewGameErasedKeys) _store.SetString(key, "x");
        _store.SetString("BranchUnlockSpeechIds", "[]");
        _store.SetString("GlossarySavedIndexes", """{"Indexes":[3]}""");
        _store.SetInt("MusicState", 0);
        Load();
        _assets.DistancingRoomsWon.Value = 2; // quit half-way through the seating rooms
        ButtonNamed("NewGameButton").Click();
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
}
