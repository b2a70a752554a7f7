namespace Clearwater.Game.Assets;

/// <summary>manifests/images.json: the glossary's pictures by term id; a bad entry is left out.</summary>
public sealed class ImageManifest
{
    public List<Entry> Images = new();

    public sealed class Entry
    {
        public int Id;
        public string Image = "";
    }
}
