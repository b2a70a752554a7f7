namespace Clearwater.Engine.Rendering;

/// <summary>
/// A picture from the content folder (SVG or PNG), by path. Width and height are its natural size in
/// art units; the renderer rasterises it at the size it is drawn. Grey sprites are derived copies.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, float width, float height, bool grey = false)
    {
        Path = path;
        Width = width;
        Height = height;
        Grey = grey;
    }

    public string Path { get; }
    public float Width { get; }
    public float Height { get; }
    public bool Grey { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    Sprite? _grey;
    /// <summary>The desaturated copy of this picture.</summary>
    public Sprite Desaturated() => Grey ? this : _grey ??= new Sprite(Path, Width, Height, grey: true);

    public override string ToString() => Grey ? Path + " (grey)" : Path;
}
