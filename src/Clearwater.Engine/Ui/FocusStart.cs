using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Marks the control that has the focus when its screen opens. With several marked, the lowest order
/// that can take the focus wins (Continue before New game).
/// </summary>
public sealed class FocusStart : Component
{
    public int order;
}
