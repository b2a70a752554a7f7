using System.Text.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Saves;

/// <summary>
/// The saved story keys as one set: takes a snapshot of their values and writes one back. The values
/// are written through the attributes, so the saved-data bindings store them as the progress too.
/// </summary>
public sealed class StoryKeys
{
    readonly List<DataAsset> m_Attributes;

    /// <param name="attributes">The story's saved attributes, in the order a restore writes them.</param>
    public StoryKeys(IEnumerable<DataAsset> attributes) => m_Attributes = attributes.ToList();

    public IReadOnlyList<DataAsset> Attributes => m_Attributes;

    public Dictionary<string, string> Capture()
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var a in m_Attributes) keys[a.name] = Read(a);
        return keys;
    }

    /// <summary>Writes every key the snapshot holds; keys it lacks (an older save) keep their value.</summary>
    public void Apply(IReadOnlyDictionary<string, string> keys)
    {
        foreach (var a in m_Attributes)
            if (keys.TryGetValue(a.name, out var json)) Write(a, json);
    }

    static string Read(DataAsset a) => a switch
    {
        IntAttribute i => JsonSerializer.Serialize(i.Value),
        FloatAttribute f => JsonSerializer.Serialize(f.Value),
        BoolAttribute b => JsonSerializer.Serialize(b.Value),
        StringAttribute s => JsonSerializer.Serialize(s.Value),
        StringArrayAttribute arr => JsonSerializer.Serialize(arr.Value),
        _ => throw new NotSupportedException($"{a.name} is not a kind of value a save keeps"),
    };

    // A value of the wrong shape (a hand-edited file) is skipped: the key keeps its value.
    static void Write(DataAsset a, string json)
    {
        try
        {
            switch (a)
            {
                case IntAttribute i: i.Value = JsonSerializer.Deserialize<int>(json); break;
                case FloatAttribute f: f.Value = JsonSerializer.Deserialize<float>(json); break;
                case BoolAttribute b: b.Value = JsonSerializer.Deserialize<bool>(json); break;
                case StringAttribute s: s.Value = JsonSerializer.Deserialize<string?>(json) ?? ""; break;
                // A fresh array: the attribute holds arrays by reference and the bookkeeping edits them in place.
                case StringArrayAttribute arr: arr.Value = JsonSerializer.Deserialize<string?[]?>(json); break;
            }
        }
        catch (JsonException) { }
    }
}
