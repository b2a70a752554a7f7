/*
 * Turns JSON text into text with one fault, drawing each choice from the caller's Random so that a
 * seed repeats the result. Truncation cuts the raw text. The other kinds parse it, let Collect
 * list the replaceable values, put a marker string in place of one and swap that marker for raw
 * text after serialising.
 */
using System.Text.Json.Nodes;

namespace Clearwater.EndToEnd.Tests.Content;

/// <summary>One seeded fault put into a JSON document: a swapped kind, a null, a cut, a bare entry, half a surrogate pair, a deep nest, a huge number.</summary>
public static class ContentMutations
{
    public static readonly string[] Kinds = { "type swap", "null", "truncation", "non-object entry", "lone surrogate", "deep nesting", "huge number" };

    public static (string Kind, string Text) Apply(string json, Random random)
    {
        var kind = Kinds[random.Next(Kinds.Length)];
        // Next excludes the length, so at least one character goes and the result may be empty;
        // losing only a final newline leaves valid JSON.
        if (kind == "truncation") return (kind, json[..random.Next(json.Length)]);
        var root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var slots = new List<(JsonNode Parent, object Key, JsonNode? Value)>();
        Collect(root, slots);
        // A bare value or an empty container at the root has no slot, so the result is an empty
        // array whatever the kind.
        if (slots.Count == 0) return (kind, "[]");
        var candidates = kind == "non-object entry" ? slots.Where(s => s.Key is int && s.Value is JsonObject).ToList() : slots;
        if (candidates.Count == 0) candidates = slots;
        var (parent, key, value) = candidates[random.Next(candidates.Count)];
        // The quotes belong to the marker so that they go with it, which lets raw text such as
        // 1e400 stand as a number and not as a string.
        const string Marker = "\"@@MUTATION@@\"";
        JsonNode replacement = JsonValue.Create("@@MUTATION@@")!;
        string text = kind switch
        {
            "type swap" => Swap(value),
            "null" => "null",
            "non-object entry" => random.Next(2) == 0 ? "7" : "\"entry\"",
            "lone surrogate" => "\"half \\ud800 pair\"",
            "deep nesting" => new string('[', 200) + new string(']', 200),
            _ => random.Next(2) == 0 ? "1e400" : "-99999999999999999999999",
        };
        if (parent is JsonObject o) o[(string)key] = replacement;
        else ((JsonArray)parent)[(int)key] = replacement;
        return (kind, root.ToJsonString().Replace(Marker, text));
    }

    static string Swap(JsonNode? value) => value switch
    {
        JsonObject => "[1, 2]",
        JsonArray => "{\"a\": 1}",
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => "42",
        _ => "\"text\"",
    };

    /// <summary>
    /// Parents come before their children and the root is not listed: {"a": [1]} gives the slot
    /// "a", then index 0 of its array.
    /// </summary>
    static void Collect(JsonNode node, List<(JsonNode, object, JsonNode?)> into)
    {
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList()) { into.Add((o, k, v)); if (v != null) Collect(v, into); }
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++) { into.Add((a, i, a[i])); if (a[i] != null) Collect(a[i]!, into); }
    }
}
