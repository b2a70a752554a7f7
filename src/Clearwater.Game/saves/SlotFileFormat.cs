/*
 * Turns a SaveSlot into indented JSON bytes and back. Write and Read must agree on property names
 * and value kinds, because Read fetches each by name and one missing property rejects the whole
 * file. The slot's id and folder are not stored: the caller hands them to Read, which builds the
 * thumbnail path from the folder.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Clearwater.Game.Saves;

/// <summary>The slot file's JSON: the snapshot and what the list shows of it. Reading never throws.</summary>
public static class SlotFileFormat
{
    /// <summary>
    /// Read accepts this number and no other, so changing it makes files written before the change
    /// unreadable.
    /// </summary>
    public const int Format = 1;

    public static byte[] Write(SaveSlot slot)
    {
        // Checked before anything is written: a slot without a snapshot ends in an
        // ArgumentException, not in half a file.
        var s = slot.Snapshot ?? throw new ArgumentException("A damaged slot has nothing to write.", nameof(slot));
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last JSON into the buffer;
        // ToArray must come after that or the bytes would be cut short.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("Format", Format);
            w.WriteString("Name", slot.Name);
            w.WriteNumber("PlaySeconds", slot.PlaySeconds);
            w.WriteString("SavedAt", slot.SavedAtUtc.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("Thumbnail", Path.GetFileName(slot.ThumbnailPath));
            w.WriteString("SpeechId", s.SpeechId);
            w.WriteNumber("CaptionIndex", s.CaptionIndex);
            WriteMap(w, "Keys", s.Keys);
            WriteMap(w, "Expressions", s.Expressions);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteMap(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, string> map)
    {
        w.WriteStartObject(name);
        // Ordinal order makes equal maps give equal text, whatever order their entries were added
        // in.
        foreach (var (k, v) in map.OrderBy(e => e.Key, StringComparer.Ordinal)) w.WriteString(k, v);
        w.WriteEndObject();
    }

    /// <summary>The slot, or null with the fault when the bytes are not a slot of this format.</summary>
    public static SaveSlot? Read(string id, byte[] bytes, string folder, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return null; }
            // Tested before the other properties, so a file with another number gets this message
            // and not one about a missing property.
            if (Int(root, "Format") != Format) { problem = "it is not a save of this version"; return null; }
            var snapshot = new StorySnapshot(Text(root, "SpeechId"), Int(root, "CaptionIndex"), Map(root, "Keys"), Map(root, "Expressions"));
            if (snapshot.SpeechId.Length == 0) { problem = "it names no speech"; return null; }
            var saved = DateTime.Parse(Text(root, "SavedAt"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
            // Only a bare file name inside the saves folder: a slot never points elsewhere.
            var thumb = Text(root, "Thumbnail");
            // A name with a folder part, such as "pics/a.png", differs from its bare name "a.png"
            // and yields an empty path. The slot still loads, only without its picture.
            var thumbPath = thumb.Length > 0 && thumb == Path.GetFileName(thumb) ? Path.Combine(folder, thumb) : "";
            return new SaveSlot(id, Text(root, "Name"), root.GetProperty("PlaySeconds").GetDouble(), saved, thumbPath, snapshot);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or DecoderFallbackException)
        {
            // Broken JSON, a missing property, a value of the wrong kind and an unreadable date or
            // number all end here, with the exception's text as the reason.
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// An empty string passes; a JSON null is turned into a FormatException so that Read reports it
    /// as a fault.
    /// </summary>
    static string Text(JsonElement root, string name) => root.GetProperty(name).GetString() ?? throw new FormatException(name + " is null");

    static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();

    /// <summary>
    /// If a name occurs twice, the later value wins. A null value rejects the whole file, not just
    /// its entry.
    /// </summary>
    static Dictionary<string, string> Map(JsonElement root, string name)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in root.GetProperty(name).EnumerateObject())
            map[item.Name] = item.Value.GetString() ?? throw new FormatException($"{name}.{item.Name} is null");
        return map;
    }
}
