using System.Numerics;
using Clearwater.Engine.Input;

namespace Clearwater.Engine.Ui;

/// <summary>Reads a two-finger pinch from this frame's touches.</summary>
public static class PinchGesture
{
    /// <summary>
    /// True with exactly two touches. distanceChange is the current finger distance minus the previous
    /// one (positive when spreading); midpoint is between the fingers, in canvas units.
    /// </summary>
    public static bool TryGet(InputState input, out Vector2 midpoint, out float distanceChange)
    {
        midpoint = default;
        distanceChange = 0;
        if (input.TouchCount != 2) return false;
        var a = input.Touches[0]; var b = input.Touches[1];
        var pa = a.Position - a.DeltaPosition; var pb = b.Position - b.DeltaPosition;
        midpoint = (a.Position + b.Position) / 2;
        distanceChange = Vector2.Distance(a.Position, b.Position) - Vector2.Distance(pa, pb);
        return true;
    }
}
