using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>Clips the drawing and the pointer hits of the children to this rectangle (a scroll view's viewport).</summary>
public sealed class RectMask2D : Component
{
}
