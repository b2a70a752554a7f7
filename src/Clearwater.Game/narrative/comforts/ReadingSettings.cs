using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>The settings' "Reading" rows that cycle through their choices: text speed and auto-advance ("Skip read" is a bound switch).</summary>
public sealed class ReadingSettings : Component
{
    // ---- set in the scene
    public IntAttribute? m_TextSpeed;
    public FloatAttribute? m_AutoAdvanceDelay;
    public Label? m_TextSpeedValue;
    public Label? m_AutoAdvanceValue;

    // ---- enable / disable
    // Shown afresh each time the window opens: the values are saved and may have been loaded since.
    protected override void OnEnable() => Refresh();

    // ---- handlers
    public void OnCycleTextSpeed()
    {
        if (m_TextSpeed == null) return;
        m_TextSpeed.Value = TextSpeeds.Next(m_TextSpeed.Value);
        Refresh();
    }

    public void OnCycleAutoAdvance()
    {
        if (m_AutoAdvanceDelay == null) return;
        m_AutoAdvanceDelay.Value = AutoAdvanceDelays.Next(m_AutoAdvanceDelay.Value);
        Refresh();
    }

    public void Refresh()
    {
        if (m_TextSpeedValue != null) m_TextSpeedValue.text = TextSpeeds.NameOf(m_TextSpeed?.Value ?? TextSpeeds.Normal);
        if (m_AutoAdvanceValue != null) m_AutoAdvanceValue.text = AutoAdvanceDelays.NameOf(m_AutoAdvanceDelay?.Value ?? 0f);
    }
}
