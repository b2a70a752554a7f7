using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Something the keys and the pad can reach: it has a place on the canvas (where the ring goes and
/// how the arrows find it), is pressed with Confirm, and may keep an arrow for itself (a slider
/// moving, a held piece stepping).
/// </summary>
public interface IFocusable
{
    GameObject gameObject { get; }
    /// <summary>Reachable now: shown, enabled and pressable.</summary>
    bool CanFocus { get; }
    /// <summary>Where it is on the canvas, in canvas units.</summary>
    Rect FocusRect { get; }
    /// <summary>Confirm on it: what a click does.</summary>
    void Submit();
    /// <summary>An arrow while focused; true keeps it here instead of moving the focus.</summary>
    bool Move(NavDirection toward);
}
