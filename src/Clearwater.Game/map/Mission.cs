namespace Clearwater.Game.Map;

/// <summary>One mission as the missions document declares it: its place on the map, its first speech, and the map scene that opens it.</summary>
public sealed class Mission
{
    public string PlaceId = "";
    public string DisplayName = "";
    public string FirstSpeechId = "";
    public string MapScene = "";
}
