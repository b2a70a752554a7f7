namespace Clearwater.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "";
    /// <summary>The letterbox bars around the canvas.</summary>
    public Rendering.Color BarColor { get; init; } = Rendering.Color.Black;
    /// <summary>The canvas before the scene draws over it.</summary>
    public Rendering.Color CanvasColor { get; init; } = Rendering.Color.Black;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 960;
    public int MinHeight { get; init; } = 540;
    public bool Fullscreen { get; init; }
    /// <summary>4x multisampling: smoother shape edges, but every frame is drawn into the window anew.</summary>
    public bool Msaa { get; init; }
    public float CanvasWidth { get; init; } = CanvasViewport.DefaultCanvasWidth;
    public float CanvasHeight { get; init; } = CanvasViewport.DefaultCanvasHeight;
    public string RegularFont { get; init; } = "";
    public string BoldFont { get; init; } = "";
    /// <summary>When given, the typefaces the reader chooses between; the fonts above are then unused.</summary>
    public Rendering.FontFamilies? Families { get; init; }
}
