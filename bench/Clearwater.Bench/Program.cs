using Clearwater.Authoring;

namespace Clearwater.Bench;

/// <summary>BenchmarkDotNet's switcher, or "story N FILE [--no-choices]" to write a generated story for the scaling runs.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["story", var count, var file, ..])
        {
            StoryGenerator.WriteFile(file, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture), !args.Contains("--no-choices"));
            return;
        }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
