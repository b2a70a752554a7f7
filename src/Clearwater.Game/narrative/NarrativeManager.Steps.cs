using Clearwater.Engine.Objects;

namespace Clearwater.Game.Narrative;

// The steps a rollback returns to: each caption the story shows is reported, and a reported step can
// be shown again as it was, without its sounds.
public sealed partial class NarrativeManager
{
    // Broadcasting on
    /// <summary>The story showed a caption by itself (not a step shown again), its set-up done.</summary>
    public ResponseList? OnStepShown;

    // ---- set in the scene
    /// <summary>Asked before a tap moves the story on: true when it stepped forward through the history instead.</summary>
    public Func<bool>? m_StepForward;
    /// <summary>The caption a continued or loaded game opens on, in the saved speech.</summary>
    public int m_StartCaptionIndex;
    /// <summary>The scene opens on a loaded save: its caption was heard when it was saved.</summary>
    public bool m_OpensOnSave;

    // ---- run-time state
    bool m_IsReplaying;
    bool m_IsResuming;

    /// <summary>A step shown again: its sounds were heard the first time and stay quiet until the story moves on.</summary>
    public bool IsReplaying => m_IsReplaying;
    /// <summary>
    /// The loaded save's caption, until the story moves on: its faces and sound effects were heard when
    /// it was saved, so they stay quiet; its music comes back, as nothing else would bring it.
    /// </summary>
    public bool IsResuming => m_IsResuming;
    /// <summary>Sound effects (a face's, a speech's) heard already: a step shown again or the loaded save's caption.</summary>
    public bool EffectsHeard => m_IsReplaying || m_IsResuming;

    /// <summary>
    /// Shows a step again: the speech, its speaker and the caption. The caller has written the saved
    /// keys and the stage already. The caption's end (expressions, glossary, branches) follows when it
    /// is typed out, as the first time, but without sound.
    /// </summary>
    public void ShowStep(string speechId, int captionIndex)
    {
        StopRoutine(m_Routine);
        m_Routine = null;
        m_CurrentSpeechId.Value = speechId;
        m_Speech = m_NarrativeData.GetSpeechForId(speechId);
        StoreCaptions();
        m_CurrentCaptionIndex = ClampCaption(captionIndex);
        UpdateIndexFromSpeechId();
        m_HasBranching = false;
        m_IsReplaying = true;
        m_IsSettingUp = false;
        UpdateSpeakingCharacter(m_Speech);
        CharacterDisplayName.Value = m_Speech.SpeakingCharacterName;
        CharacterDisplayRole.Value = m_Speech.Characterjob;
        m_CharacterNameID.Value = m_Speech.SpeakingCharacterName;
        UpdateTextWithCaption();
    }

    int ClampCaption(int index) => Math.Clamp(index, 0, Math.Max(0, m_SpeechCaptions.Count - 1));

    // The story moves on by itself: what it shows now is heard for the first time.
    void MoveOn()
    {
        m_IsReplaying = false;
        m_IsResuming = false;
    }

    void ReportStep()
    {
        m_IsReplaying = false;
        OnStepShown?.Invoke();
    }

    // A continued game opens on its saved caption; the speech's set-up is still under way.
    void StartAtSavedCaption()
    {
        m_IsResuming = m_OpensOnSave;
        m_OpensOnSave = false;
        if (m_StartCaptionIndex <= 0 || m_Speech == null) return;
        m_CurrentCaptionIndex = ClampCaption(m_StartCaptionIndex);
        m_StartCaptionIndex = 0;
    }
}
