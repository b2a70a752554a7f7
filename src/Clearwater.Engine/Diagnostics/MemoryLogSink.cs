/*
 * Collects lines in arrival order, without a lock, and answers queries by scanning them.
 */
namespace Clearwater.Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;
    /// <summary>
    /// Evaluated lazily: each enumeration rescans the list, so it includes lines written after the
    /// property was read.
    /// </summary>
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public bool Contains(string message) => _lines.Any(l => l.Message == message);
    public int Count(string message) => _lines.Count(l => l.Message == message);
    public void Clear() => _lines.Clear();
}
