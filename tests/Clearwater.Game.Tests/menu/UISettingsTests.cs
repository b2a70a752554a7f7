/*
 * Checks that the settings screen mirrors two boolean attributes in its switches and labels, on
 * the first frame and after toggles. Settings wires a UISettings by hand to the attributes held by
 * the test, and State reduces a switch to three comparable values. A test that wants another saved
 * value must set it before it calls Settings, because that method also runs the first frame.
 */
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Menu;

public class UISettingsTests
{
    readonly TestWorld _tw = new();
    readonly BoolAttribute _sound = new("SoundState", true);
    readonly BoolAttribute _music = new("MusicState", true);

    UISwitch Switch(string name)
    {
        var obj = _tw.Create(name);
        var sw = obj.AddComponent<UISwitch>();
        sw.m_SwitchOn = _tw.Create("On", obj).AddComponent<Image>();
        sw.m_SwitchOff = _tw.Create("Off", obj).AddComponent<Image>();
        sw.m_SwitchBackgroundImage = obj.AddComponent<Image>();
        // State reads these back as "on" and "off", because the sprite's Name comes without the
        // extension.
        sw.m_BackgroundSwitchOn = new Engine.Rendering.Sprite("on.svg", 10, 10);
        sw.m_BackgroundSwitchOff = new Engine.Rendering.Sprite("off.svg", 10, 10);
        return sw;
    }

    UISettings Settings()
    {
        var settings = _tw.Create("Settings").AddComponent<UISettings>();
        settings.m_SoundToggle = _sound;
        settings.m_MusicToggle = _music;
        settings.m_SoundSwitch = Switch("SoundSwitch");
        settings.m_MusicSwitch = Switch("MusicSwitch");
        settings.m_SoundStateText = _tw.Create("SoundText").AddComponent<Label>();
        settings.m_MusicStateText = _tw.Create("MusicText").AddComponent<Label>();
        // The tick comes after the last assignment so that the first frame finds the references
        // filled.
        _tw.Tick();
        return settings;
    }

    static (bool On, bool OffShown, string Background) State(UISwitch sw) =>
        (sw.m_SwitchOn!.gameObject.activeSelf, sw.m_SwitchOff!.gameObject.activeSelf, sw.m_SwitchBackgroundImage!.sprite!.Name);

    [Fact]
    public void First_frame_shows_the_saved_values_in_switches_and_texts()
    {
        _music.Value = false;
        var settings = Settings();
        Assert.Equal(("Sound On", "Music Off"), (settings.m_SoundStateText!.text, settings.m_MusicStateText!.text));
        Assert.Equal((true, false, "on"), State(settings.m_SoundSwitch!));
        Assert.Equal((false, true, "off"), State(settings.m_MusicSwitch!));
    }

    [Fact]
    public void Toggling_sound_twice_comes_back_to_the_first_state()
    {
        var settings = Settings();
        int notified = 0;
        // Subscribed after Settings, so only the toggles are counted. The total of 2 also shows
        // that one toggle notifies once.
        _sound.OnValueChanged.Subscribe(() => notified++);
        settings.OnToggleSound();
        Assert.Equal((false, "Sound Off", (false, true, "off")), (_sound.Value, settings.m_SoundStateText!.text, State(settings.m_SoundSwitch!)));
        settings.OnToggleSound();
        Assert.Equal((true, "Sound On", (true, false, "on")), (_sound.Value, settings.m_SoundStateText.text, State(settings.m_SoundSwitch!)));
        Assert.Equal(2, notified);
    }
}
