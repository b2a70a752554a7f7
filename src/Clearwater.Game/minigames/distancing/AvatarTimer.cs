using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// May decide, by chance, that its avatar moves to the first free chair after a random countdown,
/// shown as a draining bar. While a move is pending the avatar cannot be dragged; once it is due the
/// avatar is the player's again, whether a free chair took it or not.
/// </summary>
public sealed class AvatarTimer : Component
{
    public FloatArrayAttribute m_TimeRanges = null!;
    public IntAttribute m_MovePercentage = null!;
    float m_TimeRemaining;
    public UIFillUpdatable? m_Fill;
    public AvatarMask? m_AvatarMask;
    RoutineHandle? m_Routine;
    bool m_Dismiss;
    bool m_WillMove;
    public DraggableChair[]? m_Chairs;

    public bool WillMove => m_WillMove;
    public float TimeRemaining => m_TimeRemaining;

    protected override void Start()
    {
        if (m_Chairs != null) return;
        // Reached only when no chairs were assigned; the order of this array decides which free
        // chair counts as first.
        m_Chairs = World.FindObjectsOfType<DraggableChair>().ToArray();
        Log.Info("Found " + m_Chairs.Length + " chairs");
    }

    public void SetTime()
    {
        m_WillMove = false;
        if (!IsAvatarMove())
        {
            m_Fill?.Hide(true);
            return;
        }
        var ranges = m_TimeRanges.Value!;
        m_TimeRemaining = ranges[World.Random.Range(0, ranges.Length)];
        if (m_Fill != null)
        {
            m_Fill.m_TimeReference = m_TimeRemaining;
            m_Fill.Hide(false);
        }
        if (m_Routine != null) StopRoutine(m_Routine);
        m_Routine = StartRoutine(Countdown(MoveToFirstFreeChair));
    }

    /// <summary>
    /// Draws 0 to 99: at 30 percent the draws 0 to 29 succeed, 0 never moves and 100 always does.
    /// </summary>
    bool IsAvatarMove() => World.Random.Range(0, 100) < m_MovePercentage.Value;

    public void StopTimer()
    {
        Log.Info("timer should stop");
        if (m_Routine != null) StopRoutine(m_Routine);
        m_Dismiss = true;
        enabled = false;
        // Stops the mask countdown too, so both clocks halt together.
        m_AvatarMask?.StopTimer();
    }

    IEnumerator Countdown(Action? onFinish)
    {
        m_WillMove = true;
        while (m_TimeRemaining > 0 && !m_Dismiss)
        {
            m_TimeRemaining -= Time.DeltaTime;
            m_Fill?.UpdateFill(m_TimeRemaining);
            yield return null;
        }
        // The move is no longer pending once it is due: the guest can be dragged again, seated or not.
        m_WillMove = false;
        onFinish?.Invoke();
    }

    void MoveToFirstFreeChair()
    {
        if (m_Chairs == null) return;
        foreach (var chair in m_Chairs)
        {
            // Checked when the countdown ends, so a chair taken or being dragged by then is passed
            // over; with none free the avatar stays put.
            if (!chair.IsAvailable()) continue;
            GetComponent<DraggableAvatar>()?.Move(chair);
            return;
        }
    }
}
