using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// A guest, a chair or a mask for the keys and the pad: focused, Confirm picks it up; then the arrows
/// move it a step at a time and Confirm puts it down. It goes through the piece's own drag calls, so
/// the rules are those of a drag with the pointer.
/// </summary>
public sealed class SeatingKeys : Component, IFocusable
{
    /// <summary>World units one arrow moves a held piece.</summary>
    public const float Step = 0.4f;

    // ---- set by the scene
    public Action? m_BeginDrag;
    public Action<Vector2>? m_DragTo;
    public Action? m_Drop;
    /// <summary>Whether the piece may be picked now (a locked chair may not).</summary>
    public Func<bool>? m_CanPick;
    /// <summary>Half the piece's size in world units, for its ring.</summary>
    public float m_Radius = 0.7f;

    bool m_Held;

    public bool IsHeld => m_Held;

    public bool CanFocus => isActiveAndEnabled && (m_Held || (m_CanPick?.Invoke() ?? true));

    public Rect FocusRect
    {
        get
        {
            var cam = Camera2D.GetMain(World);
            var centre = cam != null ? cam.WorldToScreenPoint(transform.position) : transform.position;
            float r = cam != null ? cam.WorldToScreenLength(m_Radius) : m_Radius;
            return new Rect(centre.X - r, centre.Y - r, 2 * r, 2 * r);
        }
    }

    protected override void OnDisable() => m_Held = false;

    public void Submit()
    {
        if (!m_Held)
        {
            m_Held = true;
            m_BeginDrag?.Invoke();
            return;
        }
        m_Held = false;
        m_Drop?.Invoke();
    }

    /// <summary>Held, an arrow moves the piece; otherwise the focus goes on to the next piece.</summary>
    public bool Move(NavDirection toward)
    {
        if (!m_Held) return false;
        var step = toward switch
        {
            NavDirection.Left => new Vector2(-Step, 0),
            NavDirection.Right => new Vector2(Step, 0),
            NavDirection.Up => new Vector2(0, Step),
            _ => new Vector2(0, -Step),
        };
        m_DragTo?.Invoke(transform.position + step);
        return true;
    }
}
