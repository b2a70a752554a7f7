using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Audio;

/// <summary>Holds its audio source's gain on one saved level (music, effects or typing), live as it changes.</summary>
public sealed class AudioChannelGain : Component
{
    public FloatAttribute? m_Level;

    protected override void OnEnable()
    {
        m_Level?.OnValueChanged.Subscribe(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        m_Level?.OnValueChanged.Unsubscribe(Apply);
    }

    void Apply()
    {
        var source = GetComponent<AudioSource>();
        if (source != null && m_Level != null) source.gain = m_Level.Value;
    }
}
