namespace Clearwater.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind (temporary file, flush to disk,
/// rename over the old one), and capped reads of regular files only. The preference store and the
/// save slots both go through here.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; until the rename the old file stays whole.</summary>
    /// <param name="path">The file to replace.</param>
    /// <param name="bytes">Its new contents.</param>
    /// <param name="beforeRename">Runs between the flush and the rename; tests interrupt the write here.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        var temp = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke();
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// The file's bytes, or null with the reason when it is missing, not a regular file (a folder, a
    /// link, a device), larger than <paramref name="maxBytes"/> or unreadable.
    /// </summary>
    public static byte[]? ReadCapped(string path, long maxBytes, out string problem)
    {
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { problem = "it is missing"; return null; }
            if (info.LinkTarget != null || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) != 0)
            {
                problem = "it is not a regular file";
                return null;
            }
            if (info.Length > maxBytes) { problem = $"it is larger than {maxBytes} bytes"; return null; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[maxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes) { problem = $"it is larger than {maxBytes} bytes"; return null; }
            return buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
