using System.Globalization;
using System.Text;
using System.Text.Json;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Storage;

/// <summary>
/// The player's preference store: ints, floats and strings under string keys, kept in one JSON file.
/// Changes mark it dirty; <see cref="Save"/> writes at most once per frame (the world's frame end) and
/// on exit, atomically, so a killed game loses at most its last frame and never the whole file.
/// </summary>
public sealed class PreferenceStore
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    readonly SortedDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly GameLog _log;

    /// <summary>Opens the file (a missing file is an empty store; a corrupt one is set aside).</summary>
    public PreferenceStore(string filePath, GameLog log)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        Load();
    }

    public string FilePath { get; }
    public bool IsDirty { get; private set; }
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Runs between the temporary file's flush and its rename; tests interrupt the write here.</summary>
    internal Action? BeforeRename;

    // ---- access
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The stored int; the default when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) =>
        Put(key, new Entry(Kind.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Bit-level comparison keeps NaN from marking the store dirty every frame.
        if (_entries.TryGetValue(key, out var old) && old.Kind == entry.Kind && old.Int == entry.Int
            && BitConverter.SingleToInt32Bits(old.Float) == BitConverter.SingleToInt32Bits(entry.Float)
            && old.String == entry.String) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    // ---- the world's frame end
    /// <summary>Flushes the store at the end of every frame of the world.</summary>
    public void Attach(World world)
    {
        world.SetService(this);
        world.FrameEnded.Add(Save);
    }

    public void Detach(World world) => world.FrameEnded.Remove(Save);

    // ---- file
    /// <summary>Writes the file when something changed since the last write. A failed write is logged and
    /// retried at the next call.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        try
        {
            AtomicFile.Write(FilePath, Serialize(), BeforeRename);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences couldn't be saved to {FilePath}: {e.Message}");
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in _entries)
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber("int", e.Int); break;
                    case Kind.Float:
                        if (float.IsFinite(e.Float)) w.WriteNumber("float", e.Float);
                        else w.WriteString("float", e.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default: w.WriteString("string", e.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences couldn't be read from {FilePath}: {e.Message}; starting with none.");
            return;
        }
        try { Parse(text); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _entries.Clear();
            SetAside(e.Message);
        }
    }

    void Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The file is not a JSON object.");
        foreach (var item in doc.RootElement.EnumerateObject())
        {
            if (item.Value.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{item.Name}\" is not an entry.");
            var value = item.Value.EnumerateObject().FirstOrDefault();
            _entries[item.Name] = value.Name switch
            {
                "int" => new Entry(Kind.Int, value.Value.GetInt32(), 0, null),
                "float" => new Entry(Kind.Float, 0, ReadFloat(value.Value), null),
                "string" => new Entry(Kind.String, 0, 0, value.Value.GetString() ?? throw new JsonException($"\"{item.Name}\" is null.")),
                _ => throw new JsonException($"\"{item.Name}\" has no int, float or string value."),
            };
        }
    }

    static float ReadFloat(JsonElement v) => v.ValueKind == JsonValueKind.String
        ? float.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : v.GetSingle();

    void SetAside(string reason)
    {
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            File.Move(FilePath, aside);
            _log.Error($"The preference file {FilePath} is unreadable ({reason}); it was moved to {aside} and the game starts with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The preference file {FilePath} is unreadable ({reason}) and couldn't be moved aside ({e.Message}); the game starts with empty preferences.");
        }
    }
}
