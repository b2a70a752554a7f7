using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Clearwater.Engine.Json;

/// <summary>
/// Reads a short string that documents repeat many times (names, ids) as one shared instance, so a
/// large document holds each once. Writing is the usual string form.
/// </summary>
public sealed class PooledStringConverter : JsonConverter<string>
{
    /// <summary>Longer values are read as usual: they seldom repeat.</summary>
    public const int MaxPooledLength = 64;

    /// <summary>The pool lives as long as the program, so it keeps only the first values it meets.</summary>
    public const int MaxPooledValues = 4096;

    static readonly ConcurrentDictionary<string, string> Pool = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Lookup =
        Pool.GetAlternateLookup<ReadOnlySpan<char>>();

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String || reader.HasValueSequence || reader.ValueIsEscaped
            || reader.ValueSpan.Length > MaxPooledLength)
            return reader.GetString()!;
        var bytes = reader.ValueSpan;
        if (bytes.Length == 0) return "";
        Span<char> chars = stackalloc char[MaxPooledLength];
        if (!Utf8.IsValid(bytes) || !Encoding.UTF8.TryGetChars(bytes, chars, out int count)) return reader.GetString()!;
        var text = chars[..count];
        if (Lookup.TryGetValue(text, out var pooled)) return pooled;
        var value = text.ToString();
        return Pool.Count < MaxPooledValues ? Pool.GetOrAdd(value, value) : value;
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
