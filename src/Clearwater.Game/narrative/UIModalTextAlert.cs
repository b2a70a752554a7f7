using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Shows a string attribute as a timed alert: announces the change at once, shows the text after a
/// delay, and reports when it has been up long enough. A new change replaces the running alert.
/// No scene places it yet.</summary>
public sealed class UIModalTextAlert : Component
{
    // ---- set in the scene
    public StringAttribute? m_StringAttribute;
    public Label? m_Text;
    public float m_TimeDisplayDelay;
    public float m_TimeHideDelay = 2f;
    public bool m_DisableNotifcationWhenDestroyed;

    // Broadcasting on
    public ResponseList? OnTextNotifcation;
    public ResponseList? OnTextFinish;

    // ---- run-time state
    RoutineHandle? m_Routine;
    bool m_Subscribed;

    // One subscription at most: an alert kept listening while disabled is not subscribed twice.
    protected override void OnEnable()
    {
        if (m_StringAttribute == null || m_Subscribed) return;
        m_StringAttribute.OnValueChanged.Subscribe(OnTextUpdate);
        m_Subscribed = true;
    }

    protected override void OnDisable()
    {
        if (m_StringAttribute == null || m_DisableNotifcationWhenDestroyed || !m_Subscribed) return;
        m_StringAttribute.OnValueChanged.Unsubscribe(OnTextUpdate);
        m_Subscribed = false;
    }

    protected override void OnDestroy()
    {
        if (m_StringAttribute == null || !m_Subscribed) return;
        m_StringAttribute.OnValueChanged.Unsubscribe(OnTextUpdate);
        m_Subscribed = false;
    }

    // ---- handlers
    public void OnTextUpdate()
    {
        // Raised first: a response that shows the alert's object lets the routine start.
        OnTextNotifcation?.Invoke();
        StopRoutine(m_Routine);
        m_Routine = gameObject.activeInHierarchy ? StartRoutine(ShowAlert()) : null;
    }

    public void Dismiss()
    {
        StopRoutine(m_Routine);
        m_Routine = null;
        OnTextFinish?.Invoke();
    }

    // ---- routines
    IEnumerator ShowAlert()
    {
        // No delay means the text shows inside the change itself, not a frame later.
        if (m_TimeDisplayDelay > 0) yield return new WaitForSeconds(m_TimeDisplayDelay);
        if (m_Text != null) m_Text.text = m_StringAttribute?.Value ?? "";
        yield return new WaitForSeconds(m_TimeHideDelay);
        m_Routine = null;
        OnTextFinish?.Invoke();
    }
}
