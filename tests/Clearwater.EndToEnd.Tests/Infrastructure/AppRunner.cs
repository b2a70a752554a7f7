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
    /// <summary>Extra environment for the run; a null value removes the variable.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>Writes an input script into the work folder and returns its path.</summary>
    public string WriteScript(params string[] lines)
    {
        var path = Path.Combine(_dir, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    public AppRun Run(params string[] args)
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
        info.ArgumentList.Add(AppPath);
        if (!args.Contains("--prefs")) { info.ArgumentList.Add("--prefs"); info.ArgumentList.Add(PrefsFile); }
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

        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var stdout = new List<string>();
        var stderr = new List<string>();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool exited = process.WaitForExit(Timeout);
        if (!exited)
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit();
        }
        process.WaitForExit(); // drains the output readers
        return new AppRun(exited ? process.ExitCode : -1, stdout, stderr, !exited);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
