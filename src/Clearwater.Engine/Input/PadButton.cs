namespace Clearwater.Engine.Input;

/// <summary>The buttons of a gamepad the game reacts to, named by their place (A is the bottom face button).</summary>
public enum PadButton
{
    None, A, B, X, Y, Start, Select, LeftShoulder, RightShoulder, DpadUp, DpadDown, DpadLeft, DpadRight,
}
