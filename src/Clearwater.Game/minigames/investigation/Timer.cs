using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>
/// A countdown on a float value: one step down every <see cref="m_DecreaseStepTime"/> seconds until
/// it reaches zero, then the time-out list. The value counts steps, whatever the step time.
/// </summary>
public sealed class Timer : Component
{
    public FloatAttribute m_TimeValue = null!;
    public bool m_ResetToInitailValueOnStart;
    public float m_DecreaseStepTime = 1f;
    public bool m_CountDownOnStart;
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
        while (m_TimeValue.Value > 0)
        {
            step.Seconds = m_DecreaseStepTime;
            yield return step;
            m_TimeValue.Value -= 1;
        }
        OnTimeOut?.Invoke();
    }
}
