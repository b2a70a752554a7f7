namespace Clearwater.Engine.Json;

/// <summary>
/// The one way content is read from disk: a content path is relative and stays inside the content
/// folder, only regular files are opened, and none larger than the cap.
/// </summary>
public sealed class ContentFiles
{
    public const long SizeCap = 32L * 1024 * 1024;

    // Set only for content that does not change while it is read: each answer is then found once.
    Dictionary<string, string?>? _pathFaults;
    Dictionary<string, bool>? _exists;
    Dictionary<string, (string Text, ContentProblem? Problem)>? _reads;

    public ContentFiles(string root) => Root = Path.GetFullPath(root);

    /// <summary>
    /// Files that answer each question about a path once and keep the answer, texts included: for the
    /// explorer, whose every run loads the same content into a fresh world.
    /// </summary>
    public static ContentFiles Unchanging(string root) => new(root)
    {
        _pathFaults = new(StringComparer.Ordinal),
        _exists = new(StringComparer.Ordinal),
        _reads = new(StringComparer.Ordinal),
    };

    public string Root { get; }

    /// <summary>Why a path named by content may not be read, or null when it may.</summary>
    public string? PathFault(string relative)
    {
        if (_pathFaults == null) return FindPathFault(relative);
        if (!_pathFaults.TryGetValue(relative, out var fault)) _pathFaults[relative] = fault = FindPathFault(relative);
        return fault;
    }

    string? FindPathFault(string relative)
    {
        if (relative.Length == 0) return "the path is empty";
        if (relative.Length > 260) return "the path is longer than 260 characters";
        if (relative.Contains('\0') || relative.Contains('\\')) return $"the path \"{Escape(relative)}\" has a character paths may not have";
        if (Path.IsPathRooted(relative)) return $"the path \"{Escape(relative)}\" is absolute; content paths are relative to the content folder";
        foreach (var part in relative.Split('/'))
            if (part == "..") return $"the path \"{Escape(relative)}\" climbs out with \"..\"";
        return Inside(FullPath(relative)) ? null : $"the path \"{Escape(relative)}\" leads outside the content folder";
    }

    public string FullPath(string relative) => Path.GetFullPath(Path.Combine(Root, relative));

    /// <summary>True when the file is a regular file inside the folder (links followed), under the cap.</summary>
    public bool Exists(string relative)
    {
        if (_exists == null) return FindExists(relative);
        if (!_exists.TryGetValue(relative, out var exists)) _exists[relative] = exists = FindExists(relative);
        return exists;
    }

    bool FindExists(string relative) => PathFault(relative) == null && FileFault(FullPath(relative), confine: true) == null;

    /// <summary>Reads a content document; the problem names it by its relative path.</summary>
    public bool TryReadText(string relative, out string text, out ContentProblem? problem)
    {
        if (_reads == null) return TryReadTextNow(relative, out text, out problem);
        if (!_reads.TryGetValue(relative, out var read))
        {
            TryReadTextNow(relative, out var t, out var p);
            _reads[relative] = read = (t, p);
        }
        (text, problem) = read;
        return problem == null;
    }

    bool TryReadTextNow(string relative, out string text, out ContentProblem? problem)
    {
        var fault = PathFault(relative);
        if (fault != null) { text = ""; problem = new ContentProblem(relative, ContentProblem.WholeDocument, fault); return false; }
        return TryReadFile(FullPath(relative), relative, confine: true, out text, out problem);
    }

    /// <summary>Reads a file the player named (a --story document), which may lie anywhere.</summary>
    public static bool TryReadOutside(string path, out string text, out ContentProblem? problem, string? name = null) =>
        TryReadFile(Path.GetFullPath(path), name ?? path, confine: false, out text, out problem, rootForLinks: null);

    /// <summary>
    /// Opens a content document to be read as it streams, for a document too large to hold as text;
    /// the caller disposes the stream. The cap is the caller's, as such a document has its own.
    /// </summary>
    public bool TryOpen(string relative, long cap, out Stream? stream, out ContentProblem? problem)
    {
        var fault = PathFault(relative);
        if (fault != null) { stream = null; problem = new ContentProblem(relative, ContentProblem.WholeDocument, fault); return false; }
        var full = FullPath(relative);
        return TryOpenFile(full, relative, cap, FileFault(full, confine: true, cap), out stream, out problem);
    }

    /// <summary>Opens a file the player named to be read as it streams; <see cref="TryOpen"/> for one anywhere.</summary>
    public static bool TryOpenOutside(string path, long cap, out Stream? stream, out ContentProblem? problem, string? name = null)
    {
        var full = Path.GetFullPath(path);
        return TryOpenFile(full, name ?? path, cap, FileFaultAnywhere(full, cap), out stream, out problem);
    }

    static bool TryOpenFile(string full, string name, long cap, string? fault, out Stream? stream, out ContentProblem? problem)
    {
        stream = null;
        if (fault == null)
        {
            try
            {
                stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
                if (stream.Length > cap) { stream.Dispose(); stream = null; fault = TooLarge(cap); }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fault = "the file cannot be read: " + e.Message; }
        }
        problem = fault == null ? null : new ContentProblem(name, ContentProblem.WholeDocument, fault);
        return fault == null;
    }

    /// <summary>The text of an opened document from where it stands, decoded as every document is.</summary>
    public static string ReadText(Stream stream)
    {
        using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false, false), detectEncodingFromByteOrderMarks: false, leaveOpen: true);
        return reader.ReadToEnd().TrimStart('\uFEFF');
    }

    bool TryReadFile(string full, string name, bool confine, out string text, out ContentProblem? problem) =>
        TryReadFile(full, name, confine, out text, out problem, this);

    static bool TryReadFile(string full, string name, bool confine, out string text, out ContentProblem? problem, ContentFiles? rootForLinks)
    {
        text = "";
        var fault = rootForLinks != null ? rootForLinks.FileFault(full, confine, SizeCap) : FileFaultAnywhere(full, SizeCap);
        if (fault == null)
        {
            try
            {
                using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
                var buffer = new byte[Math.Min(stream.Length, SizeCap) + 1];
                int total = 0, read;
                while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
                if (total > SizeCap) fault = TooLarge(SizeCap);
                else text = new System.Text.UTF8Encoding(false, false).GetString(buffer, 0, total).TrimStart('\uFEFF');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fault = "the file cannot be read: " + e.Message; }
        }
        problem = fault == null ? null : new ContentProblem(name, ContentProblem.WholeDocument, fault);
        return fault == null;
    }

    string? FileFault(string full, bool confine, long cap = SizeCap)
    {
        if (confine && !Inside(full)) return "the file lies outside the content folder";
        var fault = FileFaultAnywhere(full, cap);
        if (fault != null || !confine) return fault;
        var target = File.ResolveLinkTarget(full, returnFinalTarget: true);
        return target == null || Inside(Path.GetFullPath(target.FullName)) ? null : "the file links outside the content folder";
    }

    // A pipe or a device has no length (and may never end), so only files with bytes in them are read.
    static string? FileFaultAnywhere(string full, long cap)
    {
        if (Directory.Exists(full)) return "is a folder, not a file";
        if (!File.Exists(full)) return "file is missing";
        long length;
        try { length = new FileInfo(full).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "the file cannot be read: " + e.Message; }
        if (length == 0) return "is empty or not a regular file";
        return length > cap ? TooLarge(cap) : null;
    }

    static string TooLarge(long cap) => $"the file is larger than {cap / (1024 * 1024)} MiB";

    bool Inside(string full)
    {
        var rel = Path.GetRelativePath(Root, full);
        return rel != ".." && !rel.StartsWith("../", StringComparison.Ordinal) && !Path.IsPathRooted(rel);
    }

    /// <summary>Text from content as it may appear inside a problem line: control characters escaped, long text cut.</summary>
    public static string Escape(string text, int max = 80)
    {
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, max));
        foreach (var ch in text.Length > max ? text[..max] : text)
            if (char.IsControl(ch) || char.IsSurrogate(ch)) sb.Append($"\\u{(int)ch:x4}");
            else sb.Append(ch);
        if (text.Length > max) sb.Append('…');
        return sb.ToString();
    }
}
