/*
 * Checks the settings window together with the glossary it shares the Escape key with: opening and
 * closing, the switches, the volume slider, the way back to the main menu and the debug card. The
 * constructor sets up the store, audio device and event system before Load builds both screens,
 * and the tests compare what the window shows with the shared values, the device and the store.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Input;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Menu;

public class SettingsOverlayTests
{
    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    readonly MemoryPreferenceStore _store = new();
    readonly EventSystem _events;
    readonly SilentAudioDevice _device = new();
    readonly List<string> _loaded = new();
    SettingsOverlay _overlay = null!;
    GlossaryScreen _glossary = null!;

    public SettingsOverlayTests()
    {
        _tw.World.SetService<IPreferenceStore>(_store);
        _tw.World.SetService<IAudioDevice>(_device);
        _events = EventSystem.Install(_tw.World);
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _assets.LoadContent();
        _tw.World.Scenes.Register("MainMenu", _ => _loaded.Add("MainMenu"));
        Load();
    }

    /// <summary>
    /// Can be called again to rebuild the scene after a service has changed; it also replaces
    /// _overlay and _glossary, so earlier references must not be kept.
    /// </summary>
    void Load()
    {
        _tw.LoadScene("Test", w =>
        {
            var canvas = Look.Canvas(w);
            _glossary = GlossaryScreen.Build(w, _assets, canvas);
            _overlay = SettingsScreen.Build(w, _assets);
        });
        _tw.Tick();
    }

    Button ButtonNamed(string name) => _tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name);

    [Fact]
    public void Escape_opens_and_closes_and_closes_an_open_glossary_first()
    {
        Assert.False(_overlay.IsOpen);
        // Each pair is taken after one step. In the last one Escape closes the glossary and must
        // leave the settings shut, so one key press never does both.
        var steps = new List<(bool Settings, bool Glossary)>();
        _events.DispatchKey(Key.Escape);
        steps.Add((_overlay.IsOpen, _glossary.Page.gameObject.activeSelf));
        _events.DispatchKey(Key.Escape);
        steps.Add((_overlay.IsOpen, _glossary.Page.gameObject.activeSelf));
        _assets.OnNewGlossaryTerm.Raise(3);
        _glossary.OpenButton.Click();
        steps.Add((_overlay.IsOpen, _glossary.Page.gameObject.activeSelf));
        _events.DispatchKey(Key.Escape);
        steps.Add((_overlay.IsOpen, _glossary.Page.gameObject.activeSelf));
        Assert.Equal(new[] { (true, false), (false, false), (false, true), (false, false) }, steps);
    }

    [Fact]
    public void The_gear_opens_the_window_and_close_shuts_it()
    {
        ButtonNamed("SettingsButton").Click();
        Assert.True(_overlay.IsOpen);
        ButtonNamed("CloseButton").Click();
        Assert.False(_overlay.IsOpen);
    }

    [Fact]
    public void The_switch_rows_flip_the_shared_values()
    {
        _overlay.Open();
        ButtonNamed("MusicButton").Click();
        var music = _overlay.m_Window!.GetComponent<UISettings>()!;
        // One click must reach the shared value, the row's text and its switch together, without a
        // tick in between.
        Assert.Equal((false, "Music Off", false), (_assets.MusicState.Value, music.m_MusicStateText!.text, music.m_MusicSwitch!.IsOn));
    }

    [Fact]
    public void The_volume_slider_sets_the_master_gain_and_keeps_it()
    {
        var slider = _tw.World.FindObjectsOfType<Slider>();
        Assert.Empty(slider); // closed window: nothing to find
        _overlay.Open();
        var volume = _tw.World.FindObjectsOfType<Slider>().Single();
        volume.value = 0.25f;
        // The same 0.25 must arrive in three places: the device for the sound heard now, the
        // shared value for the game, and the store for the next start.
        Assert.Equal((0.25f, 0.25f, 0.25f), (_device.MasterVolume, _assets.MasterVolume.Value, _store.GetFloat(MasterVolumeSetting.PreferenceKey)));
    }

    [Fact]
    public void Main_menu_goes_back_to_the_menu_after_its_short_wait()
    {
        _overlay.Open();
        ButtonNamed("MainMenuButton").Click();
        // Nothing may load on the click itself; the menu follows within the next 0.2 seconds.
        Assert.Empty(_loaded);
        _tw.Advance(0.2);
        Assert.Equal(new[] { "MainMenu" }, _loaded);
    }
    [Fact]
    public void The_debug_card_switches_the_story_source_and_escape_closes_it_before_the_settings()
    {
        _tw.World.SetService(new AuthorSwitch());
        // The constructor already built a scene without the author service, so it is built again
        // for the debug button to appear.
        Load();
        _overlay.Open();
        ButtonNamed("DebugButton").Click();
        var card = _tw.World.FindObjectsOfType<Clearwater.Game.Narrative.DebugLoadData>().Single();
        Assert.True(card.gameObject.activeInHierarchy);
        ButtonNamed("DebugLoadDataButton").Click();
        Assert.True(_assets.UseWebJson.Value);
        // Escape closes only the topmost layer: the card goes and the settings stay open behind
        // it.
        _events.DispatchKey(Key.Escape);
        Assert.False(card.gameObject.activeInHierarchy);
        Assert.True(_overlay.IsOpen);
    }
}
