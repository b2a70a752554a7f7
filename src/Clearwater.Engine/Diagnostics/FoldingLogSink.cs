namespace Clearwater.Engine.Diagnostics;

/// <summary>
/// Folds a message repeated in a row into one line and a count, "… repeated N times", written when
/// another message comes or the sink is closed, so a fault that repeats every frame costs two lines.
/// </summary>
public sealed class FoldingLogSink(ILogSink inner) : ILogSink, IDisposable
{
    readonly object _gate = new();
    LogLevel _lastLevel;
    string? _last;
    int _repeats;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level == _lastLevel && string.Equals(message, _last, StringComparison.Ordinal))
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            _lastLevel = level;
            _last = message;
            inner.Write(level, message);
        }
    }

    /// <summary>Writes the count of a run still open; the inner sink is the caller's to close.</summary>
    public void Dispose()
    {
        lock (_gate) WriteRepeats();
    }

    void WriteRepeats()
    {
        if (_repeats > 0) inner.Write(_lastLevel, $"… repeated {_repeats} times");
        _repeats = 0;
    }
}
