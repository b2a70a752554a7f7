namespace Clearwater;

/// <summary>What the process tells its caller.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A fatal error at run time, or no display for the window.</summary>
    public const int Fatal = 1;
    /// <summary>Bad arguments, a bad input script, or content that cannot start.</summary>
    public const int BadArguments = 2;
}
