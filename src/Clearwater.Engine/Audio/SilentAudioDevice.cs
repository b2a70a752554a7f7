/*
 * Stands in for a sound output by recording calls instead of playing them. One-shots leave their
 * clip names in OneShots, in call order.
 */
namespace Clearwater.Engine.Audio;

/// <summary>Plays nothing but keeps the state a real device would, so headless runs behave the same.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1f;
    public List<string> OneShots { get; } = new();

    public IAudioVoice CreateVoice() => new Voice();
    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add(clip.name);
    public void Update() { }

    sealed class Voice : IAudioVoice
    {
        public AudioClip? Clip { get; private set; }
        public bool IsPlaying { get; private set; }
        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        /// <summary>
        /// No time passes for a silent clip, so even one that doesn't loop counts as playing until
        /// Stop or Release.
        /// </summary>
        public void Play(AudioClip clip) { Clip = clip; IsPlaying = true; }
        public void Stop() => IsPlaying = false;
        public void Release() => IsPlaying = false;
    }
}
