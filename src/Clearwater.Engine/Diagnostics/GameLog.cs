namespace Clearwater.Engine.Diagnostics;

/// <summary>
/// The developer log: info and error lines fanned out to every attached sink. Every message is
/// escaped on the way in (<see cref="LogText.Escape"/>), so no text inside it can start a line.
/// </summary>
public sealed class GameLog
{
    readonly List<ILogSink> _sinks = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        message = LogText.Escape(message);
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(level, message);
    }
}
