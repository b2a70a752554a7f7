namespace Clearwater.Engine.Storage;

/// <summary>
/// The preference store's file on disk: read only when it is a file with bytes in it, under a cap;
/// written through a temporary file, a flush and a rename; set aside beside itself when it cannot be
/// used, the set-aside copies pruned to the last few.
/// </summary>
internal sealed class PreferenceFile
{
    public const long MaxBytes = 8 * 1024 * 1024;
    public const int KeptAside = 3;

    /// <summary>What a read gave: the bytes, or why there are none.</summary>
    public enum Outcome { Read, Missing, NoContent, Folder, TooLarge, Unreadable }

    readonly Func<string, Stream> _openRead;

    public PreferenceFile(string path, Func<string, Stream>? openRead = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _openRead = openRead ?? (p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read));
    }

    public string Path { get; }
    public string TempPath => Path + ".tmp";
    string AsidePattern => System.IO.Path.GetFileName(Path) + ".corrupt-*";

    /// <summary>Runs between the temporary file's flush and its rename; tests interrupt the write here.</summary>
    public Action? BeforeRename;

    /// <summary>A temporary file left by a write that was cut short holds nothing the file lacks.</summary>
    public void RemoveStaleTemp()
    {
        try { if (File.Exists(TempPath)) File.Delete(TempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public Outcome TryRead(out byte[] bytes, out string error)
    {
        bytes = Array.Empty<byte>();
        error = "";
        if (Directory.Exists(Path)) return Outcome.Folder;
        if (!File.Exists(Path)) return Outcome.Missing;
        try
        {
            // A pipe or a device reports no length; it is never opened, so it cannot hold the start-up.
            long length = new FileInfo(Path).Length;
            if (length == 0) return Outcome.NoContent;
            if (length > MaxBytes) return Outcome.TooLarge;
            using var stream = _openRead(Path);
            var buffer = new byte[length + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxBytes) return Outcome.TooLarge;
            bytes = buffer[..total];
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return Outcome.Unreadable;
        }
    }

    /// <summary>Writes the whole file atomically: a killed game leaves the old file or the new one.</summary>
    public void Write(byte[] bytes) => AtomicFile.Write(Path, bytes, BeforeRename);

    /// <summary>Moves the file (or copies it, when what was read from it is written back at once) to
    /// "prefs.json.corrupt-TIME" and returns that name; the older copies beyond the last few go.</summary>
    public string SetAside(bool copy)
    {
        var aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        if (copy) File.Copy(Path, aside, overwrite: true);
        else File.Move(Path, aside, overwrite: true);
        PruneAside();
        return aside;
    }

    public void PruneAside()
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            if (!Directory.Exists(folder)) return;
            // The time in the name sorts as text.
            var copies = Directory.GetFiles(folder, AsidePattern).Order(StringComparer.Ordinal).ToArray();
            foreach (var old in copies.SkipLast(KeptAside)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
