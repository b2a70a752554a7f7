using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The story as last parsed, kept for the run (and shared by the explorer's runs): every entry into
/// the story scene or the menu would otherwise read and parse the whole document again. A file is
/// parsed again when its size or write time changed, a served story when its text did.
/// </summary>
public sealed class ParsedStoryCache
{
    string? m_Path;
    (long Length, DateTime Written) m_Stamp;
    List<Speech>? m_FileSpeeches;
    string? m_ServedText;
    List<Speech>? m_ServedSpeeches;

    /// <summary>Fills the data from the document: from the last parse when the file is unchanged.
    /// An unreadable document throws as <see cref="NarrativeData.UpdateFromJson(TextAsset)"/> does.</summary>
    public void Load(TextAsset document, NarrativeData into)
    {
        var stamp = StampOf(document.Path);
        if (m_FileSpeeches != null && stamp != null && m_Stamp == stamp && string.Equals(m_Path, document.Path, StringComparison.Ordinal))
        {
            into.Speeches = m_FileSpeeches;
            return;
        }
        var before = into.Speeches;
        into.UpdateFromJson(document);
        // A document without a speech list leaves the data as it was: nothing of it to keep.
        if (ReferenceEquals(before, into.Speeches) || stamp == null) return;
        (m_Path, m_Stamp, m_FileSpeeches) = (document.Path, stamp.Value, into.Speeches);
    }

    /// <summary>Reads the story file with the given read and keeps its speeches when it reads cleanly,
    /// so the first <see cref="Load"/> of the file finds them parsed.</summary>
    public Loaded<StoryFile> Read(string path, Func<Loaded<StoryFile>> read)
    {
        var stamp = StampOf(path); // before the read: a file written meanwhile is parsed again
        var loaded = read();
        if (loaded is { Clean: true, Value.Speeches: { } speeches } && stamp != null)
            (m_Path, m_Stamp, m_FileSpeeches) = (path, stamp.Value, speeches);
        return loaded;
    }

    /// <summary>The speeches parsed from this served text last time, if it is the same text.</summary>
    public bool TryGetServed(string text, out List<Speech> speeches)
    {
        speeches = m_ServedSpeeches!;
        return m_ServedSpeeches != null && string.Equals(m_ServedText, text, StringComparison.Ordinal);
    }

    public void KeepServed(string text, List<Speech> speeches) => (m_ServedText, m_ServedSpeeches) = (text, speeches);

    static (long, DateTime)? StampOf(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
    }
}
