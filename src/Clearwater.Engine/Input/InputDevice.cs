namespace Clearwater.Engine.Input;

/// <summary>What the player last used; the focus ring shows only for keys and pads.</summary>
public enum InputDevice { Pointer, Keyboard, Pad }
