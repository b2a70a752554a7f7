using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Clearwater.Authoring;

/// <summary>
/// Writes a JSON value the way the committed story documents are laid out: one space of indent per
/// level, "key": value, empty lists and objects as [] and {}, every character as itself except the
/// ones JSON must escape. Rebuilding unchanged chapters therefore gives the same bytes, and a diff of
/// the story shows only what an author changed.
/// </summary>
public static class StoryJsonWriter
{
    public static string Write(JsonElement value)
    {
        var text = new StringBuilder();
        Value(text, value, 0);
        return text.Append('\n').ToString();
    }

    static void Value(StringBuilder text, JsonElement value, int depth)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                Items(text, '{', '}', value.EnumerateObject().Select(p => ((string?)p.Name, p.Value)), depth);
                break;
            case JsonValueKind.Array:
                Items(text, '[', ']', value.EnumerateArray().Select(v => ((string?)null, v)), depth);
                break;
            case JsonValueKind.String:
                Quoted(text, value.GetString()!);
                break;
            case JsonValueKind.Number:
                text.Append(value.TryGetInt64(out var whole) ? whole.ToString(CultureInfo.InvariantCulture)
                    : value.GetDouble().ToString("R", CultureInfo.InvariantCulture));
                break;
            default:
                text.Append(value.ValueKind switch { JsonValueKind.True => "true", JsonValueKind.False => "false", _ => "null" });
                break;
        }
    }

    static void Items(StringBuilder text, char open, char close, IEnumerable<(string? Key, JsonElement Value)> items, int depth)
    {
        text.Append(open);
        bool any = false;
        foreach (var (key, value) in items)
        {
            text.Append(any ? ",\n" : "\n").Append(' ', depth + 1);
            if (key != null) Quoted(text, key).Append(": ");
            Value(text, value, depth + 1);
            any = true;
        }
        if (any) text.Append('\n').Append(' ', depth);
        text.Append(close);
    }

    static StringBuilder Quoted(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < ' ') text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        return text.Append('"');
    }
}
