using Clearwater.Engine.Diagnostics;

namespace Clearwater;

/// <summary>The run's log: every line to clearwater.log in the data folder (or the run's own file when
/// another run holds that one), a line repeated in a row folded; to the console too when headless or
/// when --log-level asks, filtered to that level.</summary>
public sealed class Logging : IDisposable
{
    readonly FileLogSink _file;
    readonly FoldingLogSink _folded;

    public Logging(GameOptions options, string? logFile = null)
    {
        Log = new GameLog { MinimumLevel = LogLevel.Info };
        if (options.Headless || options.LogLevel != null)
            Log.AddSink(new LevelFilter(new ConsoleLogSink(), options.LogLevel ?? LogLevel.Info));
        _file = new FileLogSink(logFile ?? AppData.Folder.LogFile);
        _folded = new FoldingLogSink(_file);
        Log.AddSink(_folded);
    }

    public GameLog Log { get; }
    /// <summary>The file this run writes.</summary>
    public string LogFile => _file.Path;

    /// <summary>For messages the console already gets another way.</summary>
    public void WriteToFile(LogLevel level, string message) => _folded.Write(level, LogText.Escape(message));

    public void Dispose()
    {
        _folded.Dispose();
        _file.Dispose();
    }

    sealed class LevelFilter(ILogSink inner, LogLevel minimum) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= minimum) inner.Write(level, message);
        }
    }
}
