namespace Clearwater.Game.Assets;

/// <summary>manifests/cinematics.json: each movie id and the storyboard that plays it.</summary>
public sealed class CinematicManifest
{
    public List<Entry> Cinematics = new();

    public sealed class Entry
    {
        public string Id = "";
        public string Clip = "";
    }
}
