/*
 * Turns audio event ids into sound on two sources, one for music and one for effects, with clips
 * looked up in the repository. Story ids enter through OnStoryAudioEvent, which picks the path; a
 * scene's own music id goes straight to OnBgmEvent. Two bool attributes drive only the mute flags,
 * apart from volume, which the music path sets for each clip.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Audio;

/// <summary>Plays a scene's music and sound effects by audio event id; "STOP" stops the music.</summary>
public sealed class AudioEventManager : Component
{
    public const string STOP_AUDIO_ID = "STOP";

    public AudioRepositoryData? m_AudioRepository;
    public AudioSource? m_BgmAudioSource;
    public AudioSource? m_SfxAudioSource;
    public BoolAttribute? m_MusicState;
    public BoolAttribute? m_SoundState;
    /// <summary>
    /// Id of the music last started, used to ignore a repeated request; it changes only once a clip
    /// has been started.
    /// </summary>
    public string m_LastEventId = "none";

    protected override void Awake()
    {
        // Subscriptions report only later writes, so the present state is copied here. Mute is its
        // inverse: a state of true gives mute false.
        if (m_BgmAudioSource != null && m_MusicState != null) m_BgmAudioSource.mute = !m_MusicState.Value;
        if (m_SfxAudioSource != null && m_SoundState != null) m_SfxAudioSource.mute = !m_SoundState.Value;
    }

    protected override void OnEnable()
    {
        m_MusicState?.OnValueChanged.Subscribe(OnMuteBgm);
        m_SoundState?.OnValueChanged.Subscribe(OnMuteSfx);
    }

    protected override void OnDisable()
    {
        m_MusicState?.OnValueChanged.Unsubscribe(OnMuteBgm);
        m_SoundState?.OnValueChanged.Unsubscribe(OnMuteSfx);
    }

    public void OnBgmEvent(string eventId)
    {
        Log.Info("Audio bgm event with id : " + eventId);
        // Must come before the lookup, since the stop id is a command and not a clip.
        if (IsSpecialId(eventId)) return;
        var clip = m_AudioRepository?.GetBgmForEventId(eventId);
        var volume = m_AudioRepository?.GetBgmClipVolume(eventId) ?? 0f;
        // An id without a clip leaves the current music playing and m_LastEventId unchanged.
        if (clip == null || m_BgmAudioSource == null) return;
        // Asking for the playing id again returns here, so a track shared by successive speeches
        // is not restarted from its beginning.
        if (m_LastEventId == eventId) return;
        m_BgmAudioSource.clip = clip;
        m_BgmAudioSource.Play();
        var fade = m_BgmAudioSource.GetComponent<AudioFadeIn>();
        if (fade != null)
        {
            // The target is set before the routine starts, so the fade has this clip's volume and
            // not the previous one's. SceneAudio.Build adds an AudioFadeIn to the music source; a
            // source without one gets the volume at once.
            fade.m_TargetVolume = volume;
            fade.StartRoutine(fade.FadeIn());
        }
        else m_BgmAudioSource.volume = volume;
        m_LastEventId = eventId;
    }

    public void OnSfxEvent(string eventId)
    {
        var clip = m_AudioRepository?.GetSfxForEventId(eventId);
        if (clip != null) m_SfxAudioSource?.PlayOneShot(clip, 1f);
    }

    /// <summary>Story speeches name effects and music alike: a listed effect plays as one, anything else as music.</summary>
    public void OnStoryAudioEvent(string eventId)
    {
        // An id listed as both effect and music counts as music, and the stop id also goes to
        // OnBgmEvent, which handles it.
        if (IsEffect(eventId)) OnSfxEvent(eventId);
        else OnBgmEvent(eventId);
    }

    /// <summary>A story audio id that plays as an effect, not as music.</summary>
    public bool IsEffect(string eventId) =>
        eventId != STOP_AUDIO_ID && m_AudioRepository != null && m_AudioRepository.HasSfx(eventId) && !m_AudioRepository.HasBgm(eventId);

    /// <summary>
    /// More than a test: a match also stops the music, so call it only when that is wanted. The
    /// comparison is exact, so "stop" returns false and stops nothing.
    /// </summary>
    public bool IsSpecialId(string id)
    {
        if (id != STOP_AUDIO_ID) return false;
        m_BgmAudioSource?.Stop();
        return true;
    }

    void OnMuteBgm()
    {
        if (m_BgmAudioSource != null && m_MusicState != null) m_BgmAudioSource.mute = !m_MusicState.Value;
    }

    void OnMuteSfx()
    {
        if (m_SfxAudioSource != null && m_SoundState != null) m_SfxAudioSource.mute = !m_SoundState.Value;
    }
}
