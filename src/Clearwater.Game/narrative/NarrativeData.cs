using System.Text.Json;
using System.Text.Json.Serialization;
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>The story script: speeches in authoring order, read from the story document.</summary>
public sealed class NarrativeData : DataAsset
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    readonly GameLog? _log;

    public NarrativeData(string name = "NarrativeData", GameLog? log = null) : base(name) => _log = log;

    public List<Speech> Speeches = new();

    readonly SpeechIndex m_Index = new();

    /// <summary>Loads a document; an unreadable one logs an error and throws, leaving the speeches as they were.</summary>
    public void UpdateFromJson(string json)
    {
        List<Speech>? speeches;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The story document is not a JSON object.");
            if (!doc.RootElement.TryGetProperty("Speeches", out var list)) return; // absent: keep what we have
            speeches = list.Deserialize<List<Speech>>(Options) ?? throw new JsonException("\"Speeches\" is null.");
            foreach (var s in speeches)
                if (s == null) throw new JsonException("A speech is null.");
        }
        catch (JsonException e)
        {
            _log?.Error("The narrative document could not be read : " + e.Message);
            throw;
        }
        Speeches = speeches; // assigned only once fully read, so a bad document changes nothing
    }

    /// <summary>Reads a text asset (a document file) and loads it.</summary>
    public void UpdateFromJson(TextAsset document) => UpdateFromJson(document.text);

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
