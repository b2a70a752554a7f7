namespace Clearwater.Engine.Audio;

/// <summary>The sound output. The window opens raylib's device; headless and soundless machines use a silent one.</summary>
public interface IAudioDevice
{
    bool IsSilent { get; }
    /// <summary>A voice that plays one clip at a time (music streams, loops).</summary>
    IAudioVoice CreateVoice();
    /// <summary>Plays a clip to its end, overlapping other one-shots.</summary>
    void PlayOneShot(AudioClip clip, float volume);
    /// <summary>Called once per frame to feed streams.</summary>
    void Update();
    /// <summary>Master gain in front of every voice, 0..1.</summary>
    float MasterVolume { get; set; }
}

public interface IAudioVoice
{
    AudioClip? Clip { get; }
    bool IsPlaying { get; }
    float Volume { get; set; }
    bool Loop { get; set; }
    void Play(AudioClip clip);
    void Stop();
    void Release();
}
