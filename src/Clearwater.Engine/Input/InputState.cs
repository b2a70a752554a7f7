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

    public IReadOnlyList<Key> PressedThisFrame => _pressed;
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool IsHeld(Key key) => _held.Contains(key);

    public void PressKey(Key key) { if (!_pressed.Contains(key)) _pressed.Add(key); }
    public void SetHeld(Key key, bool held) { if (held) _held.Add(key); else _held.Remove(key); }
    public void SetTouches(IEnumerable<Touch> touches) { _touches.Clear(); _touches.AddRange(touches); }

    /// <summary>Clears the one-frame parts after a tick.</summary>
    public void EndFrame()
    {
        _pressed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        MiddlePressedThisFrame = false;
        Wheel = 0;
    }
}
