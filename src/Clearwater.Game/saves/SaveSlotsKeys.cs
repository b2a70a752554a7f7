using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Saves;

/// <summary>
/// Sits in the save screens' window, the screen that takes the keys while it is open, and hands them
/// to the screens' logic, which lives beside the window so the scene can find it while it is closed.
/// </summary>
public sealed class SaveSlotsKeys : Component, IKeyHandler
{
    // ---- set in the scene
    public SaveSlotsWindow? m_Slots;

    public bool OnKey(Key key) => m_Slots != null && m_Slots.OnKey(key);
}
