/*
 * Keeps the card's widgets and the shared settings in step. While enabled, each slider writes its
 * setting through a handler, and the cycle methods move a setting to its next choice. Refresh
 * copies the other way, from settings to sliders and labels. Nothing here subscribes to the
 * settings, so a change made elsewhere shows only when Refresh runs again.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>
/// The accessibility card's rows other than its bound switches: level sliders each bound to their saved
/// setting, the text size and the inspection countdown stepping through their choices, and the note
/// under self-voicing saying when the machine has no speech synthesiser.
/// </summary>
public sealed class AccessibilitySettings : Component
{
    public readonly List<(FloatAttribute Setting, Slider Slider)> m_Sliders = new();
    public IntAttribute? m_TextSizePercent;
    public Label? m_TextSizeValue;
    public IntAttribute? m_InspectionPace;
    public Label? m_InspectionPaceValue;
    public BoolAttribute? m_SelfVoicing;
    public Label? m_SelfVoicingNote;

    /// <summary>
    /// Handler i belongs to m_Sliders[i], so that list must not be reordered or shortened between
    /// enable and disable. The delegates are kept because removal needs the same instance that was
    /// added.
    /// </summary>
    readonly List<Action<float>> _sliderHandlers = new();

    protected override void OnEnable()
    {
        foreach (var (setting, slider) in m_Sliders)
        {
            Action<float> handler = v => setting.Value = v;
            _sliderHandlers.Add(handler);
            slider.onValueChanged.Add(handler);
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _sliderHandlers.Count; i++) m_Sliders[i].Slider.onValueChanged.Remove(_sliderHandlers[i]);
        _sliderHandlers.Clear();
    }

    public void OnCycleTextSize()
    {
        if (m_TextSizePercent == null) return;
        m_TextSizePercent.Value = TextSizes.Next(m_TextSizePercent.Value);
        Refresh();
    }

    public void OnCycleInspectionPace()
    {
        if (m_InspectionPace == null) return;
        // The clamp pulls a stored value outside the choices back to a valid index, and the modulo
        // wraps the last choice to 0. If Count were 3, a stored 7 would clamp to 2 and step to 0.
        m_InspectionPace.Value = (Math.Clamp(m_InspectionPace.Value, 0, CountdownPaces.Count - 1) + 1) % CountdownPaces.Count;
        Refresh();
    }

    public void Refresh()
    {
        // Set silently, otherwise the handlers would write each value back to its setting.
        foreach (var (setting, slider) in m_Sliders) slider.SetValueWithoutNotify(setting.Value);
        if (m_TextSizeValue != null) m_TextSizeValue.text = (m_TextSizePercent?.Value ?? 100) + " %";
        if (m_InspectionPaceValue != null) m_InspectionPaceValue.text = CountdownPaces.Label(m_InspectionPace?.Value ?? 0);
        if (m_SelfVoicingNote != null)
            m_SelfVoicingNote.text = World.GetOrAddService(SpeechSynth.Find).IsAvailable ? ""
                : "No speech synthesiser was found: install speech-dispatcher or espeak-ng.";
    }
}
