using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// A caption box shown by a caption change or a handed text, hidden after a countdown or by the
/// player. Showing and hiding switches the drawing of the image and label; the object stays active.
/// No scene places it yet.</summary>
public sealed class ModalDialogText : Component
{
    // ---- set in the scene
    public float m_TimeBeforeDisplayTurnOff = 5f;
    public bool m_CountdownFromStart;
    public bool m_HideFromStart;
    public Image? m_Image;
    public Label? m_Text;
    public StringAttribute? m_Caption;

    // ---- run-time state
    RoutineHandle? m_Routine;
    bool m_Subscribed;

    public bool IsShown => (m_Image?.enabled ?? false) || (m_Text?.enabled ?? false);

    // Subscribes on the first frame only; being enabled again does not subscribe again.
    protected override void Start()
    {
        if (m_Caption != null)
        {
            m_Caption.OnValueChanged.Subscribe(OnCaption);
            m_Subscribed = true;
        }
        if (m_HideFromStart) SetShown(false);
        if (m_CountdownFromStart) TurnOffDisplay();
    }

    protected override void OnDisable()
    {
        if (m_Caption != null && m_Subscribed) m_Caption.OnValueChanged.Unsubscribe(OnCaption);
        m_Subscribed = false;
    }

    // ---- handlers
    public void OnCaption() => SetShown(true);

    public void DisplayText(string text)
    {
        Log.Info("Display text event");
        if (m_Text != null) m_Text.text = text;
        SetShown(true);
        TurnOffDisplay();
    }

    public void TurnOffDisplay()
    {
        StopRoutine(m_Routine);
        m_Routine = StartRoutine(Countdown());
    }

    public void DismissDisplayFromInput()
    {
        StopRoutine(m_Routine);
        m_Routine = null;
        SetShown(false);
        if (m_Text != null) m_Text.text = "";
    }

    void SetShown(bool shown)
    {
        if (m_Image != null) m_Image.enabled = shown;
        if (m_Text != null) m_Text.enabled = shown;
    }

    // ---- routines
    IEnumerator Countdown()
    {
        yield return new WaitForSeconds(m_TimeBeforeDisplayTurnOff);
        SetShown(false);
        if (m_Text != null) m_Text.text = "";
        m_Routine = null;
    }
}
