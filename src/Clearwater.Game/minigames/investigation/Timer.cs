using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>
/// A countdown on a float value: one step down every <see cref="m_DecreaseStepTime"/> seconds until
/// it reaches zero, then the time-out list. The value counts steps, whatever the step time. The pace
/// stretches the steps for a reader who wants more time, or holds the count while it is 0.
/// </summary>
public sealed class Timer : Component
{
    public FloatAttribute m_TimeValue = null!;
    public bool m_ResetToInitailValueOnStart;
    public float m_DecreaseStepTime = 1f;
    public bool m_CountDownOnStart;
    /// <summary>1 as authored, 0.5 half as fast, 0 stopped; read at each step.</summary>
    public float m_Pace = 1f;
    public ResponseList? OnTimeOut;
    RoutineHandle? m_Routine;

    public bool IsCounting => m_Routine is { IsDone: false };

    protected override void Start()
    {
        if (m_CountDownOnStart) StartCountDown();
    }

    /// <summary>Starts counting; a countdown already running goes on too.</summary>
    public void StartCountDown()
    {
        if (m_ResetToInitailValueOnStart) m_TimeValue.ResetToInitialValue(false);
        m_Routine = StartRoutine(CountDown());
    }

    public void StopTimer()
    {
        if (m_Routine != null) StopRoutine(m_Routine);
    }

    IEnumerator CountDown()
    {
        var step = new WaitForSeconds(m_DecreaseStepTime);
        var resumed = new WaitUntil(() => m_Pace > 0);
        while (m_TimeValue.Value > 0)
        {
            if (m_Pace <= 0) { yield return resumed; continue; }
            step.Seconds = m_DecreaseStepTime / m_Pace;
            yield return step;
            m_TimeValue.Value -= 1;
        }
        OnTimeOut?.Invoke();
    }
}
