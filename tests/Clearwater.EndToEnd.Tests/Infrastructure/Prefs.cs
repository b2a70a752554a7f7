using System.Text.Json;
using System.Text.Json.Nodes;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>
/// The preference file as the game keeps it: one object per key holding "int", "float" or "string".
/// Flags are ints (0/1) and string arrays are their {"StringCollection":[...]} text, as the game saves them.
/// </summary>
public static class Prefs
{
    public static void Write(string path, params (string Key, object Value)[] entries)
    {
        var root = new JsonObject();
        foreach (var (key, value) in entries)
            root[key] = value switch
            {
                bool b => new JsonObject { ["int"] = b ? 1 : 0 },
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                string s => new JsonObject { ["string"] = s },
                string[] a => new JsonObject { ["string"] = JsonSerializer.Serialize(new { StringCollection = a }) },
                _ => throw new ArgumentException($"no preference kind for {value.GetType()}", nameof(entries)),
            };
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>The int saved under the key, or null when the file or the key is absent.</summary>
    public static int? ReadInt(string path, string key)
    {
        if (!File.Exists(path)) return null;
        var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject();
        return root != null && root.TryGetPropertyValue(key, out var entry) ? entry?["int"]?.GetValue<int>() : null;
    }

    /// <summary>The string saved under the key, or null when the file or the key is absent.</summary>
    public static string? ReadString(string path, string key)
    {
        if (!File.Exists(path)) return null;
        var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject();
        return root != null && root.TryGetPropertyValue(key, out var entry) ? entry?["string"]?.GetValue<string>() : null;
    }
}
