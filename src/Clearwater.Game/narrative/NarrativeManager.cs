using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Walks the story script speech by speech: loads it on creation, starts at the saved speech, and
/// answers the display's text-finished and next-caption reports and the branch choices. It talks to
/// the rest of the game only through attributes and response lists. Split by concern: the walk here,
/// caption end and branches in NarrativeManager.Branches.cs, the remote script in NarrativeManager.Remote.cs.
/// </summary>
public sealed partial class NarrativeManager : Component
{
    public const string EurekaSceneName = SceneNames.Eureka;

    // ---- set in the scene
    public BoolAttribute? UseWebJson;
    public TextAsset m_JsonData = null!;
    public NarrativeData m_NarrativeData = null!;
    /// <summary>Keeps the parsed story between scene entries; without one the document is parsed on each.</summary>
    public ParsedStoryCache? m_StoryCache;
    public StringAttribute m_CurrentSpeechId = null!;
    public StringAttribute m_NextSpeechId = null!;
    public StringAttribute CharacterDisplayName = null!;
    public StringAttribute CharacterDisplayRole = null!;
    public StringAttribute TextCaption = null!;
    public StringAttribute m_CharacterNameID = null!;
    public StringArrayAttribute m_CharacterExpression = null!;
    public StringArrayAttribute BranchingOptions = null!;
    public StringArrayAttribute m_BranchUnlockSpeechIds = null!;
    public StringAttribute m_BackgroundNameId = null!;
    public StringAttribute m_EurekaPlotId = null!;
    public StringAttribute m_CinematicMovieId = null!;
    public StringArrayAttribute m_CharacterOnScreen = null!;
    public FloatAttribute m_FadeInTransitionTime = null!;
    public FloatAttribute m_FadeOutTransitionTime = null!;

    // Broadcasting on
    public StringArgEvent? OnAudioEvent;
    public IntArgEvent? OnNewGlossaryTerm;
    public StringArgEvent? OnCharacterChange;
    public ResponseList? OnBackgroundChange;

    // ---- run-time state
    List<string> m_SpeechIds = new();
    Speech? m_Speech;
    int m_CurrentIndex;
    List<string> m_SpeechCaptions = new();
    int m_CurrentCaptionIndex;
    string m_LockedBranchSpeechId = "";
    bool m_HasBranching;
    RoutineHandle? m_Routine;
    // From the start of a speech until its first caption is written: reports and taps that arrive
    // then belong to no caption of this speech (the fade's empty text, an early tap) and are dropped.
    bool m_IsSettingUp;

    public Speech? CurrentSpeech => m_Speech;
    public int CurrentCaptionIndex => m_CurrentCaptionIndex;
    public bool HasBranching => m_HasBranching;
    public bool IsSettingUp => m_IsSettingUp;

    // ---- creation
    protected override void Awake()
    {
        if (UseWebJson != null && UseWebJson.Value)
        {
            m_Routine = StartRoutine(GetText(OnScriptFetched));
            return;
        }
        LoadLocal();
        Init();
    }

    void LoadLocal()
    {
        if (m_StoryCache != null) m_StoryCache.Load(m_JsonData, m_NarrativeData);
        else m_NarrativeData.UpdateFromJson(m_JsonData);
    }

    void Init()
    {
        m_SpeechIds = m_NarrativeData.GetSpeechIds();
        if (m_SpeechIds.Count == 0)
        {
            Log.Error("The narrative data has no speech : the story cannot start");
            return;
        }
        UpdateIndexFromSpeechId();
        m_CurrentSpeechId.Value = m_SpeechIds[m_CurrentIndex];
        StartDisplayText();
        StartAtSavedCaption();
    }

    // ---- handlers

    /// <summary>Starts the current speech: cinematic first, then background, then its set-up.</summary>
    public void StartDisplayText()
    {
        if (CheckForCinematic(true)) return;
        m_Speech = m_NarrativeData.GetSpeechForId(m_CurrentSpeechId.Value ?? "");
        StoreCaptions();
        MoveOn();
        StopRoutine(m_Routine);
        m_IsSettingUp = true;
        m_Routine = StartRoutine(DoBackgroundChange());
    }

    /// <summary>The player taps a fully shown caption.</summary>
    public void OnNextSpeech()
    {
        if (m_Speech == null || m_IsSettingUp) return;
        if (m_StepForward != null && m_StepForward()) return;
        if (IsCaptionRemaining())
        {
            m_CurrentCaptionIndex++;
            MoveOn();
            UpdateTextWithCaption();
            ReportStep();
            return;
        }
        if (m_HasBranching) return;
        if (HasSceneTranstion()) return;
        if (!string.IsNullOrEmpty(m_Speech.JumpToSpeechWithId)) m_CurrentSpeechId.Value = m_Speech.JumpToSpeechWithId;
        else GetNextSpeech();
        if (CheckForCinematic(false)) return;
        StartDisplayText();
    }

    // ---- steps

    bool CheckForCinematic(bool playingFromCaptionStart)
    {
        var cinematic = m_NarrativeData.GetSpeechForId(m_CurrentSpeechId.Value ?? "").Cinematic;
        if (string.IsNullOrEmpty(cinematic.MovieId) || cinematic.IsPlayingFromCaptionStart != playingFromCaptionStart) return false;
        m_CinematicMovieId.Value = cinematic.MovieId;
        World.LoadScene(cinematic.SceneName);
        return true;
    }

    void StoreCaptions()
    {
        m_SpeechCaptions = new List<string>(m_Speech!.Captions.Sentences);
        m_CurrentCaptionIndex = 0;
    }

    bool IsCaptionRemaining() => m_CurrentCaptionIndex < m_SpeechCaptions.Count - 1;

    void UpdateTextWithCaption()
    {
        // A speech without sentences shows an empty caption rather than stopping the story.
        TextCaption.Value = m_CurrentCaptionIndex < m_SpeechCaptions.Count ? m_SpeechCaptions[m_CurrentCaptionIndex] : "";
    }

    void UpdateIndexFromSpeechId()
    {
        var current = m_CurrentSpeechId.Value;
        // The ids were taken from the data at the start; its index answers while the two agree.
        int at = m_NarrativeData.IndexOfSpeech(current ?? "");
        if (at >= 0 && at < m_SpeechIds.Count && string.Equals(m_SpeechIds[at], current, StringComparison.Ordinal))
        {
            m_CurrentIndex = at;
            return;
        }
        for (int i = 0; i < m_SpeechIds.Count; i++)
        {
            if (!string.Equals(m_SpeechIds[i], current, StringComparison.Ordinal)) continue;
            m_CurrentIndex = i;
            return;
        }
    }

    void GetNextSpeech()
    {
        m_CurrentIndex = Math.Clamp(m_CurrentIndex + 1, 0, m_SpeechIds.Count - 1);
        m_CurrentSpeechId.Value = m_SpeechIds[m_CurrentIndex];
    }

    void SetUpSpeech()
    {
        var speech = m_Speech!;
        UpdateCharacterOnScreen(speech);
        UpdateSpeakingCharacter(speech);
        CharacterDisplayName.Value = speech.SpeakingCharacterName;
        CharacterDisplayRole.Value = speech.Characterjob;
        m_CharacterNameID.Value = speech.SpeakingCharacterName;
        m_IsSettingUp = false;
        UpdateTextWithCaption();
        CheckForSpeechEvent(true);
        CheckForCharacterExpressionEvent(true);
        UpdateIndexFromSpeechId();
        ReportStep();
    }

    void UpdateCharacterOnScreen(Speech speech)
    {
        var places = speech.CharacterEvents;
        m_CharacterOnScreen.Value = new string?[] { places.LeftForegroundCharacterId, places.RightMidgroundCharacterId, places.BackgroundCharacterId };
    }

    void UpdateSpeakingCharacter(Speech speech)
    {
        if (!string.IsNullOrEmpty(speech.SpeakingCharacterName)) OnCharacterChange?.Invoke(speech.SpeakingCharacterName);
    }

    // ---- routines

    IEnumerator DoBackgroundChange()
    {
        var change = m_Speech!.BackgroundTransition;
        Log.Info("Background check ....");
        if (string.IsNullOrEmpty(change.BackgroundImageId))
        {
            yield return null;
        }
        else if (change.SkipFadeScreenTransition)
        {
            m_BackgroundNameId.Value = change.BackgroundImageId;
            yield return null;
        }
        else
        {
            OnBackgroundChange?.Invoke();
            yield return new WaitForSeconds(m_FadeInTransitionTime.Value);
            m_BackgroundNameId.Value = change.BackgroundImageId;
            TextCaption.Value = "";
            yield return new WaitForSeconds(m_FadeOutTransitionTime.Value);
        }
        m_Routine = null;
        SetUpSpeech();
    }
}
