namespace Clearwater;

/// <summary>Stops the start with a message for the player and an exit code.</summary>
public sealed class StartupException : Exception
{
    public StartupException(int exitCode, string message) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
