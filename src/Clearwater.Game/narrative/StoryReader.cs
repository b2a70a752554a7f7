using System.Text.Json;
using System.Text.Json.Nodes;
using Clearwater.Engine.Json;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The story's loader. The usual document reads straight into the speeches; only when that fails, or
/// when the text holds an escape that may be half a surrogate pair, the slower pass walks the document
/// to name each fault. In the story a null reads as absent: the format treats absent and empty alike.
/// </summary>
public static class StoryReader
{
    public const int MaxIdLength = 128;
    public const int MaxCaptionLength = 4000;
    public const int MaxLabelLength = 500;

    static readonly JsonDocumentOptions NodeOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A story may be far larger than other documents: it is read as it streams, never held whole as text.</summary>
    public const long MaxStoryBytes = 1L << 30;

    /// <summary>
    /// Reads the story as its UTF-8 bytes stream in, so the text is never held whole. A lone surrogate
    /// fails this read like any fault; only then is the text read (from the start of the stream) and explained.
    /// </summary>
    public static Loaded<StoryFile> Read(string file, Stream utf8)
    {
        long start = utf8.Position;
        try
        {
            var fast = JsonSerializer.Deserialize<StoryFile>(utf8, JsonDocuments.Options);
            if (fast != null) return Checked(file, fast);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException) { }
        utf8.Position = start;
        return Explained(file, ContentFiles.ReadText(utf8));
    }

    /// <summary>Opens the named story file and reads it as it streams; its problem when it cannot be opened.</summary>
    public static Loaded<StoryFile> ReadFile(string path, string file)
    {
        if (!ContentFiles.TryOpenOutside(path, MaxStoryBytes, out var stream, out var problem, file)) return new(null, new[] { problem! });
        using (stream) return Read(file, stream!);
    }

    public static Loaded<StoryFile> Read(string file, string json)
    {
        if (!MayHoldLoneSurrogate(json))
        {
            try
            {
                var fast = JsonSerializer.Deserialize<StoryFile>(json, JsonDocuments.Options);
                if (fast != null) return Checked(file, fast);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException) { }
        }
        return Explained(file, json);
    }

    static Loaded<StoryFile> Explained(string file, string json)
    {
        var problems = new List<ContentProblem>();
        if (!DocumentLoader.TryParse(file, json, problems, out var doc)) return new(null, problems);
        using (doc)
        {
            var root = doc!.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new ContentProblem(file, ContentProblem.WholeDocument, "wrong kind: the story document is not a JSON object"));
                return new(null, problems);
            }
            JsonShape.Check(root, typeof(StoryFile), "", file, nullIsAbsent: true, problems);
            if (problems.Count > 0) return new(null, problems);
        }
        var node = JsonNode.Parse(json, documentOptions: NodeOptions)!;
        DropNulls(node);
        try { return Checked(file, node.Deserialize<StoryFile>(JsonDocuments.Options)!); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            var at = e is JsonException { Path: { Length: > 1 } p } ? p.TrimStart('$', '.') : ContentProblem.WholeDocument;
            problems.Add(new ContentProblem(file, at, ContentFiles.Escape(e.Message, 200)));
            return new(null, problems);
        }
    }

    // An absent key keeps the record's empty value, so a null member is simply taken out.
    static void DropNulls(JsonNode node)
    {
        if (node is JsonObject o)
        {
            foreach (var key in o.Where(p => p.Value == null).Select(p => p.Key).ToList()) o.Remove(key);
            foreach (var p in o) DropNulls(p.Value!);
        }
        else if (node is JsonArray a)
            foreach (var item in a) if (item != null) DropNulls(item);
    }

    static Loaded<StoryFile> Checked(string file, StoryFile story)
    {
        var problems = new List<ContentProblem>();
        var speeches = story.Speeches;
        if (speeches != null)
            for (int i = 0; i < speeches.Count; i++) CheckSpeech(file, i, speeches[i], problems);
        return new(problems.Count == 0 ? story : null, problems);
    }

    // Paths are written only for a fault: the usual story has none, and is read as fast as it parses.
    static void CheckSpeech(string file, int index, Speech? s, List<ContentProblem> problems)
    {
        void Fault(string path, string what) => problems.Add(new ContentProblem(file, $"Speeches[{index}]{path}", what));
        void Cap(string path, string text, int cap)
        {
            if (text.Length > cap) Fault(path, $"text too long: {text.Length} characters, at most {cap}");
        }
        if (s == null) { Fault("", "null where a speech is needed"); return; }
        Cap(".SpeechId", s.SpeechId, MaxIdLength);
        Cap(".SpeakingCharacterName", s.SpeakingCharacterName, MaxIdLength);
        Cap(".JumpToSpeechWithId", s.JumpToSpeechWithId, MaxIdLength);
        Cap(".Characterjob", s.Characterjob, MaxLabelLength);
        int n = 0;
        foreach (var sentence in s.Captions.Spans)
        {
            // UTF-8 never takes fewer bytes than UTF-16 takes characters: only a long one is counted.
            if (sentence.Length > MaxCaptionLength && System.Text.Encoding.UTF8.GetCharCount(sentence) is var length && length > MaxCaptionLength)
                Fault($".Captions.Sentences[{n}]", $"text too long: {length} characters, at most {MaxCaptionLength}");
            n++;
        }
        var expressions = s.CharacterExpressionEventsIfSet?.Expressions;
        for (int i = 0; i < (expressions?.Count ?? 0); i++)
            if (expressions![i] == null) Fault($".CharacterExpressionEvents.Expressions[{i}]", "null where an entry is needed");
        var branches = s.SpeechBranchingsIfSet?.Branch;
        for (int i = 0; i < (branches?.Count ?? 0); i++)
        {
            var b = branches![i];
            if (b == null) { Fault($".SpeechBranchings.Branch[{i}]", "null where an entry is needed"); continue; }
            if (b.NextSpeechId.Length > MaxIdLength) Cap($".SpeechBranchings.Branch[{i}].NextSpeechId", b.NextSpeechId, MaxIdLength);
            if (b.BranchText.Length > MaxLabelLength) Cap($".SpeechBranchings.Branch[{i}].BranchText", b.BranchText, MaxLabelLength);
            for (int u = 0; u < b.UnlockingSpeechId.Length; u++)
                if (b.UnlockingSpeechId[u] == null) Fault($".SpeechBranchings.Branch[{i}].UnlockingSpeechId[{u}]", "null where a speech id is needed");
        }
    }

    // Read text is decoded UTF-8, which cannot hold half a pair; only a \uD800–\uDFFF escape can.
    static bool MayHoldLoneSurrogate(string json)
    {
        for (int i = json.IndexOf("\\u", StringComparison.Ordinal); i >= 0 && i + 3 < json.Length; i = json.IndexOf("\\u", i + 2, StringComparison.Ordinal))
            if (json[i + 2] is 'd' or 'D' && json[i + 3] is (>= '8' and <= '9') or (>= 'a' and <= 'f') or (>= 'A' and <= 'F')) return true;
        return false;
    }
}
