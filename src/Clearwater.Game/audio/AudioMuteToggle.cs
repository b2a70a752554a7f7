/*
 * Keeps one audio source's mute flag opposite to a shared sound switch: the subscription follows
 * later writes, and Start applies the value already there.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Audio;

/// <summary>Mutes the audio source on its object whenever sound is switched off.</summary>
public sealed class AudioMuteToggle : Component
{
    public BoolAttribute? m_SoundState;
    AudioSource? m_AudioSource;

    protected override void OnEnable() => m_SoundState?.OnValueChanged.Subscribe(OnToggle);
    protected override void OnDisable() => m_SoundState?.OnValueChanged.Unsubscribe(OnToggle);

    protected override void Start()
    {
        m_AudioSource = GetComponent<AudioSource>();
        InitAudioSource();
    }

    public void OnToggle()
    {
        // A write that arrives before Start finds no source and does nothing; Start then reads the
        // current value, so that change is not lost.
        if (m_AudioSource != null && m_SoundState != null) m_AudioSource.mute = !m_SoundState.Value;
    }

    void InitAudioSource()
    {
        if (m_AudioSource != null) OnToggle();
    }
}
