using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Saves;

/// <summary>A short line at the top of the screen ("Quick saved"), gone after a moment. It takes no input.</summary>
public sealed class SaveNotice : Component
{
    public const float Seconds = 2f;

    // ---- set in the scene
    public GameObject? m_Pill;
    public Label? m_Text;

    // ---- run-time state
    RoutineHandle? m_Hide;

    public string Shown => m_Pill != null && m_Pill.activeSelf ? m_Text?.text ?? "" : "";

    public void Show(string text)
    {
        if (m_Pill == null) return;
        if (m_Text != null) m_Text.text = text;
        m_Pill.SetActive(true);
        Log.Info("Notice : " + text);
        StopRoutine(m_Hide);
        m_Hide = StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Seconds);
        m_Pill?.SetActive(false);
        m_Hide = null;
    }
}
