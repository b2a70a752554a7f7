/*
 * Exercises the UIMenu component on in-memory attributes and a memory preference store, with a
 * Narrative scene whose loader only records its name in a list. Tests that need other starting
 * values set them in the shared fields first and then call Menu(), which wires the component and
 * ticks the world once. After that they call the menu's handlers directly and read back values,
 * label texts and stored keys. Time moves by hand through Advance, so the delay before a scene
 * load is checked without real waiting.
 */
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Tests.Core;

namespace Clearwater.Game.Tests.Menu;

public class UIMenuTests
{
    readonly TestWorld _tw = new();
    readonly MemoryPreferenceStore _store = new();
    readonly StringAttribute _speech = new("CurrentSpeechId", "");
    readonly StringAttribute _glossary = new("GlossarySavedIndexes", "");
    readonly StringArrayAttribute _branches = new("BranchUnlockSpeechIds");
    readonly BoolAttribute _sound = new("SoundState", true);
    readonly BoolAttribute _music = new("MusicState", true);
    readonly List<string> _loaded = new();

    /// <summary>
    /// Fields are assigned before the single tick, so work done on the component's first frame
    /// finds its attributes, labels and store in place.
    /// </summary>
    UIMenu Menu()
    {
        _tw.World.Scenes.Register("Narrative", _ => _loaded.Add("Narrative"));
        var menu = _tw.Create("UIMenu").AddComponent<UIMenu>();
        menu.m_ContinueButton = _tw.Create("ContinueButton");
        menu.m_SoundStateText = _tw.Create("SoundText").AddComponent<Label>();
        menu.m_SoundStateText.text = "Sound";
        menu.m_MusicStateText = _tw.Create("MusicText").AddComponent<Label>();
        menu.m_MusicStateText.text = "Music";
        menu.m_SoundToggle = _sound;
        menu.m_MusicToggle = _music;
        menu.m_SpeechId = _speech;
        menu.m_GlossarySavedIndex = _glossary;
        menu.m_UnlockedBranches = _branches;
        menu.NewGameSceneEntryPoint = "Narrative";
        menu.ContinueGameSceneEntryPoint = "Narrative";
        // MusicState is not in this list, which is why the new-game test expects that entry to
        // survive the erasing.
        menu.keys = new[] { "CurrentSpeechId", "NextSpeechId", "EurekaPlotId", "BranchUnlockSpeechIds", "GlossarySavedIndexes" };
        menu.m_PreferenceStore = _store;
        _tw.Tick();
        return menu;
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("m2_start", true)]
    public void Continue_shows_only_when_there_is_a_saved_speech(string saved, bool shown)
    {
        _speech.Value = saved;
        var menu = Menu();
        Assert.Equal(shown, menu.m_ContinueButton!.activeSelf);
    }

    [Fact]
    public void New_game_resets_silently_erases_the_listed_keys_and_loads_after_a_second()
    {
        _speech.Value = "m1_004";
        _glossary.Value = """{"Indexes":[1]}""";
        _branches.Value = new string?[] { "m1_010" };
        _store.SetString("CurrentSpeechId", "m1_004");
        _store.SetString("GlossarySavedIndexes", """{"Indexes":[1]}""");
        _store.SetString("MusicState", "False");
        // NextSpeechId, EurekaPlotId and BranchUnlockSpeechIds are absent and skipped.
        var menu = Menu();
        // Counting starts after the starting values are set and the first frame has run, so it
        // covers OnNewGame and nothing earlier.
        int notifications = 0;
        foreach (var a in new DataAsset[] { _speech, _glossary }) ((StringAttribute)a).OnValueChanged.Subscribe(() => notifications++);
        _branches.OnValueChanged.Subscribe(() => notifications++);

        menu.OnNewGame();
        // Emptied values with a count of 0 mean the reset must bypass OnValueChanged; an ordinary
        // assignment that notifies would fail here.
        Assert.Equal(("", "", 0), (_speech.Value, _glossary.Value, notifications));
        Assert.Empty(_branches.Value!);
        Assert.Equal(new[] { "MusicState" }, _store.Entries.Keys);

        // The two steps bracket the one-second delay: nothing at 0.9 s, loaded by 1.1 s.
        _tw.Advance(0.9);
        Assert.Empty(_loaded);
        _tw.Advance(0.2);
        Assert.Equal(new[] { "Narrative" }, _loaded);
    }

    [Fact]
    public void Continue_loads_the_story_after_a_second()
    {
        _speech.Value = "m3_start";
        Menu().OnContinueGame();
        _tw.Advance(1.05);
        Assert.Equal(new[] { "Narrative" }, _loaded);
        Assert.Equal("m3_start", _speech.Value);
    }

    [Fact]
    public void Toggling_twice_returns_value_and_text_and_notifies_each_time()
    {
        var menu = Menu();
        int notified = 0;
        // The attribute starts true, so the two toggles go to false and back, with one
        // notification each.
        _sound.OnValueChanged.Subscribe(() => notified++);
        var seen = new List<(bool, string)>();
        menu.OnToggleSound();
        seen.Add((_sound.Value, menu.m_SoundStateText!.text));
        menu.OnToggleSound();
        seen.Add((_sound.Value, menu.m_SoundStateText.text));
        Assert.Equal(new[] { (false, "Sound Off"), (true, "Sound On") }, seen);
        Assert.Equal(2, notified);
    }

    [Fact]
    public void The_state_texts_keep_their_authored_words_until_a_toggle()
    {
        // The false value is set before the first frame, yet the label still reads Music; the
        // toggle then turns false into true, hence Music On.
        _music.Value = false;
        var menu = Menu();
        Assert.Equal("Music", menu.m_MusicStateText!.text);
        menu.OnToggleMusic();
        Assert.Equal("Music On", menu.m_MusicStateText.text);
    }
}
