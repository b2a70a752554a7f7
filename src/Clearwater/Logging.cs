using Clearwater.Engine.Diagnostics;

namespace Clearwater;

/// <summary>The run's log: every line to clearwater.log in the data folder; to the console too when
/// headless or when --log-level asks, filtered to that level.</summary>
public sealed class Logging : IDisposable
{
    readonly FileLogSink _file;

    public Logging(GameOptions options, string? logFile = null)
    {
        LogFile = logFile ?? AppData.Folder.LogFile;
        Log = new GameLog { MinimumLevel = LogLevel.Info };
        if (options.Headless || options.LogLevel != null)
            Log.AddSink(new LevelFilter(new ConsoleLogSink(), options.LogLevel ?? LogLevel.Info));
        _file = new FileLogSink(LogFile);
        Log.AddSink(_file);
    }

    public GameLog Log { get; }
    public string LogFile { get; }

    /// <summary>For messages the console already gets another way.</summary>
    public void WriteToFile(LogLevel level, string message) => _file.Write(level, message);

    public void Dispose() => _file.Dispose();

    sealed class LevelFilter(ILogSink inner, LogLevel minimum) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= minimum) inner.Write(level, message);
        }
    }
}
