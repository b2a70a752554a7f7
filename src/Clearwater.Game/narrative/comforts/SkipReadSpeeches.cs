using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// While "Skip read" is on, taps quickly through speeches the player has already read. It stops, and
/// lets the player read, at an unread speech, at branches on offer, and at the last caption of a
/// speech that leaves the story scene (a mini-game or a cinematic next). Shows its indicator while it skips.
/// </summary>
public sealed class SkipReadSpeeches : Component, IUpdatable
{
    public const float DefaultTapInterval = 0.05f;

    // ---- set in the scene
    public TypewriterDisplay? m_Display;
    public NarrativeManager? m_Manager;
    public NarrativeData? m_NarrativeData;
    public BoolAttribute? m_SkipRead;
    public ReadSpeechLog? m_ReadSpeeches;
    public GameObject? m_Indicator;
    public Func<bool>? m_IsPaused;
    public float m_TapInterval = DefaultTapInterval;

    // ---- run-time state
    float m_SinceTap;
    bool m_IsSkipping;
    Speech? m_CheckedSpeech;
    bool m_LeavesScene;

    public bool IsSkipping => m_IsSkipping;

    // ---- first frame
    protected override void Start() => m_Indicator?.SetActive(false);

    public void Update()
    {
        SetSkipping(ShouldSkip());
        if (!m_IsSkipping || m_Manager!.IsSettingUp)
        {
            m_SinceTap = 0;
            return;
        }
        m_SinceTap += Time.DeltaTime;
        if (m_SinceTap + 1e-4f < m_TapInterval) return;
        m_SinceTap = 0;
        m_Display!.OnTextClicked();
    }

    bool ShouldSkip()
    {
        if (m_SkipRead?.Value != true || m_Display == null || m_Manager == null || m_ReadSpeeches == null) return false;
        if (m_Manager.CurrentSpeech is not { } speech || m_IsPaused?.Invoke() == true) return false;
        if (!m_ReadSpeeches.WasRead(speech.SpeechId)) return false;
        bool shown = StoryPace.IsCaptionShown(m_Display, m_Manager);
        // Branches are offered once a caption is shown; the player chooses.
        if (shown && m_Manager.HasBranching) return false;
        if (shown && StoryPace.IsLastCaption(m_Manager) && LeavesScene(speech)) return false;
        return true;
    }

    void SetSkipping(bool skipping)
    {
        if (skipping == m_IsSkipping) return;
        m_IsSkipping = skipping;
        m_Indicator?.SetActive(skipping);
    }

    /// <summary>A tap past this speech loads a scene: its own scene event, or a movie on the speech that follows.</summary>
    bool LeavesScene(Speech speech)
    {
        if (!ReferenceEquals(speech, m_CheckedSpeech))
        {
            m_CheckedSpeech = speech;
            m_LeavesScene = !string.IsNullOrEmpty(speech.SceneEvent.SceneName)
                || !string.IsNullOrEmpty(NextSpeech(speech)?.Cinematic.MovieId);
        }
        return m_LeavesScene;
    }

    /// <summary>The speech a tap past this one starts, as the manager walks: its jump, else the next in script order.</summary>
    Speech? NextSpeech(Speech speech)
    {
        var speeches = m_NarrativeData?.Speeches;
        if (speeches == null || speeches.Count == 0) return null;
        if (!string.IsNullOrEmpty(speech.JumpToSpeechWithId))
            return speeches.Find(s => string.Equals(s.SpeechId, speech.JumpToSpeechWithId, StringComparison.Ordinal));
        int index = speeches.FindIndex(s => string.Equals(s.SpeechId, speech.SpeechId, StringComparison.Ordinal));
        return index < 0 ? null : speeches[Math.Min(index + 1, speeches.Count - 1)];
    }
}
