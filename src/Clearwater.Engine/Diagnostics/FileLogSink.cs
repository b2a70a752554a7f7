namespace Clearwater.Engine.Diagnostics;

/// <summary>Appends lines to a log file; the file is replaced at each start so it holds one run.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder must not stop the game; the console still has the log.
            _writer = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer == null) return;
        lock (_writer) _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");
    }

    public void Dispose() => _writer?.Dispose();
}
