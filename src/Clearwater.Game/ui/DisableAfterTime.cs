using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;

namespace Clearwater.Game.Ui;

/// <summary>Hides its object a few seconds after each showing; 0 or less keeps it shown.</summary>
public sealed class DisableAfterTime : Component
{
    public float m_TimeBeforeDisableObject = 5f;
    public ResponseList? OnDisabled;

    RoutineHandle? m_Routine;

    protected override void OnEnable()
    {
        // Hiding the object ended the last countdown with it; each showing starts a full one.
        if (m_TimeBeforeDisableObject > 0) m_Routine = StartRoutine(Countdown());
    }

    public void SetDisabled()
    {
        if (m_Routine != null) { StopRoutine(m_Routine); m_Routine = null; }
        OnDisabled?.Invoke();
        gameObject.SetActive(false);
    }

    IEnumerator Countdown()
    {
        yield return new WaitForSeconds(m_TimeBeforeDisableObject);
        m_Routine = null;
        SetDisabled();
    }
}
