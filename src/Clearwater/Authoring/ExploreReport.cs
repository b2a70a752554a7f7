/*
 * Sums up a finished exploration and formats it as text for the author. Build walks the explorer's
 * runs once to merge speeches, dead ends, errors and play time, then asks PathBounds for the
 * shortest and longest way to the end. It must be called after the last run, since it copies the
 * results and does not follow later ones. Failed and Format read only what Build stored.
 */
using System.Text;

namespace Clearwater.Authoring;

/// <summary>What exploring found, printed for the author; failed when a speech was never reached or an error was logged.</summary>
public sealed class ExploreReport
{
    public List<string> Reached { get; } = new();
    public List<string> Unreached { get; } = new();
    public List<string> DeadEnds { get; } = new();
    public List<string> Errors { get; } = new();
    public List<string> Outcomes { get; } = new();
    public int Runs { get; private set; }
    /// <summary>Game time all runs played together.</summary>
    public double GameSeconds { get; private set; }
    public bool Truncated { get; private set; }
    public (int Speeches, double Minutes)? Shortest { get; private set; }
    public (int Speeches, double Minutes)? Longest { get; private set; }

    /// <summary>
    /// Dead ends, an early stop and having no path to the end also count as failure, beyond the
    /// unreached speeches and errors.
    /// </summary>
    public bool Failed => Unreached.Count > 0 || Errors.Count > 0 || DeadEnds.Count > 0 || Truncated || Shortest == null;

    internal static ExploreReport Build(Explorer explorer, IReadOnlyList<string> allIds, bool truncated)
    {
        var r = new ExploreReport { Runs = explorer.Runs.Count, Truncated = truncated };
        var reached = new HashSet<string>(StringComparer.Ordinal);
        foreach (var run in explorer.Runs.Values)
        {
            foreach (var id in run.Speeches) reached.Add(id);
            if (run.DeadEnd != null) r.DeadEnds.Add(run.DeadEnd);
            foreach (var e in run.Errors) r.Errors.Add($"{run.Start}: {e}");
            r.Outcomes.AddRange(run.Outcomes);
            // Frames are 1/60 second each, so 5400 frames add 90 seconds.
            r.GameSeconds += run.Frames / 60.0;
        }
        // Distinct keeps an id listed twice from being counted twice. A speech that was reached
        // but is not in allIds appears in neither list.
        foreach (var id in allIds.Distinct())
            (reached.Contains(id) ? r.Reached : r.Unreached).Add(id);
        r.Shortest = PathBounds.Shortest(explorer);
        r.Longest = PathBounds.Longest(explorer);
        return r;
    }

    public string Format()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"Explored {Runs} runs{(Truncated ? " (stopped early: too many states)" : "")}.");
        sb.AppendLine($"Speeches reached: {Reached.Count} of {Reached.Count + Unreached.Count}");
        foreach (var id in Unreached) sb.AppendLine("  never reached: " + id);
        foreach (var o in Outcomes.Distinct()) sb.AppendLine("  mini-game: " + o);
        foreach (var d in DeadEnds.Distinct()) sb.AppendLine("  dead end: " + d);
        if (Shortest is { } s) sb.AppendLine($"Shortest path to the end: {s.Speeches} speeches, {s.Minutes:0.0} minutes of typing");
        else sb.AppendLine("No path reaches the end of the story.");
        if (Longest is { } l) sb.AppendLine($"Longest path to the end: {l.Speeches} speeches, {l.Minutes:0.0} minutes of typing");
        // Counts every logged line, while the list below shows at most 40 different ones. Each
        // line begins with its run's start, so one message from two states is shown twice.
        sb.AppendLine($"Error lines logged: {Errors.Count}");
        foreach (var e in Errors.Distinct().Take(40)) sb.AppendLine("  " + e);
        return sb.ToString();
    }
}
