using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// The keys' and the pad's pointer over a picture: while it has the focus, the arrows step it, held
/// arrows and the stick glide it faster the longer they are held, and Confirm clicks where it is.
/// Nothing under it draws it closer, so it gives away no hidden spot. The focus ring is its mark; an
/// arrow against an edge leaves the picture for the controls beside it.
/// </summary>
public sealed class KeyCursor : Component, IFocusable, IUpdatable
{
    /// <summary>Canvas units one press moves.</summary>
    public float m_Step = 80;
    /// <summary>Canvas units a second when a hold or the stick starts gliding, and at most.</summary>
    public float m_StartSpeed = 700, m_MaxSpeed = 2600;
    /// <summary>Seconds of holding before the glide, and from start to full speed.</summary>
    public float m_HoldDelay = 0.25f, m_RampTime = 1.2f;
    /// <summary>Half the side of the ring's square.</summary>
    public float m_Radius = 44;

    Vector2 m_Position;
    bool m_Placed;
    float m_Held;

    public Vector2 Position => Area.Center + m_Position;

    public bool CanFocus => isActiveAndEnabled;

    public Rect FocusRect
    {
        get
        {
            var p = Position;
            return new Rect(p.X - m_Radius, p.Y - m_Radius, 2 * m_Radius, 2 * m_Radius);
        }
    }

    Rect Area => ((RectTransform)transform).WorldRect;

    public void Submit() => World.GetService<EventSystem>()?.ClickAt(Position);

    /// <summary>One step; false against the edge, so the focus moves on.</summary>
    public bool Move(NavDirection toward)
    {
        var before = m_Position;
        MoveBy(Unit(toward) * m_Step);
        return m_Position != before;
    }

    public void Update()
    {
        if (!m_Placed) { m_Position = Vector2.Zero; m_Placed = true; }
        var input = World.GetService<InputState>();
        if (input == null || FocusNavigator.Of(World).Focused != (IFocusable)this) { m_Held = 0; return; }
        var push = Held(input) + Stick(input.LeftStick);
        if (push == Vector2.Zero) { m_Held = 0; return; }
        m_Held += Time.DeltaTime;
        if (m_Held < m_HoldDelay) return;
        float ramp = Math.Clamp((m_Held - m_HoldDelay) / m_RampTime, 0, 1);
        float speed = m_StartSpeed + (m_MaxSpeed - m_StartSpeed) * ramp * ramp;
        MoveBy(Vector2.Normalize(push) * Math.Min(1, push.Length()) * speed * Time.DeltaTime);
    }

    Vector2 Held(InputState input)
    {
        var map = ActionMap.Of(World);
        var v = Vector2.Zero;
        if (map.IsHeld(input, InputAction.Left)) v.X -= 1;
        if (map.IsHeld(input, InputAction.Right)) v.X += 1;
        if (map.IsHeld(input, InputAction.Up)) v.Y -= 1;
        if (map.IsHeld(input, InputAction.Down)) v.Y += 1;
        return v;
    }

    static Vector2 Stick(Vector2 stick) => stick.Length() < 0.2f ? Vector2.Zero : stick;

    void MoveBy(Vector2 delta)
    {
        var half = Area.Size / 2;
        m_Position = Vector2.Clamp(m_Position + delta, -half, half);
    }

    static Vector2 Unit(NavDirection d) => d switch
    {
        NavDirection.Left => new Vector2(-1, 0),
        NavDirection.Right => new Vector2(1, 0),
        NavDirection.Up => new Vector2(0, -1),
        _ => new Vector2(0, 1),
    };
}
