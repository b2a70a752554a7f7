namespace Clearwater;

/// <summary>The entry point: parse the command line, then play or run a subcommand.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return CommandLine.Run(args, options => GameHost.Run(options, new ClearwaterSetup()));
    }
}
