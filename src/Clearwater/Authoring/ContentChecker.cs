/*
 * Runs a fixed series of checks over the content documents and gathers what is wrong as text lines
 * in one list. A check gets a document through ReadDocument or ReadStory, and both ask
 * LoaderProblems first, which picks the game loader by path and remembers its verdict. A document
 * with loader problems comes back as null, so the helpers accept a null root and stay silent about
 * it. FileExists, RequireArray, UnknownKeys and Duplicate add their findings through Problem, so
 * lines appear in the order the checks run.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Game.Assets;
using Clearwater.Game.Glossary;
using Clearwater.Game.Minigames.Distancing;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Narrative;

namespace Clearwater.Authoring;

/// <summary>
/// Reads every content document and cross-reference and reports each problem as one line naming the
/// document, the entry and what is wrong, so an author meets it before a player does.
/// </summary>
public sealed partial class ContentChecker
{
    /// <summary>
    /// Without these options the second parse in ReadDocument would throw on a comment or a
    /// trailing comma.
    /// </summary>
    static readonly JsonDocumentOptions DocOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly string _root;
    readonly IReadOnlyList<CheckedStory> _stories;
    readonly IReadOnlyCollection<string> _scenes;
    readonly List<string> _problems = new();

    /// <summary>
    /// The string sets compare by ordinal, so two names that differ only in case count as two
    /// names.
    /// </summary>
    readonly Dictionary<string, HashSet<string>> _expressions = new(StringComparer.Ordinal);
    readonly HashSet<string> _backgrounds = new(StringComparer.Ordinal);
    readonly HashSet<string> _movies = new(StringComparer.Ordinal);
    readonly HashSet<string> _music = new(StringComparer.Ordinal);
    readonly HashSet<string> _effects = new(StringComparer.Ordinal);
    readonly HashSet<int> _glossary = new();
    readonly HashSet<string> _plots = new(StringComparer.Ordinal);

    readonly ContentDocuments _documents;
    /// <summary>
    /// Keyed by the path exactly as it was passed, so a relative and a full path to one document
    /// are two entries. Run does not clear it: a document changed after its first read needs a new
    /// checker.
    /// </summary>
    readonly Dictionary<string, IReadOnlyList<ContentProblem>> _loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by LoaderProblems as a side result of reading a story, and read by ReadStory straight
    /// after.
    /// </summary>
    readonly Dictionary<string, StoryFile?> _storyFiles = new(StringComparer.Ordinal);

    public ContentChecker(string contentRoot, IReadOnlyList<CheckedStory> stories, IReadOnlyCollection<string> sceneNames)
    {
        _root = contentRoot;
        _documents = new ContentDocuments(contentRoot);
        _stories = stories;
        _scenes = sceneNames;
    }

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// Returns the live list, the same one Problems shows. A second Run empties it first, so a
    /// caller who wants to keep earlier results must copy them.
    /// </summary>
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
        CheckSeatingRooms();
        CheckCast();
        CheckMissions();
        CheckCredits();
        foreach (var story in _stories) CheckStory(story);
        CheckLayout();
        return _problems;
    }

    /// <summary>
    /// Problem("a.json", "intro", "is empty") becomes "a.json: intro: is empty". Loader problems
    /// skip this method and are added by their own ToString.
    /// </summary>
    void Problem(string document, string entry, string what) => _problems.Add($"{document}: {entry}: {what}");

    /// <summary>
    /// The document through the game's own loader first: its problems are this document's lines, and
    /// only a document the loader reads cleanly is looked into further, so every value has its kind.
    /// </summary>
    /// <param name="relativeOrFull">The document's path under the content folder, or a full path.</param>
    /// <param name="required">False for a second read that the first one reported.</param>
    JsonElement? ReadDocument(string relativeOrFull, bool required = true)
    {
        // Even a cached verdict is reported again when required is true, so a second reader of the
        // same document passes false to keep its lines from appearing twice.
        var problems = LoaderProblems(relativeOrFull);
        if (problems.Count > 0)
        {
            if (required) foreach (var p in problems) _problems.Add(p.ToString());
            return null;
        }
        // Loader problems are looked up by the path as given, but the text is read by a full path,
        // so a relative one is joined to the content root here.
        var full = Path.IsPathRooted(relativeOrFull) ? relativeOrFull : Path.Combine(_root, relativeOrFull);
        ContentFiles.TryReadOutside(full, out var text, out _);
        var node = JsonNode.Parse(text, documentOptions: DocOptions)!;
        // The element made this way stands on its own, so callers have no JsonDocument to dispose
        // and may keep it as long as they like.
        return JsonSerializer.SerializeToElement(node);
    }

    /// <summary>The story as the game's loader read it, when it read cleanly; read once for every check.</summary>
    StoryFile? ReadStory(string path, bool required = true)
    {
        // The path must equal the Path of one of the stories given to the constructor. Only that
        // branch of LoaderProblems stores a StoryFile, and the lookup below throws for a path that
        // has none.
        var problems = LoaderProblems(path);
        if (problems.Count == 0) return _storyFiles[path];
        if (required) foreach (var p in problems) _problems.Add(p.ToString());
        return null;
    }

    /// <summary>What the game's loader for this document says of it, read once.</summary>
    IReadOnlyList<ContentProblem> LoaderProblems(string path)
    {
        // A clean document is cached too, as an empty list, so finding an entry says only that the
        // loader has run, not that it found problems.
        if (_loaded.TryGetValue(path, out var known)) return known;
        var log = new GameLog();
        IReadOnlyList<ContentProblem> problems;
        // The order decides the loader: story paths first, then the fixed document names and
        // lists, and whatever is left is read as a storyboard. A new kind of document needs its
        // branch before that last else.
        if (_stories.Any(s => s.Path == path))
        {
            var story = _documents.Story(path);
            _storyFiles[path] = story.Value;
            problems = story.Problems;
        }
        else if (path == ContentDocuments.Characters) problems = _documents.Read<CharacterManifest>(path).Problems;
        else if (path == ContentDocuments.Backgrounds) problems = _documents.Read<BackgroundManifest>(path).Problems;
        else if (path == ContentDocuments.Cinematics) problems = _documents.Read<CinematicManifest>(path).Problems;
        else if (path == ContentDocuments.Audio) problems = _documents.Read<AudioManifest>(path).Problems;
        else if (path == ContentDocuments.Images) problems = _documents.Read<ImageManifest>(path, dropBadEntries: true).Problems;
        else if (path == ContentDocuments.Glossary) _documents.Overwrite(path, new GlossaryRepositoryData("Check", log), true, out problems);
        else if (path == ContentDocuments.CharacterInfo) _documents.Overwrite(path, new CharacterInfoRepositoryData("Check", log), true, out problems);
        else if (path == ContentDocuments.Eureka) _documents.Overwrite(path, new EurekaData("Check"), false, out problems);
        else if (ContentDocuments.Investigations.Contains(path)) problems = _documents.Read<InvestigationDocument>(path, dropBadEntries: true).Problems;
        else if (ContentDocuments.SeatingRooms.Contains(path)) problems = _documents.Read<DistancingLevel>(path).Problems;
        else problems = _documents.Storyboard(path, path).Problems;
        return _loaded[path] = problems;
    }

    /// <summary>
    /// Adds at most one line: empty, then a fault in the path itself, then a missing file. The
    /// required flag excuses only an empty name; a name that is filled in is checked either way.
    /// </summary>
    void FileExists(string document, string entry, string key, string? relative, bool required = true)
    {
        if (string.IsNullOrEmpty(relative))
        {
            if (required) Problem(document, entry, $"\"{key}\" is empty");
            return;
        }
        var fault = _documents.Files.PathFault(relative);
        if (fault != null) Problem(document, entry, $"\"{key}\": {fault}");
        else if (!_documents.Files.Exists(relative)) Problem(document, entry, $"\"{key}\" names a missing file: {ContentFiles.Escape(relative)}");
    }

    /// <summary>
    /// A missing key, a value of another kind and an empty string all give "", so a caller cannot
    /// tell them apart by the result.
    /// </summary>
    static string Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// Yields nothing for a null element, a missing key or a value that is not an array, so callers
    /// can loop without testing. RequireArray is what reports the missing array.
    /// </summary>
    static IEnumerable<JsonElement> Array(JsonElement? e, string key) =>
        e is JsonElement o && o.ValueKind == JsonValueKind.Object && o.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary>
    /// A null root adds nothing, as ReadDocument gives null for a document whose loader problems
    /// are already known. A root that is present must be a JSON object, because TryGetProperty
    /// throws on other kinds.
    /// </summary>
    void RequireArray(string document, JsonElement? root, string key)
    {
        if (root is JsonElement r && !(r.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array))
            Problem(document, "(document)", $"has no \"{key}\" array");
    }

    void UnknownKeys(string document, string entry, JsonElement e, params string[] known)
    {
        // Stops here because EnumerateObject throws on anything but an object.
        if (e.ValueKind != JsonValueKind.Object) { Problem(document, entry, "is not a JSON object"); return; }
        // System.Array is written in full because the Array method above hides the type's short
        // name inside this class.
        foreach (var p in e.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0)
                Problem(document, entry, $"unknown key \"{p.Name}\" (keys are case-sensitive)");
    }

    /// <summary>
    /// The caller owns the set and decides how far ids must be unique. An id used three times adds
    /// two lines, one for each repeat.
    /// </summary>
    void Duplicate(string document, HashSet<string> seen, string id)
    {
        if (!seen.Add(id)) Problem(document, id, "id is used twice; only the first entry is ever found");
    }
}
