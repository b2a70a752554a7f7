using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>Enter or Space does what a screen's main button does. It sits on the screen itself, so it
/// hears the keys while the screen is the topmost one.</summary>
public sealed class ConfirmKeys : Component, IKeyHandler
{
    public Action? Confirm;

    public bool OnKey(Key key)
    {
        if (Confirm == null || (key != Key.Enter && key != Key.Space) || !gameObject.activeInHierarchy) return false;
        Confirm();
        return true;
    }
}
