using System.Text;

namespace Clearwater.Engine.Diagnostics;

/// <summary>
/// Writes lines to a log file that holds one run. A run claims the file through a lock beside it; a
/// run started while another still writes there takes a name of its own ("clearwater-PID.log") rather
/// than overwriting the other's log. Past the size cap the file becomes the one older file
/// ("clearwater.log.1") and a new one starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 10 * 1024 * 1024;

    readonly long _maxBytes;
    readonly object _gate = new();
    readonly FileStream? _claim;
    StreamWriter? _writer;
    long _written;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _maxBytes = maxBytes;
        Path = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _claim = TryClaim(Path);
            if (_claim == null)
            {
                Path = PerRunPath(Path, Environment.ProcessId);
                _claim = TryClaim(Path);
            }
            if (_claim != null) Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder must not stop the game; the console still has the log.
            Close();
        }
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }
    /// <summary>Where the file goes when it reaches the cap; the one before it is dropped.</summary>
    public string OlderPath => Path + ".1";

    /// <summary>"clearwater.log" for process 42 is "clearwater-42.log", beside it.</summary>
    public static string PerRunPath(string path, int processId) => System.IO.Path.Combine(
        System.IO.Path.GetDirectoryName(path)!,
        $"{System.IO.Path.GetFileNameWithoutExtension(path)}-{processId}{System.IO.Path.GetExtension(path)}");

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}";
        lock (_gate)
        {
            if (_writer == null) return;
            long size = Encoding.UTF8.GetByteCount(line) + 1;
            try
            {
                if (_written > 0 && _written + size > _maxBytes) Rotate();
                _writer!.WriteLine(line);
                _written += size;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close(); // a full disk: the console keeps the log
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
            _claim?.Dispose();
        }
    }

    // The lock file is held open without sharing for the whole run; its content is never read.
    static FileStream? TryClaim(string path)
    {
        try { return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException) { return null; }
    }

    void Open()
    {
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        _written = 0;
    }

    void Rotate()
    {
        _writer!.Dispose();
        _writer = null;
        File.Move(Path, OlderPath, overwrite: true);
        Open();
    }

    void Close()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
