/*
 * Finds a display once per test process and keeps the answer, or the reason there is none, for
 * later callers. A DISPLAY already set is taken as it is; otherwise Find starts Xvfb on a free
 * number and has it killed when the process exits.
 */
using System.Diagnostics;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>Where window tests draw: the session's DISPLAY, or a private Xvfb started for the test run.</summary>
public static class Display
{
    static readonly Lazy<(string? Display, string Reason)> Found = new(Find);
    static Process? _xvfb;

    /// <summary>A usable DISPLAY value, or null with the reason why window tests cannot run.</summary>
    public static string? Value => Found.Value.Display;
    public static string Reason => Found.Value.Reason;

    static (string?, string) Find()
    {
        var own = System.Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, "");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return (null, "no DISPLAY and no Xvfb installed (apt-get install xvfb)");
        // The process id spreads the first try over 90 to 139, so that test processes running side
        // by side seldom want the same number: id 1234 starts at 124.
        for (int n = 90 + Environment.ProcessId % 50; n < 250; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1920x1080x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            // Waits up to five seconds (50 times 100 ms) for the server's socket. If Xvfb exits
            // instead, the next number is tried.
            for (int i = 0; i < 50 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) break;
                Thread.Sleep(100);
            }
            if (p.HasExited) continue;
            _xvfb = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { _xvfb.Kill(); } catch (InvalidOperationException) { } };
            return ($":{n}", "");
        }
        return (null, "Xvfb is installed but would not start");
    }

    static string? FindOnPath(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
