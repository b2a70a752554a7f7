using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>
/// The open modal screens of a world, in the order they opened: the last one still open is on top.
/// The topmost open screen takes keys, pad buttons, clicks and the wheel; what lies under it gets
/// nothing until it closes. The event system asks it; components that read the input state
/// themselves ask <see cref="Accepts"/>.
/// </summary>
public sealed class ScreenStack
{
    readonly List<GameObject> _open = new();

    /// <summary>The world's stack, made on first use.</summary>
    public static ScreenStack Of(World world) => world.GetOrAddService(() => new ScreenStack());

    public void Open(GameObject screen)
    {
        _open.Remove(screen);
        _open.Add(screen);
    }

    public void Close(GameObject screen) => _open.Remove(screen);

    /// <summary>The topmost screen that is still there and shown, or null when none is open.</summary>
    public GameObject? Top
    {
        get
        {
            for (int i = _open.Count - 1; i >= 0; i--)
            {
                var screen = _open[i];
                if (!screen.Exists) { _open.RemoveAt(i); continue; }
                if (screen.activeInHierarchy) return screen;
            }
            return null;
        }
    }

    /// <summary>Whether input may reach the object: no screen is open, or it lies inside the topmost one.</summary>
    public bool Accepts(GameObject? obj)
    {
        var top = Top;
        if (top == null) return true;
        for (var o = obj; o != null; o = o.Parent)
            if (o == top) return true;
        return false;
    }
}
