using System.Numerics;

namespace Clearwater.Engine.Input;

/// <summary>
/// This frame's input, in canvas units. The window (or the scripted player) fills it before each
/// tick; the UI event system and the gesture components read it.
/// </summary>
public sealed class InputState
{
    readonly List<Key> _pressed = new();
    readonly HashSet<Key> _held = new();
    readonly List<Touch> _touches = new();
    readonly List<PadButton> _padPressed = new();
    readonly HashSet<PadButton> _padHeld = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressedThisFrame { get; set; }
    public bool PointerReleasedThisFrame { get; set; }
    /// <summary>The middle mouse button went down this frame.</summary>
    public bool MiddlePressedThisFrame { get; set; }
    /// <summary>Wheel movement this frame; positive is away from the player (up).</summary>
    public float Wheel { get; set; }
    /// <summary>The pointer is driven by a script; the window leaves it alone.</summary>
    public bool PointerScripted { get; set; }

    /// <summary>The first pad's left stick, each axis -1..1, y down.</summary>
    public Vector2 LeftStick { get; set; }
    /// <summary>What the player used last: a key or pad press, or a pointer press or move, changes it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    public IReadOnlyList<Key> PressedThisFrame => _pressed;
    public IReadOnlyList<PadButton> PadPressedThisFrame => _padPressed;
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPadPressed(PadButton button) => _padPressed.Contains(button);
    public bool IsPadHeld(PadButton button) => _padHeld.Contains(button);

    public void PressKey(Key key)
    {
        if (!_pressed.Contains(key)) _pressed.Add(key);
        LastDevice = InputDevice.Keyboard;
    }

    public void PressPad(PadButton button)
    {
        if (!_padPressed.Contains(button)) _padPressed.Add(button);
        LastDevice = InputDevice.Pad;
    }

    public void SetPadHeld(PadButton button, bool held) { if (held) _padHeld.Add(button); else _padHeld.Remove(button); }
    public void SetHeld(Key key, bool held) { if (held) _held.Add(key); else _held.Remove(key); }
    public void SetTouches(IEnumerable<Touch> touches) { _touches.Clear(); _touches.AddRange(touches); }

    /// <summary>Clears the one-frame parts after a tick.</summary>
    public void EndFrame()
    {
        _pressed.Clear();
        _padPressed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        MiddlePressedThisFrame = false;
        Wheel = 0;
    }
}
