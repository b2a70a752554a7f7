using System.Globalization;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>The input scripts shipped beside the tests (Scripts/*.txt) and a few line makers for the ones built in a test.</summary>
public static class Scripts
{
    public static string File(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", name);
        if (!System.IO.File.Exists(path)) throw new FileNotFoundException("The script is not copied beside the tests.", path);
        return path;
    }

    /// <summary>Taps the caption box n times, each after the caption (and any fade) has had time to finish.</summary>
    public static IEnumerable<string> Taps(int n) => Enumerable.Range(0, n).SelectMany(_ => new[] { "tap", "wait 10" });

    public static string Wait(double seconds) => "wait " + seconds.ToString(CultureInfo.InvariantCulture);
}
