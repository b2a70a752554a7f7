/*
 * Checks the settings screen's reading rows and master volume against an in-memory preference
 * store and a silent device. A test seeds the store, calls Open to build the assets and the scene
 * from it, and then opens the overlay if it needs the rows. Clicks and attribute changes are
 * followed through to the label, the store or the device.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Narrative.Comforts;

public class ReadingSettingsTests
{
    readonly TestWorld _tw = new();
    readonly MemoryPreferenceStore _store = new();
    readonly SilentAudioDevice _device = new();
    /// <summary>
    /// Both stay unset until Open has run, so no test may touch them earlier.
    /// </summary>
    GameAssets _assets = null!;
    SettingsOverlay _overlay = null!;

    /// <summary>
    /// Call this after seeding the store, because the assets and user data are created from it
    /// here. The overlay is built but left closed.
    /// </summary>
    void Open()
    {
        _tw.World.SetService<IPreferenceStore>(_store);
        _tw.World.SetService<IAudioDevice>(_device);
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        var data = _assets.CreateUserPrefsData(_store);
        _tw.LoadScene("Test", w =>
        {
            w.CreateObject("UserDataManager").AddComponent<UserDataManager>().UserData = data;
            _overlay = SettingsScreen.Build(w, _assets);
        });
        _tw.Tick();
    }

    Button Row(string name) => _tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name);

    /// <summary>
    /// A row may hold several labels, so the one showing the current choice is found by its object
    /// name.
    /// </summary>
    string Value(string row) => Row(row).gameObject.GetComponentsInChildren<Label>().Single(l => l.gameObject.name == "Value").text;

    [Fact]
    public void The_reading_rows_show_the_saved_choices_and_step_through_them_saving_each()
    {
        _store.SetInt("TextSpeed", TextSpeeds.Instant);
        _store.SetFloat("AutoAdvanceDelay", 5f);
        Open();
        _overlay.Open();
        Assert.Equal(("Instant", "5 s"), (Value("TextSpeedButton"), Value("AutoAdvanceButton")));

        var seen = new List<(string, string, bool)>();
        // Both lists have four choices and wrap round, from Instant to Slow and from 5 s to Off,
        // so four clicks return to the seeded values. The switch flips each time and ends off,
        // stored as 0.
        for (int i = 0; i < 4; i++)
        {
            Row("TextSpeedButton").Click();
            Row("AutoAdvanceButton").Click();
            Row("SkipReadButton").Click();
            var skip = Row("SkipReadButton").gameObject.GetComponentInChildren<UISwitch>()!;
            seen.Add((Value("TextSpeedButton"), Value("AutoAdvanceButton"), skip.IsOn));
        }
        Assert.Equal(new[] { ("Slow", "Off", true), ("Normal", "1.5 s", false), ("Fast", "3 s", true), ("Instant", "5 s", false) }, seen);
        Assert.Equal((TextSpeeds.Instant, 5f, 0), (_store.GetInt("TextSpeed"), _store.GetFloat("AutoAdvanceDelay"), _store.GetInt("SkipRead")));
    }

    [Fact]
    public void The_existing_controls_keep_their_names_beside_the_reading_column()
    {
        Open();
        _overlay.Open();
        var names = _tw.World.FindObjectsOfType<Button>().Select(b => b.gameObject.name).ToHashSet();
        // The first set is the required minimum; additional buttons do not fail the test.
        Assert.Superset(new HashSet<string> { "SettingsButton", "SoundButton", "MusicButton", "MainMenuButton", "CloseButton",
            "TextSpeedButton", "AutoAdvanceButton", "SkipReadButton" }, names);
        Assert.Single(_tw.World.FindObjectsOfType<Slider>(), s => s.gameObject.name == "VolumeSlider");
    }

    [Fact]
    public void The_saved_master_volume_reaches_the_device_when_the_scene_opens_and_follows_later_changes()
    {
        _store.SetFloat("MasterVolume", 0.25f);
        Open();
        // The overlay has not been opened at this point, so the volume must be applied by the
        // scene's opening alone.
        Assert.Equal(0.25f, _device.MasterVolume);
        _assets.MasterVolume.Value = 0.7f;
        // One change to the attribute must reach both the device and the store.
        Assert.Equal((0.7f, 0.7f), (_device.MasterVolume, _store.GetFloat("MasterVolume")));
    }
}
