/*
 * Builds the audio part of the story scene with known entries and a device that writes down what
 * it is told. The constructor's order matters: the device is registered and the repository filled
 * before the scene is built, and the manager can be found only afterwards. Tests then drive
 * Manager and read Device.Calls, Tw.Log and the two sources.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Audio;

/// <summary>An audio manager as the story scene builds it, over a recording device and a small repository.</summary>
public sealed class AudioFixture
{
    public readonly TestWorld Tw = new();
    public readonly GameAssets Assets;
    public readonly RecordingAudioDevice Device = new();
    public readonly AudioEventManager Manager;

    public AudioFixture()
    {
        Tw.World.SetService<IAudioDevice>(Device);
        Assets = new GameAssets(Tw.World.Log, Path.GetTempPath());
        // MUSIC_CALM appears twice with different volumes to show that the first entry, 0.5, wins.
        // BOTH is also listed among the effects, to test which list a shared id goes to.
        Assets.AudioRepository.m_Bgms = new()
        {
            Entry("MUSIC_CALM", 0.5f), Entry("MUSIC_TENSE", 0.8f), Entry("MUSIC_CALM", 0.1f), Entry("SILENT", 0f), Entry("BOTH", 0.5f),
        };
        Assets.AudioRepository.m_SoundFx = new() { Entry("SFX_DOOR", 0.9f), Entry("BOTH", 1f) };
        Tw.LoadScene("Audio", w => NarrativeScene.BuildAudio(w, Assets));
        Manager = Tw.World.FindObjectOfType<AudioEventManager>()!;
        // Drops the lines logged during the build, so tests can compare the whole log with their
        // own events.
        Tw.Log.Clear();
    }

    static AudioData Entry(string id, float volume) => new() { EventId = id, Clip = new AudioClip(id, id + ".wav"), Volume = volume };

    public AudioSource Music => Manager.m_BgmAudioSource!;
    public AudioSource Sfx => Manager.m_SfxAudioSource!;
}

/// <summary>Remembers every play, stop and one-shot.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> Calls = new();
    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1f;
    public IAudioVoice CreateVoice() => new Voice(this);
    /// <summary>
    /// The invariant culture keeps the text the same on each machine: 0.5 is written with a point,
    /// and 1f as 1.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume) => Calls.Add("oneshot " + clip.name + " " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Update() { }

    sealed class Voice(RecordingAudioDevice device) : IAudioVoice
    {
        public AudioClip? Clip { get; private set; }
        public bool IsPlaying { get; private set; }
        public float Volume { get; set; }
        public bool Loop { get; set; }
        /// <summary>
        /// Voices write into the device's one list, so calls from different sources stay in the
        /// order they happened.
        /// </summary>
        public void Play(AudioClip clip) { Clip = clip; IsPlaying = true; device.Calls.Add("play " + clip.name); }
        public void Stop() { IsPlaying = false; device.Calls.Add("stop"); }
        public void Release() => IsPlaying = false;
    }
}
