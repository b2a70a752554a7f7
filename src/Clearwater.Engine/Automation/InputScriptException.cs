namespace Clearwater.Engine.Automation;

/// <summary>An input script that cannot run; the message names the line ("input line N: ...").</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message, int line = 0) : base(message) => Line = line;

    /// <summary>1-based line of the script, 0 when the whole file is at fault.</summary>
    public int Line { get; }
}
