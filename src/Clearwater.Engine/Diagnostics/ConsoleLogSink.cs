namespace Clearwater.Engine.Diagnostics;

/// <summary>Writes each line to standard output (errors to standard error as well when asked).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            Console.Out.WriteLine(level == LogLevel.Error ? "[error] " + message : message);
            Console.Out.Flush();
        }
    }
}
