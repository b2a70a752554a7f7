namespace Clearwater.Engine.Input;

/// <summary>
/// The pointer button as the game sees it, fed with the window's raw presses and releases in the
/// order they happened. It hands the game one change a frame, so a press and a release that both
/// came between two frames (a touchpad tap) show as a press on one frame and a release on the next,
/// and the tap still clicks.
/// </summary>
public sealed class PointerButtonFeed
{
    // A stuck or flooding source must not grow the queue without end.
    const int MaxPending = 32;

    readonly Queue<bool> _pending = new();
    bool _down;

    /// <summary>The state last handed to the game.</summary>
    public bool IsDown => _down;
    public int PendingCount => _pending.Count;

    /// <summary>A raw change of the button: true pressed, false released.</summary>
    public void Add(bool down)
    {
        if (_pending.Count < MaxPending) _pending.Enqueue(down);
    }

    /// <summary>
    /// The button's polled state this frame. With nothing queued and a state that differs, it counts
    /// as a change: this is all a window that cannot report raw changes gives, and it mends a raw
    /// source that missed one.
    /// </summary>
    public void Settle(bool polledDown)
    {
        if (_pending.Count == 0 && polledDown != _down) _pending.Enqueue(polledDown);
    }

    /// <summary>Writes this frame's button into the input: at most one change, then the state.</summary>
    public void ApplyTo(InputState input)
    {
        while (_pending.Count > 0)
        {
            bool next = _pending.Dequeue();
            if (next == _down) continue; // a repeat changes nothing
            _down = next;
            if (next) input.PointerPressedThisFrame = true;
            else input.PointerReleasedThisFrame = true;
            break;
        }
        input.PointerDown = _down;
    }
}
