using System.Numerics;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// The canvas scaled uniformly into the window and centred; what is left over becomes the bars.
/// Converts between canvas units and window pixels.
/// </summary>
public readonly record struct CanvasViewport(float CanvasWidth, float CanvasHeight, float WindowWidth, float WindowHeight)
{
    public const float DefaultCanvasWidth = 3840, DefaultCanvasHeight = 2160;

    public float Scale => MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
    public Vector2 Offset => new((WindowWidth - CanvasWidth * Scale) / 2, (WindowHeight - CanvasHeight * Scale) / 2);

    /// <summary>The canvas area in window pixels.</summary>
    public Rect PixelArea => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 ToCanvas(Vector2 windowPixel) => (windowPixel - Offset) / Scale;
    public Vector2 ToPixels(Vector2 canvas) => Offset + canvas * Scale;
    public Rect ToPixels(Rect canvas) => new(Offset.X + canvas.X * Scale, Offset.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}
