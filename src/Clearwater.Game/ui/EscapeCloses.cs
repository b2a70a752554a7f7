using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Marks a modal screen that Escape (the Back action: B on a pad) closes. While shown it is on the world's screen stack, so it
/// takes the keys and clicks and what lies under it gets none. The settings overlay asks for the open
/// ones before it opens itself, so one Escape closes one screen, whichever handler hears it first.
/// </summary>
public sealed class EscapeCloses : Component, IActionHandler
{
    /// <summary>How to close; hiding the object when unset.</summary>
    public Action? Close;

    protected override void OnEnable() => ScreenStack.Of(World).Open(gameObject);

    protected override void OnDisable() => ScreenStack.Of(World).Close(gameObject);

    public bool OnAction(InputAction action)
    {
        if (action != InputAction.Back || !gameObject.activeInHierarchy) return false;
        CloseNow();
        return true;
    }

    public void CloseNow()
    {
        if (Close != null) Close();
        else gameObject.SetActive(false);
    }

    /// <summary>The topmost open screen that Escape closes, if any.</summary>
    public static EscapeCloses? TopmostOpen(Engine.Runtime.World world) =>
        ScreenStack.Of(world).Top?.GetComponent<EscapeCloses>();
}
