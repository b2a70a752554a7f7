using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Marks a modal screen that Escape closes. The settings overlay asks for the open ones before it
/// opens itself, so one Escape closes one screen, whichever handler hears it first.
/// </summary>
public sealed class EscapeCloses : Component, IKeyHandler
{
    /// <summary>How to close; hiding the object when unset.</summary>
    public Action? Close;

    public bool OnKey(Key key)
    {
        if (key != Key.Escape || !gameObject.activeInHierarchy) return false;
        CloseNow();
        return true;
    }

    public void CloseNow()
    {
        if (Close != null) Close();
        else gameObject.SetActive(false);
    }

    /// <summary>The last open modal screen in hierarchy order (the one drawn on top), if any.</summary>
    public static EscapeCloses? TopmostOpen(Engine.Runtime.World world)
    {
        var open = world.FindObjectsOfType<EscapeCloses>();
        return open.Count == 0 ? null : open[^1];
    }
}
