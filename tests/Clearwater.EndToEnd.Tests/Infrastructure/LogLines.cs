using System.Text.Json;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>Reading a run's log: the game's own lines and the --trace lines, in the order printed.</summary>
public static class LogLines
{
    const string TracePrefix = "[trace] ";

    /// <summary>Every value written to the named attribute, in order ("[trace] NAME = VALUE").</summary>
    public static List<string> Traces(this AppRun run, string name)
    {
        var prefix = TracePrefix + name + " = ";
        return run.Stdout.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]).ToList();
    }

    /// <summary>The values written to a string-array attribute, each read back from its JSON form.</summary>
    public static List<string?[]> ArrayTraces(this AppRun run, string name) =>
        run.Traces(name).Select(v => JsonSerializer.Deserialize<string?[]>(v) ?? Array.Empty<string?>()).ToList();

    /// <summary>The lines printed after the first one equal to <paramref name="marker"/> (empty when it never came).</summary>
    public static AppRun After(this AppRun run, string marker)
    {
        int i = run.Stdout.ToList().IndexOf(marker);
        return run with { Stdout = i < 0 ? Array.Empty<string>() : run.Stdout.Skip(i + 1).ToList() };
    }

    /// <summary>The distinct values in the order they first appear, runs of repeats folded.</summary>
    public static List<string> Folded(this IEnumerable<string> values)
    {
        var list = new List<string>();
        foreach (var v in values)
            if (list.Count == 0 || list[^1] != v) list.Add(v);
        return list;
    }

    /// <summary>Asserts that the lines all appear, exactly, in this order (other lines may come between).</summary>
    public static void AssertInOrder(this AppRun run, params string[] lines)
    {
        int at = 0;
        var output = run.Stdout.ToList();
        foreach (var line in lines)
        {
            int found = output.FindIndex(at, l => l == line);
            Assert.True(found >= 0, $"expected \"{line}\" after line {at} of the output\n{run.Transcript}");
            at = found + 1;
        }
    }

    public static void AssertExit(this AppRun run, int code) =>
        Assert.True(run.ExitCode == code && !run.TimedOut, $"expected exit {code}\n{run.Transcript}");
}
