using System.Text.Json;

namespace Clearwater.Authoring;

/// <summary>
/// Reads every content document and cross-reference and reports each problem as one line naming the
/// document, the entry and what is wrong, so an author meets it before a player does.
/// </summary>
public sealed partial class ContentChecker
{
    static readonly JsonDocumentOptions DocOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly string _root;
    readonly IReadOnlyList<CheckedStory> _stories;
    readonly IReadOnlyCollection<string> _scenes;
    readonly List<string> _problems = new();

    readonly Dictionary<string, HashSet<string>> _expressions = new(StringComparer.Ordinal);
    readonly HashSet<string> _backgrounds = new(StringComparer.Ordinal);
    readonly HashSet<string> _movies = new(StringComparer.Ordinal);
    readonly HashSet<string> _music = new(StringComparer.Ordinal);
    readonly HashSet<string> _effects = new(StringComparer.Ordinal);
    readonly HashSet<int> _glossary = new();
    readonly HashSet<string> _plots = new(StringComparer.Ordinal);

    public ContentChecker(string contentRoot, IReadOnlyList<CheckedStory> stories, IReadOnlyCollection<string> sceneNames)
    {
        _root = contentRoot;
        _stories = stories;
        _scenes = sceneNames;
    }

    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyList<string> Run()
    {
        _problems.Clear();
        CheckCharacters();
        CheckBackgrounds();
        CheckCinematics();
        CheckAudio();
        CheckImages();
        CheckGlossary();
        CheckCharacterInfo();
        CheckEureka();
        CheckInvestigations();
        CheckCast();
        CheckMissions();
        CheckCredits();
        foreach (var story in _stories) CheckStory(story);
        CheckLayout();
        return _problems;
    }

    void Problem(string document, string entry, string what) => _problems.Add($"{document}: {entry}: {what}");

    string Rel(string full) => Path.GetRelativePath(_root, full).Replace('\\', '/');

    /// <param name="relativeOrFull">The document's path under the content folder, or a full path.</param>
    /// <param name="name">What problem lines call the document; by default its path as given.</param>
    /// <param name="required">A missing file is a problem; false for a second read that the first one reported.</param>
    JsonElement? ReadDocument(string relativeOrFull, string? name = null, bool required = true)
    {
        var full = Path.IsPathRooted(relativeOrFull) ? relativeOrFull : Path.Combine(_root, relativeOrFull);
        name ??= relativeOrFull;
        if (!File.Exists(full))
        {
            if (required) Problem(name, "(document)", "file is missing");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(full), DocOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Problem(name, "(document)", "is not a JSON object"); return null; }
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Problem(name, "(document)", "does not parse: " + e.Message);
            return null;
        }
    }

    void FileExists(string document, string entry, string key, string? relative, bool required = true)
    {
        if (string.IsNullOrEmpty(relative))
        {
            if (required) Problem(document, entry, $"\"{key}\" is empty");
            return;
        }
        if (!File.Exists(Path.Combine(_root, relative))) Problem(document, entry, $"\"{key}\" names a missing file: {relative}");
    }

    static string Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static IEnumerable<JsonElement> Array(JsonElement? e, string key) =>
        e is JsonElement o && o.ValueKind == JsonValueKind.Object && o.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    void RequireArray(string document, JsonElement? root, string key)
    {
        if (root is JsonElement r && !(r.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array))
            Problem(document, "(document)", $"has no \"{key}\" array");
    }

    void UnknownKeys(string document, string entry, JsonElement e, params string[] known)
    {
        if (e.ValueKind != JsonValueKind.Object) { Problem(document, entry, "is not a JSON object"); return; }
        foreach (var p in e.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0)
                Problem(document, entry, $"unknown key \"{p.Name}\" (keys are case-sensitive)");
    }

    void Duplicate(string document, HashSet<string> seen, string id)
    {
        if (!seen.Add(id)) Problem(document, id, "id is used twice; only the first entry is ever found");
    }
}
