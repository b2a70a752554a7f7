using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Map;

/// <summary>
/// The missions in story order, filled from the missions document. Each opens on its own map scene;
/// a map shows the missions before its own as finished and those after it as locked.
/// </summary>
public sealed class MissionData : DataAsset
{
    public List<Mission> Missions = new();

    public MissionData(string name) : base(name) { }

    /// <summary>Throws <see cref="System.Text.Json.JsonException"/> for an unreadable document, changing nothing.</summary>
    public void UpdateFromJson(string text) => JsonDocuments.Overwrite(text, this);

    /// <summary>The places of a map scene in story order with their state; null when no mission opens on that scene.</summary>
    public MapMission[]? ForMap(string mapScene)
    {
        int open = Missions.FindIndex(m => m.MapScene == mapScene);
        if (open < 0) return null;
        return Missions.Select((m, i) => new MapMission(m.PlaceId, m.DisplayName, m.FirstSpeechId,
            i < open ? MapMission.State.Finished : i == open ? MapMission.State.Open : MapMission.State.Locked)).ToArray();
    }

    /// <summary>Speeches a scene hands the story over to: the first speech of the mission a map scene opens.</summary>
    public IEnumerable<string> EntrySpeeches(string scene) =>
        Missions.Where(m => m.MapScene == scene).Select(m => m.FirstSpeechId);
}
