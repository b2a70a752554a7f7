using System.Text.Json;
using Clearwater.Engine.Json;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>
/// Merges the story's chapter files into the story documents the game reads. The source folder's
/// chapters.json says which chapters, in which order, make each document. Every chapter is read
/// with the game's own story reader, and each speech is written back whole, every key in the
/// order of the game's records with its empty value where the chapter left it out, so the
/// documents show exactly what the game will play. A speech that names no role line gets the
/// speaker's from the character sheets.
/// </summary>
public sealed class StoryBuilder
{
    public const string PlanFile = "chapters.json";

    sealed class Plan
    {
        public List<PlannedDocument> Documents = new();
    }

    sealed class PlannedDocument
    {
        public string File = "";
        public List<string> Chapters = new();
    }

    readonly string _source;
    readonly IReadOnlyDictionary<string, string> _roleLines;
    readonly List<string> _problems = new();

    /// <param name="roleLines">The role line shown under each speaker's name, by character id.</param>
    public StoryBuilder(string sourceFolder, IReadOnlyDictionary<string, string> roleLines)
    {
        _source = sourceFolder;
        _roleLines = roleLines;
    }

    /// <summary>Chapters that could not be read or merged, one line each; nothing is built when there are any.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyList<BuiltStory> Build()
    {
        _problems.Clear();
        var plan = ReadPlan();
        if (plan == null) return Array.Empty<BuiltStory>();
        var built = new List<BuiltStory>();
        foreach (var document in plan.Documents)
        {
            var speeches = new List<JsonElement>();
            var counts = new List<KeyValuePair<string, int>>();
            foreach (var chapter in document.Chapters)
            {
                var read = ReadChapter(chapter + ".json");
                if (read == null) continue;
                speeches.AddRange(read);
                counts.Add(new(chapter, read.Count));
            }
            built.Add(new BuiltStory(document.File, Document(speeches), counts));
        }
        return _problems.Count == 0 ? built : Array.Empty<BuiltStory>();
    }

    void Problem(string file, string entry, string what) => _problems.Add($"{file}: {entry}: {what}");

    Plan? ReadPlan()
    {
        var path = Path.Combine(_source, PlanFile);
        if (!File.Exists(path)) { Problem(PlanFile, "(document)", "file is missing; it lists the chapters of each story document"); return null; }
        if (!JsonDocuments.TryRead<Plan>(File.ReadAllText(path), out var plan, out var error)) { Problem(PlanFile, "(document)", "does not load: " + error); return null; }
        foreach (var d in plan!.Documents)
        {
            if (d.File == "" || Path.GetFileName(d.File) != d.File) Problem(PlanFile, d.File, "\"File\" must be a plain file name");
            if (d.Chapters.Count == 0) Problem(PlanFile, d.File, "lists no chapters");
        }
        return _problems.Count == 0 ? plan : null;
    }

    /// <summary>The chapter's speeches, each completed; null (with the problem) when the chapter cannot be read.</summary>
    List<JsonElement>? ReadChapter(string file)
    {
        var path = Path.Combine(_source, file);
        if (!File.Exists(path)) { Problem(file, "(document)", "file is missing"); return null; }
        var text = File.ReadAllText(path);
        var data = new NarrativeData();
        try
        {
            using var doc = JsonDocuments.Parse(text);
            if (!JsonDocuments.TryGetTopLevel(doc, "Speeches", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Problem(file, "(document)", "needs an object with a \"Speeches\" array");
                return null;
            }
            data.UpdateFromJson(text);
            return data.Speeches.Select((s, i) => Completed(s, list[i])).ToList();
        }
        catch (JsonException e)
        {
            Problem(file, "(document)", "does not load: " + e.Message);
            return null;
        }
    }

    JsonElement Completed(Speech speech, JsonElement written)
    {
        if (!(written.TryGetProperty("Characterjob", out var job) && job.ValueKind == JsonValueKind.String))
            speech.Characterjob = _roleLines.TryGetValue(speech.SpeakingCharacterName, out var role) ? role : "";
        // An empty cinematic scene would load nothing: it means the usual one.
        if (speech.Cinematic.SceneName == "") speech.Cinematic.SceneName = CinematicScene.Name;
        return JsonSerializer.SerializeToElement(speech, JsonDocuments.Options);
    }

    static string Document(List<JsonElement> speeches) =>
        StoryJsonWriter.Write(JsonSerializer.SerializeToElement(new Dictionary<string, List<JsonElement>> { ["Speeches"] = speeches }, JsonDocuments.Options));
}
