using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Audio;

/// <summary>A sound emitter: one clip at a time plus overlapping one-shots, with volume and mute.</summary>
public sealed class AudioSource : Component
{
    IAudioVoice? _voice;
    float _volume = 1f;
    float _gain = 1f;
    bool _mute;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    /// <summary>The listener's level for this kind of sound, apart from the volume fades and clips set.</summary>
    public float gain
    {
        get => _gain;
        set { _gain = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; Apply(); }
    }

    public bool isPlaying => _voice?.IsPlaying ?? false;

    /// <summary>
    /// Registers a silent device when the world has none, so callers needn't check for one.
    /// </summary>
    IAudioDevice Device => World.GetOrAddService<IAudioDevice>(() => new SilentAudioDevice());

    protected internal override void Awake()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDestroy()
    {
        _voice?.Release();
        _voice = null;
    }

    /// <summary>Plays the clip from its start; the previous one stops at once.</summary>
    public void Play()
    {
        if (clip == null) return;
        _voice ??= Device.CreateVoice();
        // Loop is copied here only, so changing it during playback takes effect at the next Play.
        _voice.Loop = loop;
        Apply();
        _voice.Play(clip);
    }

    public void Stop() => _voice?.Stop();

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (_mute) return;
        Device.PlayOneShot(oneShot, _volume * _gain * volumeScale);
    }

    void Apply()
    {
        if (_voice == null) return;
        _voice.Volume = _mute ? 0f : _volume * _gain;
    }
}
