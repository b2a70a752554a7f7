using System.Diagnostics;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>The outcome of one run of the game: exit code and what it printed, line by line.</summary>
public sealed record AppRun(int ExitCode, IReadOnlyList<string> Stdout, IReadOnlyList<string> Stderr, bool TimedOut)
{
    public IEnumerable<string> AllLines => Stdout.Concat(Stderr);
    public string Transcript => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout\n{string.Join("\n", Stdout)}\n--- stderr\n{string.Join("\n", Stderr)}";
}

/// <summary>
/// Runs the built game (clearwater.dll beside this test assembly, copied there by the project reference)
/// with arguments, a fresh preference file and data folder of its own, and an optional input script.
/// </summary>
public sealed class AppRunner : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cw-e2e-").FullName;

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "clearwater.dll");

    public string WorkDir => _dir;
    public string PrefsFile => Path.Combine(_dir, "prefs.json");
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);
    /// <summary>Another build of the game to run (a copy beside a test's own content folder); default the one beside the tests.</summary>
    public string? AppDll { get; init; }
    /// <summary>Extra environment for the run; a null value removes the variable.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>Writes an input script into the work folder and returns its path.</summary>
    public string WriteScript(params string[] lines)
    {
        var path = Path.Combine(_dir, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    public AppRun Run(params string[] args) => Start(args).WaitForExit();

    /// <summary>Starts the game and returns at once, so a test can act on it (a window, a server) while it runs.</summary>
    public RunningApp Start(params string[] args)
    {
        if (!File.Exists(AppPath)) throw new FileNotFoundException("Build the solution first: the game is not next to the tests.", AppPath);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = _dir,
        };
        info.ArgumentList.Add(AppDll ?? AppPath);
        if (!args.Contains("--prefs") && args.FirstOrDefault() is not ("check" or "explore" or "bench"))
        {
            info.ArgumentList.Add("--prefs");
            info.ArgumentList.Add(PrefsFile);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        // The log file and any default saves stay inside the work folder.
        info.Environment["XDG_DATA_HOME"] = Path.Combine(_dir, "data");
        info.Environment["HOME"] = _dir;
        info.Environment.Remove("CLEARWATER_SCRIPT_SERVER");
        foreach (var (k, v) in Environment)
        {
            if (v == null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        return new RunningApp(Process.Start(info)!, Timeout);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A game process started by <see cref="AppRunner.Start"/>; its output is collected as it comes.</summary>
public sealed class RunningApp
{
    readonly Process _process;
    readonly TimeSpan _timeout;
    readonly List<string> _stdout = new();
    readonly List<string> _stderr = new();

    internal RunningApp(Process process, TimeSpan timeout)
    {
        _process = process;
        _timeout = timeout;
        process.StandardInput.Close();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    /// <summary>Whether the game has printed a line matching the test so far.</summary>
    public bool HasPrinted(Func<string, bool> match)
    {
        lock (_stdout) return _stdout.Any(match);
    }

    /// <summary>
    /// For a run with no end of its own: waits until the game prints a line matching the test (or the
    /// run's timeout passes), then stops it. The run's exit code is then the kill's, not the game's.
    /// </summary>
    public AppRun StopWhenPrinted(Func<string, bool> match)
    {
        var until = DateTime.UtcNow + _timeout;
        while (!_process.HasExited && !HasPrinted(match) && DateTime.UtcNow < until) Thread.Sleep(50);
        if (!_process.HasExited)
        {
            try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        }
        return WaitForExit();
    }

    public AppRun WaitForExit()
    {
        bool exited = _process.WaitForExit(_timeout);
        if (!exited)
        {
            try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            _process.WaitForExit();
        }
        _process.WaitForExit(); // drains the output readers
        var run = new AppRun(exited ? _process.ExitCode : -1, _stdout.ToList(), _stderr.ToList(), !exited);
        _process.Dispose();
        return run;
    }
}
