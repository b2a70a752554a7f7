using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Menu;

/// <summary>
/// The main menu: new game, continue, and the sound and music switches. It only flips the shared
/// values; the audio manager follows them and the saved-data manager stores them. A saved game that
/// reached the ending has nothing to continue, and a new game over one that has not asks first.
/// </summary>
public sealed class UIMenu : Component
{
    public GameObject? m_ContinueButton;
    public Label? m_SoundStateText;
    public Label? m_MusicStateText;
    public BoolAttribute? m_SoundToggle;
    public BoolAttribute? m_MusicToggle;
    public StringAttribute? m_SpeechId;
    public string NewGameSceneEntryPoint = "";
    public string ContinueGameSceneEntryPoint = "";
    public string[] keys = Array.Empty<string>();
    public StringAttribute? m_GlossarySavedIndex;
    public StringArrayAttribute? m_UnlockedBranches;
    /// <summary>The seating rooms won of a puzzle left half-way, which a new game forgets too.</summary>
    public IntAttribute? m_DistancingRoomsWon;
    /// <summary>Optional: the branches taken, which dim; a new game forgets them too.</summary>
    public StringArrayAttribute? m_VisitedBranches;

    /// <summary>Where a new game erases its keys; the scene passes the run's store.</summary>
    public IPreferenceStore? m_PreferenceStore;
    /// <summary>Asked before a new game erases progress that could be continued.</summary>
    public ConfirmDialog? m_NewGameConfirm;
    /// <summary>The story, to tell a saved speech that ends it; without one every saved speech can be continued.</summary>
    public NarrativeData? m_Story;
    /// <summary>The scene the story's last speech loads.</summary>
    public string m_EndingScene = "Credits";

    /// <summary>Optional: a save slot to continue from, when the saved progress is gone or older.</summary>
    public Func<bool>? m_HasSaveToContinue;
    /// <summary>Optional: loads the newest of the saves and the progress before the story opens.</summary>
    public Action? m_PickNewest;
    /// <summary>Optional: what a new game forgets besides the saved keys (the rollback history, the backlog).</summary>
    public Action? m_OnNewGame;

    bool m_SoundTextWritten;
    bool m_MusicTextWritten;

    public const float SecondsBeforeLoading = 1f;

    /// <summary>A speech is saved and it is not the story's last one (whose credits were reached).</summary>
    public bool HasProgressToContinue =>
        m_SpeechId != null && m_SpeechId.Value != m_SpeechId.InitialValue && !IsStoryFinished;

    /// <summary>
    /// The saved speech is the one that rolls the credits: the story was played to its end. Saves keep
    /// their format; the story itself tells the ending.
    /// </summary>
    public bool IsStoryFinished => EndsTheStory(m_SpeechId?.Value);

    /// <summary>The speech is the one that rolls the credits (a save made there has nothing to continue).</summary>
    public bool EndsTheStory(string? id)
    {
        if (m_Story == null || string.IsNullOrEmpty(id)) return false;
        foreach (var speech in m_Story.Speeches)
            if (speech.SpeechId == id)
                return speech.SceneEvent.SceneName == m_EndingScene && string.IsNullOrEmpty(speech.SceneEvent.NextSpeechIdToReturnFromScene);
        return false;
    }

    protected override void Start()
    {
        // Nothing played yet (or a new game not advanced), or the story played to its end: nothing to continue.
        if (m_SpeechId != null && !HasProgressToContinue && m_HasSaveToContinue?.Invoke() != true) m_ContinueButton?.SetActive(false);
    }

    /// <summary>The New game button: asks first when there is a game to lose.</summary>
    public void OnNewGamePressed()
    {
        if (HasProgressToContinue && m_NewGameConfirm != null) m_NewGameConfirm.Ask();
        else OnNewGame();
    }

    public void OnNewGame()
    {
        // Resets without notification, so nothing reaches the store through the bindings.
        m_SpeechId?.ResetToInitialValue(false);
        m_GlossarySavedIndex?.ResetToInitialValue(false);
        m_UnlockedBranches?.ResetToInitialValue(false);
        m_DistancingRoomsWon?.ResetToInitialValue(false);
        m_VisitedBranches?.ResetToInitialValue(false);
        if (m_PreferenceStore != null)
            foreach (var key in keys)
                if (m_PreferenceStore.HasKey(key)) m_PreferenceStore.DeleteKey(key);
        m_OnNewGame?.Invoke();
        LoadSceneWithName(NewGameSceneEntryPoint);
    }

    public void OnContinueGame()
    {
        m_PickNewest?.Invoke();
        LoadSceneWithName(ContinueGameSceneEntryPoint);
    }

    public void OnToggleSound()
    {
        if (m_SoundToggle == null) return;
        m_SoundToggle.Value = !m_SoundToggle.Value;
        SetSoundText();
    }

    public void OnToggleMusic()
    {
        if (m_MusicToggle == null) return;
        m_MusicToggle.Value = !m_MusicToggle.Value;
        SetMusicText();
    }

    public void SetSoundText()
    {
        if (m_SoundStateText != null) m_SoundStateText.text = "Sound " + (m_SoundToggle?.Value == true ? "On" : "Off");
        m_SoundTextWritten = true;
    }

    public void SetMusicText()
    {
        if (m_MusicStateText != null) m_MusicStateText.text = "Music " + (m_MusicToggle?.Value == true ? "On" : "Off");
        m_MusicTextWritten = true;
    }

    /// <summary>After the settings changed the values: the texts already written follow; authored ones stay.</summary>
    public void RefreshWrittenTexts()
    {
        if (m_SoundTextWritten) SetSoundText();
        if (m_MusicTextWritten) SetMusicText();
    }

    /// <summary>The buttons stay live during the wait; a second press starts a second wait.</summary>
    public void LoadSceneWithName(string name) => StartRoutine(Wait(SecondsBeforeLoading, () => World.LoadScene(name)));

    public IEnumerator Wait(float time, Action? onFinish)
    {
        yield return new WaitForSeconds(time);
        onFinish?.Invoke();
    }
}
