namespace Clearwater.Engine.Ui;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float d) => new(d, d, d, d);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
