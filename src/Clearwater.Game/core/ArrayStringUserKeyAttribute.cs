using System.Text.Encodings.Web;
using System.Text.Json;

namespace Clearwater.Game.Core;

/// <summary>Keeps a string-array attribute under a preference key as a small JSON document.</summary>
public sealed class ArrayStringUserKeyAttribute(string key, StringArrayAttribute attribute)
    : ValueKeyBinding<StringArrayAttribute, string?[]?>(key, attribute)
{
    /// <summary>The saved document: {"StringCollection": [...]}.</summary>
    public sealed class Collection
    {
        public List<string?> StringCollection = new();
    }

    static readonly JsonSerializerOptions Indented = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Keep accents readable in the preference file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public override void SaveToPrefs()
    {
        Log.Info("string array to save here ...");
        var collection = new Collection();
        // An absent array is saved as an empty one: the document has no way to say "absent".
        if (Attribute.Value != null) collection.StringCollection.AddRange(Attribute.Value);
        var json = JsonSerializer.Serialize(collection, Indented);
        LogSaved(json);
        Store.SetString(Key, json);
    }

    // Unlike the other kinds, a missing key or a damaged document leaves the array as it is.
    public override void LoadFromPrefs()
    {
        if (!Store.HasKey(Key)) return; // a missing array keeps its authored value, silently
        var json = Store.GetString(Key);
        if (!TryRead(json, out var strings, out var problem))
        {
            // Never crash on a hand-edited or damaged file: the attribute keeps its value.
            Log.Error("The saved string array for key : " + Key + " is not a string collection (" + problem + "), the attribute keeps its value");
            return;
        }
        Log.Info(json);
        Attribute.Value = strings;
        LogSet(strings.GetType().ToString());
    }

    protected override string?[]? Read() => TryRead(Store.GetString(Key), out var strings, out _) ? strings : null;

    /// <summary>Reads the saved document; whitespace is free, a missing member is an empty array.</summary>
    public static bool TryRead(string json, out string?[] strings, out string problem)
    {
        strings = Array.Empty<string?>();
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
            if (!doc.RootElement.TryGetProperty("StringCollection", out var list)) { strings = new string?[0]; return true; }
            if (list.ValueKind != JsonValueKind.Array) { problem = "StringCollection is not an array"; return false; }
            var read = new string?[list.GetArrayLength()];
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String) read[i++] = item.GetString();
                else if (item.ValueKind == JsonValueKind.Null) read[i++] = null;
                else { problem = "an element is not a string"; return false; }
            }
            strings = read;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }
}
