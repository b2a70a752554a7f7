using System.Collections;
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// The rules of the distancing puzzle: after every drop or timed move it recolours the contagion
/// discs by a circle test and declares the win once no area touches anything and every avatar sits.
/// There is no way to lose; a room with every guest seated but too close is a failed try, which a
/// reader may skip.
/// </summary>
public sealed class PhysicalDistanceManager : Component
{
    public const string StartMessage = "Place all avatar so they are at safe distance to each others.";

    public IntAttribute m_AvatarCountToPlace = null!;
    public IntAttribute m_ContagionHit = null!;
    public StringAttribute m_MessageInfo = null!;
    /// <summary>Unset in a room that leads on to another: the story moves on only after the last room.</summary>
    public StringAttribute? m_SpeechId;
    public StringAttribute m_NextSpeechId = null!;
    public ResponseList? m_OnSceneStart;
    public ResponseList? m_OnWinEvent;
    public ResponseList? m_OnFailedTry;
    public StringArgEvent? m_SceneTransitionFxStart;
    public string m_NextLevelSceneName = "";
    ContagionArea[] m_ContagionAreas = Array.Empty<ContagionArea>();
    RoutineHandle? m_Routine;

    public IReadOnlyList<ContagionArea> ContagionAreas => m_ContagionAreas;
    /// <summary>
    /// True from the first win onward, as the handle is never cleared.
    /// </summary>
    public bool IsChangingScene => m_Routine != null;

    protected override void Awake()
    {
        m_AvatarCountToPlace.ResetToInitialValue(false);
        m_ContagionHit.ResetToInitialValue(false);
    }

    protected override void Start()
    {
        SendInfoMessage(StartMessage);
        // Gathered once, so an area created after this is not tested.
        m_ContagionAreas = World.FindObjectsOfType<ContagionArea>().ToArray();
        m_OnSceneStart?.Invoke();
    }

    public void OnAvatarDroppped()
    {
        CheckOverlapArea();
        bool isDistanceSafe = m_ContagionHit.Value == 0;
        Log.Info("IS DISTANCE SAFE = " + (isDistanceSafe ? "True" : "False"));
        if (CheckForWin(isDistanceSafe)) GameWin();
        else if (m_AvatarCountToPlace.Value == 0) m_OnFailedTry?.Invoke();
    }

    /// <summary>Wins the room as if everyone sat apart: a reader skipping it after a failed try.</summary>
    public void SkipAsWon()
    {
        if (!IsChangingScene) GameWin();
    }

    public void CheckOverlapArea()
    {
        foreach (var a in m_ContagionAreas)
        {
            if (!a.IsActive) continue;
            foreach (var b in m_ContagionAreas)
            {
                if (b == a) continue;
                // One overlap settles the state of a, so the scan stops there; otherwise a later,
                // distant b would set it back to false.
                if (IsCircleOverlap(a.Position, b.Position, a.Radius, b.Radius))
                {
                    a.SetOverlapState(true);
                    break;
                }
                a.SetOverlapState(false);
            }
        }
    }

    // Touching circles count as overlapping.
    static bool IsCircleOverlap(Vector2 pos1, Vector2 pos2, float rad1, float rad2)
    {
        // Compares squares, which spares a square root. With radii 1 and 1.5 and centres (1.5, 2)
        // apart, 2.25 + 4 = 6.25 against 2.5 * 2.5 = 6.25, so the circles overlap.
        var d = pos1 - pos2;
        var s = rad1 + rad2;
        return d.X * d.X + d.Y * d.Y <= s * s;
    }

    bool CheckForWin(bool isDistanceSafe) => isDistanceSafe && m_AvatarCountToPlace.Value == 0;

    void GameWin()
    {
        Log.Info("#### GAME WIN ....");
        foreach (var timer in World.FindObjectsOfType<AvatarTimer>()) timer.StopTimer();
        if (m_SpeechId != null) m_SpeechId.Value = m_NextSpeechId.Value;
        m_OnWinEvent?.Invoke();
        m_Routine ??= StartRoutine(LoadScene());
    }

    void SendInfoMessage(string msg) => m_MessageInfo.Value = msg;

    public void OnAvatarShouldMove() => Log.Info("should check from avatar moved chair");

    IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(4f);
        var scene = string.IsNullOrEmpty(m_NextLevelSceneName) ? SceneNames.Narrative : m_NextLevelSceneName;
        m_SceneTransitionFxStart?.Invoke("UI_TRANSITION");
        yield return new WaitForSeconds(1.5f);
        World.LoadSceneAsync(scene);
    }
}
