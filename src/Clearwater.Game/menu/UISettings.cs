/*
 * Shows the sound and music settings and lets each be flipped. The two BoolAttribute values hold
 * the state, and the switches and labels mirror it. Start copies both values to the display; a
 * toggle method flips its value, then sets the switch and rewrites the text.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>The in-game settings: the same sound and music values as the menu, each with a switch and a text.</summary>
public sealed class UISettings : Component
{
    public Label? m_SoundStateText;
    public Label? m_MusicStateText;
    public BoolAttribute? m_SoundToggle;
    public BoolAttribute? m_MusicToggle;
    public UISwitch? m_MusicSwitch;
    public UISwitch? m_SoundSwitch;

    protected override void Start()
    {
        m_SoundSwitch?.SetSwitchState(m_SoundToggle?.Value == true);
        m_MusicSwitch?.SetSwitchState(m_MusicToggle?.Value == true);
        SetSoundText();
        SetMusicText();
    }

    public void OnToggleSound()
    {
        // Without an attribute there is nothing to flip, so the switch and text stay as they are.
        if (m_SoundToggle == null) return;
        m_SoundToggle.Value = !m_SoundToggle.Value;
        m_SoundSwitch?.SetSwitchState(m_SoundToggle.Value);
        SetSoundText();
    }

    public void OnToggleMusic()
    {
        if (m_MusicToggle == null) return;
        m_MusicToggle.Value = !m_MusicToggle.Value;
        m_MusicSwitch?.SetSwitchState(m_MusicToggle.Value);
        SetMusicText();
    }

    /// <summary>
    /// Reads the attribute afresh, so call it after the value changes; a missing attribute reads as
    /// Off.
    /// </summary>
    public void SetSoundText()
    {
        if (m_SoundStateText != null) m_SoundStateText.text = "Sound " + (m_SoundToggle?.Value == true ? "On" : "Off");
    }

    public void SetMusicText()
    {
        if (m_MusicStateText != null) m_MusicStateText.text = "Music " + (m_MusicToggle?.Value == true ? "On" : "Off");
    }
}
