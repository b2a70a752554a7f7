/*
 * Runs the real command through AppRunner and checks only what it prints, so the exact wording of
 * the output lines matters here. The expected speech count comes from the story document itself,
 * while the mini-game outcomes are written out by hand and must follow the story's speech ids.
 * Bound turns the two path-length lines into numbers that can be compared.
 */
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>The explore command on the built-in story: every speech reached, every mini-game outcome played, no error.</summary>
public sealed class ExploreTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Counted from the JSON rather than fixed, so adding speeches to the story does not break the
    /// test.
    /// </summary>
    static int StorySpeeches => JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "story", "NarrativeData.json")))!
        ["Speeches"]!.AsArray().Count;

    [Fact]
    public void Explore_reaches_every_speech_and_plays_each_mission_s_mini_games_both_ways()
    {
        // Options after the subcommand belong to it too.
        var run = _app.Run("explore", "--seed", "1");

        run.AssertExit(0);
        // Single also fails when the line is missing or printed twice.
        var reached = run.Stdout.Single(l => l.StartsWith("Speeches reached: ", StringComparison.Ordinal));
        Assert.Equal($"{StorySpeeches} of {StorySpeeches}", reached["Speeches reached: ".Length..]);
        Assert.DoesNotContain(run.Stdout, l => l.Contains("never reached:") || l.Contains("dead end:"));
        Assert.Contains("Error lines logged: 0", run.Stdout);

        foreach (var outcome in new[]
        {
            "InvestigationKitchen win -> Narrative at m1_057", "InvestigationKitchen lose -> Narrative at m1_056",
            "Eureka -> Narrative at m1_082",
            "InvestigationClinic win -> Narrative at m2_067", "InvestigationClinic lose -> Narrative at m2_066",
            "Eureka -> Narrative at m2_080",
            // The seating rooms move the story on only once the last is won.
            "Distancing1 -> Distancing2 at m3_054", "Distancing2 -> Distancing3 at m3_054", "Distancing3 -> Narrative at m3_055",
            "Eureka -> Narrative at m3_065",
        })
            Assert.True(run.Stdout.Contains("  mini-game: " + outcome), $"no \"{outcome}\"\n{run.Transcript}");

        // The lengths are only ordered, not fixed: editing the story may change both, but the
        // shortest can't exceed the longest.
        var shortest = Bound(run, "Shortest");
        var longest = Bound(run, "Longest");
        Assert.True(shortest.Speeches > 0 && shortest.Speeches <= longest.Speeches && shortest.Minutes <= longest.Minutes,
            run.Transcript);
    }

    /// <summary>"Shortest path to the end: 344 speeches, 25.4 minutes of typing"</summary>
    static (int Speeches, double Minutes) Bound(AppRun run, string which)
    {
        var prefix = which + " path to the end: ";
        var line = run.Stdout.SingleOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(line != null, $"no {which.ToLowerInvariant()} path line\n{run.Transcript}");
        // The summary's example splits into "344", "speeches,", "25.4", "minutes", "of", "typing":
        // the numbers are parts 0 and 2.
        var parts = line![prefix.Length..].Split(' ');
        Assert.True(parts is [_, "speeches,", _, "minutes", "of", "typing"], line);
        // Invariant culture reads "25.4" alike on machines whose decimal mark is a comma.
        return (int.Parse(parts[0]), double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
