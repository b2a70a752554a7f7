/*
 * Pairs raylib's gamepad buttons with the engine's in one fixed list, meant to be walked rather
 * than looked up by key.
 */
using Clearwater.Engine.Input;
using Raylib_cs;

namespace Clearwater.Engine.Raylib;

/// <summary>raylib's gamepad buttons to the engine's, by their place on the pad.</summary>
public static class PadMap
{
    /// <summary>
    /// Face buttons go by position, so the lowest one is A whatever its printed label. A raylib
    /// button not listed here has no engine counterpart.
    /// </summary>
    public static IReadOnlyList<(GamepadButton Raylib, PadButton Pad)> All { get; } = new[]
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    };
}
