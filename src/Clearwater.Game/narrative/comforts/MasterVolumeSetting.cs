/*
 * Loads the volume once in Awake and hands it to the attribute, slider and audio device; after
 * that, slider moves heard while the component is enabled go to the attribute, store and device.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>The master volume slider: drives the audio device's master gain and keeps the choice in the preference store.</summary>
public sealed class MasterVolumeSetting : Component
{
    public const string PreferenceKey = "MasterVolume";

    public Slider? m_Slider;
    public FloatAttribute? m_MasterVolume;
    public IPreferenceStore? m_PreferenceStore;

    protected override void Awake()
    {
        float volume = m_MasterVolume?.Value ?? 1f;
        // A stored value wins over the attribute's, and with neither the volume is 1; the clamp
        // below turns a stored 1.7 into 1.
        if (m_PreferenceStore != null && m_PreferenceStore.HasKey(PreferenceKey)) volume = m_PreferenceStore.GetFloat(PreferenceKey, volume);
        volume = Math.Clamp(volume, 0f, 1f);
        if (m_MasterVolume != null) m_MasterVolume.Value = volume;
        // Set without raising onValueChanged, so showing the loaded volume does not write it back
        // to the store.
        m_Slider?.SetValueWithoutNotify(volume);
        ApplyToDevice(volume);
    }

    protected override void OnEnable() => m_Slider?.onValueChanged.Add(OnVolumeChanged);

    protected override void OnDisable() => m_Slider?.onValueChanged.Remove(OnVolumeChanged);

    public void OnVolumeChanged(float volume)
    {
        if (m_MasterVolume != null) m_MasterVolume.Value = volume;
        m_PreferenceStore?.SetFloat(PreferenceKey, volume);
        ApplyToDevice(volume);
    }

    void ApplyToDevice(float volume)
    {
        var device = World.GetService<IAudioDevice>();
        // With no audio device the volume is still kept in the attribute and store.
        if (device != null) device.MasterVolume = volume;
    }
}
