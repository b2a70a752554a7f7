using System.Diagnostics;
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
/// A damaged entry is dropped and the others kept; a file that cannot be used is set aside, or, when it
/// cannot even be read, left alone and the run plays on without saving (<see cref="Notice"/> says so).
/// </summary>
public sealed class PreferenceStore
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(1);

    readonly SortedDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly GameLog _log;
    readonly PreferenceFile _file;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    bool _savingOff;
    int _failures;
    TimeSpan _nextTry;

    /// <summary>Opens the file (a missing file is an empty store; a corrupt one is set aside).</summary>
    public PreferenceStore(string filePath, GameLog log) : this(filePath, log, null) { }

    /// <param name="filePath">The file.</param>
    /// <param name="log">Where faults are told.</param>
    /// <param name="openRead">Opens the file for reading; tests make it fail.</param>
    internal PreferenceStore(string filePath, GameLog log, Func<string, Stream>? openRead)
    {
        _file = new PreferenceFile(filePath, openRead);
        _log = log;
        _file.RemoveStaleTemp();
        _file.PruneAside();
        Load();
    }

    public string FilePath => _file.Path;
    public bool IsDirty { get; private set; }
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>For the player, once: why nothing is saved this run; null while saving works.</summary>
    public string? Notice { get; private set; }

    /// <summary>Runs between the temporary file's flush and its rename; tests interrupt the write here.</summary>
    internal Action? BeforeRename
    {
        get => _file.BeforeRename;
        set => _file.BeforeRename = value;
    }

    /// <summary>The time the back-off reads; tests move it on.</summary>
    internal Func<TimeSpan>? Clock;

    TimeSpan Now => Clock?.Invoke() ?? _clock.Elapsed;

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
    /// <summary>Writes the file when something changed since the last write. A failing write is logged
    /// once and tried again after a pause that doubles up to a minute, not at every frame.</summary>
    public void Save()
    {
        if (!IsDirty || _savingOff || Now < _nextTry) return;
        SaveNow();
    }

    /// <summary>Writes the file now if anything changed, pause or not: the game is closing.</summary>
    public void SaveNow()
    {
        if (!IsDirty || _savingOff) return;
        try
        {
            _file.Write(Serialize());
            IsDirty = false;
            if (_failures > 0) _log.Info($"Preferences saved to {FilePath} again");
            _failures = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failures == 0) _log.Error($"Preferences couldn't be saved to {FilePath}: {e.Message}; trying again with longer pauses");
            _failures++;
            var pause = FirstRetry * Math.Pow(2, Math.Min(_failures - 1, 10));
            _nextTry = Now + (pause < LongestRetry ? pause : LongestRetry);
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
        switch (_file.TryRead(out var bytes, out var error))
        {
            case PreferenceFile.Outcome.Missing:
            case PreferenceFile.Outcome.NoContent:
                return;
            case PreferenceFile.Outcome.Folder:
                PlayWithoutSaving("it is a folder, not a file");
                return;
            case PreferenceFile.Outcome.Unreadable:
                PlayWithoutSaving(error);
                return;
            case PreferenceFile.Outcome.TooLarge:
                SetAside($"larger than {PreferenceFile.MaxBytes} bytes", keptEntries: false);
                return;
        }
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF'); }
        catch (DecoderFallbackException)
        {
            SetAside("not UTF-8 text", keptEntries: false);
            return;
        }
        try { Parse(text); }
        catch (JsonException e)
        {
            _entries.Clear();
            SetAside(e.Message, keptEntries: false);
        }
    }

    // Each entry stands alone: a damaged one is dropped, the file is kept aside as it was, and the
    // good ones are written back at once so the next start reads them without a fault.
    void Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The file is not a JSON object.");
        int dropped = 0;
        foreach (var item in doc.RootElement.EnumerateObject())
        {
            var problem = TryReadEntry(item.Value, out var entry);
            if (problem == null) { _entries[item.Name] = entry; continue; }
            dropped++;
            _log.Error($"The saved entry \"{item.Name}\" in {FilePath} {problem}; it is dropped and the other entries are kept.");
        }
        if (dropped == 0) return;
        SetAside(dropped == 1 ? "an entry is damaged" : dropped + " entries are damaged", keptEntries: _entries.Count > 0);
        if (_entries.Count == 0) return;
        IsDirty = true;
        SaveNow();
    }

    static string? TryReadEntry(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return "is not an entry";
        var members = value.EnumerateObject().ToArray();
        if (members.Length != 1) return "has no single int, float or string value";
        var v = members[0].Value;
        switch (members[0].Name)
        {
            case "int":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return "is not a 32-bit int";
                entry = new Entry(Kind.Int, i, 0, null);
                return null;
            case "float":
                if (!TryReadFloat(v, out var f)) return "is not a float";
                entry = new Entry(Kind.Float, 0, f, null);
                return null;
            case "string":
                if (v.ValueKind != JsonValueKind.String) return "is not a string";
                entry = new Entry(Kind.String, 0, 0, v.GetString());
                return null;
            default:
                return "has no int, float or string value";
        }
    }

    // Infinities and NaN are saved as text, since JSON numbers cannot hold them.
    static bool TryReadFloat(JsonElement v, out float value)
    {
        value = 0;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetSingle(out value) && float.IsFinite(value);
        return v.ValueKind == JsonValueKind.String
            && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    void SetAside(string reason, bool keptEntries)
    {
        try
        {
            var aside = _file.SetAside(copy: keptEntries);
            var start = keptEntries ? "the game starts with the entries that could be read" : "the game starts with empty preferences";
            _log.Error($"The preference file {FilePath} is unreadable ({reason}); it was {(keptEntries ? "copied" : "moved")} to {aside} and {start}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rather nothing saved than the player's file overwritten.
            PlayWithoutSaving($"{reason}, and it couldn't be set aside: {e.Message}");
        }
    }

    void PlayWithoutSaving(string reason)
    {
        _savingOff = true;
        _log.Error($"Preferences couldn't be read from {FilePath} ({reason}); the game plays on without saving and leaves the file as it is.");
        Notice = "Your save file can't be read, so nothing is saved this time. It is left as it was.";
    }
}
