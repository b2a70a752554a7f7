using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>
/// The in-game settings window every scene carries: the gear, Escape or Start opens it, Close, Escape
/// or Start closes it. Escape with another screen open closes that screen first. Built by the settings screen.
/// </summary>
public sealed class SettingsOverlay : Component, IActionHandler
{
    public GameObject? m_Window;
    /// <summary>Called after the window closes (its button or Escape); the menu refreshes its own texts.</summary>
    public ResponseList? OnClose;

    public bool IsOpen => m_Window != null && m_Window.activeSelf;

    public void Open() => m_Window?.SetActive(true);

    public void Close()
    {
        if (!IsOpen) return;
        m_Window!.SetActive(false);
        OnClose?.Invoke();
    }

    /// <summary>Escape closes the open screen on top (this window included) or, with none open, opens the settings.</summary>
    public bool OnAction(InputAction action)
    {
        if (action == InputAction.Settings)
        {
            if (IsOpen) Close();
            else Open();
            return true;
        }
        if (action != InputAction.Back) return false;
        var open = EscapeCloses.TopmostOpen(World);
        if (open != null) open.CloseNow();
        else Open();
        return true;
    }
}
