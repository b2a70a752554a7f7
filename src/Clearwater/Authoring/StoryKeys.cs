using System.Text.Json;
using Clearwater.Engine.Json;
using Clearwater.Game.Narrative;

namespace Clearwater.Authoring;

/// <summary>
/// The keys of each speech that the game does not know, found by one pass over the story's bytes as
/// they stream in: the loader skips unknown keys, and holding a large story as JSON to list them would
/// cost many times its size. A key whose value is null is absent to the story, so it is not listed.
/// </summary>
public static class StoryKeys
{
    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Unknown keys by the speech's position, each speech's in document order; empty when the file cannot be read.</summary>
    public static Dictionary<int, List<string>> Unknown(string path, IReadOnlyCollection<string> known)
    {
        var found = new Dictionary<int, List<string>>();
        if (!ContentFiles.TryOpenOutside(path, StoryReader.MaxStoryBytes, out var stream, out _)) return found;
        using (stream)
        {
            try { Walk(stream!, known, found); }
            catch (JsonException) { found.Clear(); } // the loader read it; a file changed since has its say on the next check
        }
        return found;
    }

    // Depth 1 holds the document's keys, depth 2 the speeches, depth 3 a speech's keys.
    sealed class Walker(IReadOnlyCollection<string> known, Dictionary<int, List<string>> found)
    {
        bool _inSpeeches;
        int _speech = -1;
        string? _pending;

        public void Token(ref Utf8JsonReader r)
        {
            if (_pending != null)
            {
                if (r.TokenType != JsonTokenType.Null) Add(_speech, _pending);
                _pending = null;
            }
            switch (r.TokenType)
            {
                case JsonTokenType.PropertyName when r.CurrentDepth == 1:
                    _inSpeeches = r.ValueTextEquals("Speeches");
                    if (_inSpeeches) { found.Clear(); _speech = -1; } // a repeated key: the last one is read
                    break;
                case JsonTokenType.StartObject when _inSpeeches && r.CurrentDepth == 2:
                    _speech++;
                    break;
                case JsonTokenType.PropertyName when _inSpeeches && r.CurrentDepth == 3:
                    var name = r.GetString()!;
                    if (!known.Contains(name)) _pending = name;
                    break;
            }
        }

        void Add(int speech, string key)
        {
            if (!found.TryGetValue(speech, out var keys)) found[speech] = keys = new List<string>();
            keys.Add(key);
        }
    }

    static void Walk(Stream stream, IReadOnlyCollection<string> known, Dictionary<int, List<string>> found)
    {
        var walker = new Walker(known, found);
        var buffer = new byte[64 * 1024];
        var state = new JsonReaderState(Options);
        int kept = 0;
        bool bom = true;
        while (true)
        {
            int read = stream.Read(buffer, kept, buffer.Length - kept);
            int length = kept + read;
            bool final = read == 0;
            int start = 0;
            if (bom && length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF) start = 3;
            bom = false;
            var reader = new Utf8JsonReader(buffer.AsSpan(start, length - start), final, state);
            while (reader.Read()) walker.Token(ref reader);
            if (final) return;
            int used = start + (int)reader.BytesConsumed;
            kept = length - used;
            buffer.AsSpan(used, kept).CopyTo(buffer);
            // A single token longer than the buffer (a long caption): make room for it.
            if (kept == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            state = reader.CurrentState;
        }
    }
}
