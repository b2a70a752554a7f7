using System.Collections;
using System.Globalization;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>
/// The rules of the hidden-item investigation: counts the found items, wins with a rating when all
/// are found, fails when the countdown runs out, and hands back to the story either way.
/// </summary>
public sealed class InvestigationManager : Component
{
    const int baseScore = 500;

    public int m_ItemNumberToBeFound;
    public IntAttribute m_ItemFound = null!;
    public FloatAttribute m_ElapsedTime = null!;
    public StringAttribute m_InvestigationResult = null!;
    public StringAttribute m_ItemFoundDisplay = null!;
    public StringArgEvent? m_BgmStartPlay;
    public StringArgEvent? m_SceneTransitionFxStart;
    public string m_BgmId = "";
    public string m_JingleWinId = "";
    public string m_JingleFailId = "";
    string m_SpeechIdOnWin = "";
    string? m_SpeechIdOnFail = "";
    public StringAttribute m_NextSpeechId = null!;
    public StringAttribute m_SpeechId = null!;
    public string m_SceneName = "";
    public float m_TimeBeforeTransition = 5f;
    public ResponseList? m_OnFail;
    public ResponseList? m_OnWin;
    int m_initialTime;
    RoutineHandle? m_Routine;

    bool _subscribed;
    // Once a result is in, a second one (a time-out just after the win) is ignored.
    bool _resultDeclared;
    bool _failed;

    public bool HasResult => _resultDeclared;
    public string SpeechIdOnWin => m_SpeechIdOnWin;

    protected override void Start()
    {
        m_BgmStartPlay?.Invoke(m_BgmId);
        m_ItemFound.ResetToInitialValue(false);
        // Subscribed after the reset, so the reset itself cannot reach OnItemFound.
        m_ItemFound.OnValueChanged.Subscribe(OnItemFound);
        _subscribed = true;
        m_ElapsedTime.ResetToInitialValue(false);
        // Must follow the reset: the score is measured from this starting value, cut to whole
        // units.
        m_initialTime = (int)m_ElapsedTime.Value;
        m_SpeechIdOnWin = m_NextSpeechId.Value ?? "";
        m_SpeechIdOnFail = m_SpeechId.Value;
        UpdateItemFoundDisplay();
    }

    protected override void OnDisable()
    {
        // When disabled before Start has run, there is no subscription to remove.
        if (_subscribed) m_ItemFound.OnValueChanged.Unsubscribe(OnItemFound);
        _subscribed = false;
    }

    void UpdateItemFoundDisplay() =>
        m_ItemFoundDisplay.Value = m_ItemFound.Value.ToString(CultureInfo.InvariantCulture) + " / "
            + m_ItemNumberToBeFound.ToString(CultureInfo.InvariantCulture);

    void OnItemFound()
    {
        UpdateItemFoundDisplay();
        if (m_ItemFound.Value == m_ItemNumberToBeFound) OnSuccess();
    }

    public void OnSuccess()
    {
        if (_resultDeclared) return;
        _resultDeclared = true;
        Log.Info("You Win");
        m_BgmStartPlay?.Invoke(m_JingleWinId);
        m_SpeechId.Value = m_NextSpeechId.Value;
        m_OnWin?.Invoke();
        CalculateScore();
        m_Routine = StartRoutine(DoSceneTransition(true));
    }

    void CalculateScore()
    {
        // Takes one point off the base for each unit the clock has dropped: from 90 with 60 left,
        // 500 - 90 + 60 = 470, the lowest "Perfect".
        int score = baseScore - m_initialTime + (int)m_ElapsedTime.Value;
        SetMessageFromScoreResult(score);
    }

    void SetMessageFromScoreResult(int score) => m_InvestigationResult.Value = RatingFor(score);

    /// <summary>The rating text for a score.</summary>
    public static string RatingFor(int score) => score switch
    {
        >= 470 and <= 500 => "Perfect",
        >= 400 and <= 469 => "Amazing",
        >= 350 and <= 399 => "Brillant",
        >= 300 and <= 349 => "Cool",
        _ => "Decent",
    };

    public void OnFail()
    {
        if (_resultDeclared) return;
        _resultDeclared = true;
        _failed = true;
        Log.Info("You Fail");
        m_BgmStartPlay?.Invoke(m_JingleFailId);
        m_SpeechId.Value = m_SpeechIdOnFail;
        m_OnFail?.Invoke();
        m_Routine = StartRoutine(DoSceneTransition(true));
    }

    /// <summary>
    /// After a time-out the reader chose to skip: the return to the retry is called off and the win
    /// runs instead, so the story goes on at the speech after the investigation.
    /// </summary>
    public void SkipAsWon()
    {
        if (!_failed) return;
        StopRoutine(m_Routine);
        _resultDeclared = _failed = false;
        OnSuccess();
    }

    IEnumerator DoSceneTransition(bool withSoundCue)
    {
        // With the default 5 seconds, the scene loads about 6.5 seconds after the result, the last
        // 1.5 leaving time for the cue.
        yield return new WaitForSeconds(m_TimeBeforeTransition);
        if (withSoundCue)
        {
            m_SceneTransitionFxStart?.Invoke("UI_TRANSITION");
            yield return new WaitForSeconds(1.5f);
        }
        World.LoadScene(m_SceneName);
    }
}
