using System.Numerics;
using System.Text.Json;
using Clearwater.Engine.Diagnostics;

namespace Clearwater.Game.Map;

/// <summary>Pin positions of the map's places, in the map art's 1920×1080 units (content/art/map/places.json).</summary>
public static class MapPlaces
{
    public const float ArtWidth = 1920;
    public const float ArtHeight = 1080;

    /// <summary>Place id → pin point; an unreadable file logs an error and gives no pins.</summary>
    public static Dictionary<string, Vector2> Load(string path, GameLog log)
    {
        var pins = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        if (!File.Exists(path)) { log.Error("Map places missing : " + path); return pins; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var place in doc.RootElement.EnumerateObject())
            {
                if (place.Value.ValueKind != JsonValueKind.Array || place.Value.GetArrayLength() != 2) continue;
                pins[place.Name] = new Vector2(place.Value[0].GetSingle(), place.Value[1].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log.Error("Map places could not be read : " + e.Message);
        }
        return pins;
    }
}
