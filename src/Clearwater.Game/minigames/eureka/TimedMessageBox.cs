using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>A caption box that shows a message for a few seconds; a new message restarts the time.</summary>
public sealed class TimedMessageBox : Component
{
    public GameObject m_Box = null!;
    public TextGraphic m_Text = null!;
    public float m_Seconds = 4f;
    RoutineHandle? m_Routine;

    public void Show(string message)
    {
        m_Text.text = message;
        m_Box.SetActive(true);
        if (m_Routine != null) StopRoutine(m_Routine);
        m_Routine = StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(m_Seconds);
        m_Box.SetActive(false);
    }
}
