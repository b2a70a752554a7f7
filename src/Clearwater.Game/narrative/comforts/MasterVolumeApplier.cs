using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// Keeps the audio device's master gain on the saved master volume from the moment a scene opens,
/// not only once the settings window has been opened.
/// </summary>
public sealed class MasterVolumeApplier : Component
{
    public FloatAttribute? m_MasterVolume;

    protected override void OnEnable()
    {
        m_MasterVolume?.OnValueChanged.Subscribe(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        m_MasterVolume?.OnValueChanged.Unsubscribe(Apply);
    }

    void Apply()
    {
        var device = World.GetService<IAudioDevice>();
        if (device != null && m_MasterVolume != null) device.MasterVolume = Math.Clamp(m_MasterVolume.Value, 0f, 1f);
    }
}
