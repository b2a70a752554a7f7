using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;

namespace Clearwater.Game.Ui;

/// <summary>
/// Shows an object a few seconds after being asked, so what is on screen now can be read first
/// (the last find's caption before the result covers it).
/// </summary>
public sealed class ShowAfterTime : Component
{
    public GameObject m_Target = null!;
    public float m_Seconds = 3f;

    RoutineHandle? m_Routine;

    public void Show()
    {
        if (m_Routine != null) return;
        m_Routine = StartRoutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(m_Seconds);
        m_Target.SetActive(true);
    }
}
