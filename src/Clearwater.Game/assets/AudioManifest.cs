namespace Clearwater.Game.Assets;

/// <summary>manifests/audio.json: music and effects by event id.</summary>
public sealed class AudioManifest
{
    public List<Entry> Music = new();
    public List<Entry> Effects = new();

    public sealed class Entry
    {
        public string Id = "";
        public string File = "";
        public float Volume = 1f;
    }
}
