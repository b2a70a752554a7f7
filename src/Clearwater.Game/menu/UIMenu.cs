using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Menu;

/// <summary>
/// The main menu: new game, continue, and the sound and music switches. It only flips the shared
/// values; the audio manager follows them and the saved-data manager stores them.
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
    /// <summary>Optional: the branches taken, which dim; a new game forgets them too.</summary>
    public StringArrayAttribute? m_VisitedBranches;

    /// <summary>Where a new game erases its keys; the scene passes the run's store.</summary>
    public IPreferenceStore? m_PreferenceStore;

    public const float SecondsBeforeLoading = 1f;

    protected override void Start()
    {
        // Nothing played yet (or a new game not advanced): there is nothing to continue.
        if (m_SpeechId != null && m_SpeechId.Value == m_SpeechId.InitialValue) m_ContinueButton?.SetActive(false);
    }

    public void OnNewGame()
    {
        // Resets without notification, so nothing reaches the store through the bindings.
        m_SpeechId?.ResetToInitialValue(false);
        m_GlossarySavedIndex?.ResetToInitialValue(false);
        m_UnlockedBranches?.ResetToInitialValue(false);
        m_VisitedBranches?.ResetToInitialValue(false);
        if (m_PreferenceStore != null)
            foreach (var key in keys)
                if (m_PreferenceStore.HasKey(key)) m_PreferenceStore.DeleteKey(key);
        LoadSceneWithName(NewGameSceneEntryPoint);
    }

    public void OnContinueGame() => LoadSceneWithName(ContinueGameSceneEntryPoint);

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
    }

    public void SetMusicText()
    {
        if (m_MusicStateText != null) m_MusicStateText.text = "Music " + (m_MusicToggle?.Value == true ? "On" : "Off");
    }

    /// <summary>The buttons stay live during the wait; a second press starts a second wait.</summary>
    public void LoadSceneWithName(string name) => StartRoutine(Wait(SecondsBeforeLoading, () => World.LoadScene(name)));

    public IEnumerator Wait(float time, Action? onFinish)
    {
        yield return new WaitForSeconds(time);
        onFinish?.Invoke();
    }
}
