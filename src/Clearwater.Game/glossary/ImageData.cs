using Clearwater.Engine.Rendering;

namespace Clearwater.Game.Glossary;

/// <summary>The illustration of one glossary term.</summary>
public sealed class ImageData
{
    public int Id;
    public Sprite? Image;
}
