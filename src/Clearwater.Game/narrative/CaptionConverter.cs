using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Reads a caption's sentences straight into its UTF-8 store, as the dialect reads any record: keys by
/// exact name, unknown keys skipped. Anything the record could not hold (a null, a wrong kind, text
/// that is not well formed) fails the read, and the story's slower pass names it.
/// </summary>
public sealed class CaptionConverter : JsonConverter<Caption>
{
    [ThreadStatic] static ArrayBufferWriter<byte>? t_Packing;

    public override Caption Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A caption is not an object.");
        var caption = new Caption();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool sentences = reader.ValueTextEquals("Sentences"u8);
            reader.Read();
            if (sentences) ReadSentences(ref reader, caption);
            else reader.Skip();
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("A caption is not a closed object.");
        return caption;
    }

    static void ReadSentences(ref Utf8JsonReader reader, Caption caption)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A caption's sentences are not a list.");
        var packing = t_Packing ??= new ArrayBufferWriter<byte>(256);
        packing.ResetWrittenCount();
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("A caption sentence is not text.");
            if (count++ > 0) packing.Write([Caption.Separator]);
            Append(ref reader, packing);
        }
        caption.SetPacked(packing.WrittenSpan, count);
        if (packing.Capacity > 1 << 16) t_Packing = null; // one huge caption should not stay held
    }

    // The unescaped UTF-8 of one string token; an escape that is half a surrogate pair throws here.
    static void Append(ref Utf8JsonReader reader, ArrayBufferWriter<byte> into)
    {
        int most = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        var span = into.GetSpan(most);
        int written = reader.CopyString(span);
        if (!Utf8.IsValid(span[..written])) throw new JsonException("A caption sentence is not well-formed UTF-8.");
        into.Advance(written);
    }

    public override void Write(Utf8JsonWriter writer, Caption value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("Sentences");
        foreach (var sentence in value.Spans) writer.WriteStringValue(sentence);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
