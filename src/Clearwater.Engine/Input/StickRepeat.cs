using System.Numerics;

namespace Clearwater.Engine.Input;

/// <summary>
/// Turns the left stick into D-pad presses: one when it is pushed past the dead zone, then repeats
/// while it is held the same way, quicker after the first, as a held key repeats.
/// </summary>
public sealed class StickRepeat
{
    public const float DeadZone = 0.5f;
    public const float FirstDelay = 0.4f;
    public const float RepeatDelay = 0.15f;

    PadButton _held = PadButton.None;
    float _wait;

    /// <summary>The direction to press this frame, or None.</summary>
    public PadButton Step(Vector2 stick, float deltaTime)
    {
        var dir = Direction(stick);
        if (dir != _held)
        {
            _held = dir;
            _wait = FirstDelay;
            return dir;
        }
        if (dir == PadButton.None) return PadButton.None;
        _wait -= deltaTime;
        if (_wait > 0) return PadButton.None;
        _wait += RepeatDelay;
        return dir;
    }

    /// <summary>The stick's main direction past the dead zone, or None.</summary>
    public static PadButton Direction(Vector2 stick)
    {
        if (stick.Length() < DeadZone) return PadButton.None;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft;
        return stick.Y > 0 ? PadButton.DpadDown : PadButton.DpadUp;
    }
}
