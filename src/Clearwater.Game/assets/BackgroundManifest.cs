namespace Clearwater.Game.Assets;

/// <summary>manifests/backgrounds.json: the story's backgrounds by id.</summary>
public sealed class BackgroundManifest
{
    public List<Entry> Backgrounds = new();

    public sealed class Entry
    {
        public string NameId = "";
        public string BackgroundSprite = "";
    }
}
