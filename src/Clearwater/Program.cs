namespace Clearwater;

/// <summary>The entry point: parse the command line, then play or run a subcommand.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var setup = new ClearwaterSetup();
        return CommandLine.Run(args, setup, options => GameHost.Run(options, setup));
    }
}
