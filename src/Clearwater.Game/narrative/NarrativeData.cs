using System.Text.Json;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>The story script: speeches in authoring order, read from the story document.</summary>
public sealed class NarrativeData : DataAsset
{
    readonly GameLog? _log;

    public NarrativeData(string name = "NarrativeData", GameLog? log = null) : base(name) => _log = log;

    public List<Speech> Speeches = new();

    readonly SpeechIndex m_Index = new();

    /// <summary>Loads a document and gives its problems; with any, the speeches stay as they were.</summary>
    public IReadOnlyList<ContentProblem> Load(string file, string json)
    {
        var loaded = StoryReader.Read(file, json);
        if (loaded.Value?.Speeches is { } speeches) Speeches = speeches; // absent: keep what we have
        return loaded.Problems;
    }

    /// <summary>Loads a document; an unreadable one logs its problems and throws, leaving the speeches as they were.</summary>
    public void UpdateFromJson(string json) => Apply(StoryReader.Read("story", json));

    /// <summary>Reads a text asset (a document file) as it streams and loads it; throws <see cref="IOException"/>
    /// naming the fault when the file cannot be read.</summary>
    public void UpdateFromJson(TextAsset document)
    {
        if (!ContentFiles.TryOpenOutside(document.Path, StoryReader.MaxStoryBytes, out var stream, out var problem, document.Document))
            throw new IOException(problem!.ToString());
        using (stream) Apply(StoryReader.Read("story", stream!));
    }

    void Apply(Loaded<StoryFile> loaded)
    {
        if (loaded.Value?.Speeches is { } speeches) Speeches = speeches; // absent: keep what we have
        if (loaded.Problems.Count == 0) return;
        foreach (var p in loaded.Problems) _log?.Error("The narrative document could not be read : " + p);
        throw new JsonException(string.Join("; ", loaded.Problems));
    }

    public Speech GetSpeechForId(string id)
    {
        if (m_Index.Find(Speeches, id) is { } found) return found;
        var failure = new SpeechNotFoundException(id);
        _log?.Error(failure.Message);
        throw failure;
    }

    /// <summary>The position of the speech in the list, or -1 when no speech has the id.</summary>
    public int IndexOfSpeech(string id) => m_Index.IndexOf(Speeches, id);

    public List<string> GetSpeechIds()
    {
        var ids = new List<string>(Speeches.Count);
        foreach (var s in Speeches) ids.Add(s.SpeechId);
        return ids;
    }

    public List<Branching> GetBranches(string id) => GetSpeechForId(id).SpeechBranchings.Branch;
}
