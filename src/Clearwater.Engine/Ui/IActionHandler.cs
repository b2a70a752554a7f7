using Clearwater.Engine.Input;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Receives the actions of pressed keys and pad buttons (see <see cref="ActionMap"/>), topmost
/// component first, after the focus had its turn; returning true stops the action there.
/// </summary>
public interface IActionHandler
{
    bool OnAction(InputAction action);
}
