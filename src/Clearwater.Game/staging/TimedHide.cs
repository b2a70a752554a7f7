using System.Collections;
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Staging;

/// <summary>
/// Pops an object in (at once with reduced motion) and hides it again after a while; an expression
/// effect's responses use it.
/// </summary>
public sealed class TimedHide : Component
{
    public GameObject? m_Target;
    public float m_Seconds = 1f;
    public float m_PopSeconds = 0.15f;

    RoutineHandle? m_Routine;

    /// <summary>Starts the count again from now, so a quick second effect stays its full time.</summary>
    public void Begin()
    {
        if (m_Target == null || !gameObject.activeInHierarchy) return;
        StopRoutine(m_Routine);
        m_Routine = StartRoutine(ShowThenHide());
    }

    IEnumerator ShowThenHide()
    {
        var target = m_Target!;
        float t = 0f;
        while (t < m_PopSeconds && !MotionSettings.IsReduced(World))
        {
            float s = 0.6f + 0.4f * (t / m_PopSeconds);
            target.transform.localScale = new Vector2(s, s);
            yield return null;
            t += Time.DeltaTime;
        }
        target.transform.localScale = Vector2.One;
        yield return new WaitForSeconds(Math.Max(0f, m_Seconds - m_PopSeconds));
        target.SetActive(false);
        m_Routine = null;
    }
}
