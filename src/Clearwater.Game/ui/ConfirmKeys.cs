using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>Enter or Space (the Confirm action: A on a pad) does what a screen's main button does, when no
/// focused control took it first. It sits on the screen itself, so it
/// hears the keys while the screen is the topmost one.</summary>
public sealed class ConfirmKeys : Component, IActionHandler
{
    public Action? Confirm;

    public bool OnAction(InputAction action)
    {
        if (Confirm == null || action != InputAction.Confirm || !gameObject.activeInHierarchy) return false;
        Confirm();
        return true;
    }
}
