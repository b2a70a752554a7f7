using System.Text.Json.Nodes;
using Clearwater.Authoring;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>
/// Explores the built-in story in-process, then plays its shortest way in one world from New Game to
/// the credits; shared by the tests below, as it takes a few seconds.
/// </summary>
public sealed class ShortestPlaythrough
{
    public ShortestPlaythrough()
    {
        var story = Path.Combine(Options.ContentRoot, NarrativeScene.StoryDocumentPath);
        var data = new NarrativeData();
        data.UpdateFromJson(File.ReadAllText(story));
        var create = Commands.ExploreWorlds(Options, story);
        var explorer = new Explorer(create);
        Report = explorer.Explore(data.GetSpeechIds());
        Result = Playthrough.Play(explorer, create);
        Story = JsonNode.Parse(File.ReadAllText(story))!["Speeches"]!.AsArray().Select(s => s!).ToList();
    }

    /// <summary>
    /// Static, so it is set before the constructor uses it; the fixed seed keeps random choices the
    /// same from run to run.
    /// </summary>
    static GameOptions Options { get; } = new() { Headless = true, Seed = 1 };

    public ExploreReport Report { get; }
    public PlaythroughResult Result { get; }
    public List<JsonNode> Story { get; }
}

public sealed class PlaythroughTests(ShortestPlaythrough play) : IClassFixture<ShortestPlaythrough>
{
    PlaythroughResult Result => play.Result;
    string Summary => $"failure: {Result.Failure}\nscenes: {string.Join(" ", Result.SceneLoads)}\nspeeches: {string.Join(" ", Result.Speeches)}\nerrors: {string.Join("\n", Result.Errors)}";

    [Fact]
    public void The_shortest_way_plays_through_in_one_world_from_the_menu_to_the_credits()
    {
        Assert.True(Result.Failure == null, Summary);
        Assert.True(Result.ReachedCredits, Summary);
        Assert.Empty(Result.Errors);
        Assert.Equal(new[]
        {
            "MainMenu", "Narrative", "Cinematic", "Narrative", "Map",
            "Narrative", "InvestigationKitchen", "Narrative", "Eureka", "Narrative", "Map2",
            "Narrative", "InvestigationClinic", "Narrative", "Eureka", "Narrative", "Map3",
            "Narrative", "Distancing1", "Distancing2", "Distancing3", "Narrative", "Eureka",
            "Narrative", "Cinematic", "Narrative", "Credits",
        }, Result.SceneLoads);
        // One world all along: the explorer's path is followed state by state, never restored.
        Assert.Equal(Result.Path.Count, Result.Path.Select(s => s.Key).Distinct().Count());
        Assert.Equal("Credits", Result.Path[^1].Scene);
    }

    [Fact]
    public void Every_mini_game_is_played_for_the_outcome_the_path_names_and_returns_to_its_speech()
    {
        Assert.Equal(new[]
        {
            "Cinematic -> Narrative at pro_001", "Map -> Narrative at m1_start",
            "InvestigationKitchen win -> Narrative at m1_057", "Eureka -> Narrative at m1_082", "Map2 -> Narrative at m2_start",
            "InvestigationClinic win -> Narrative at m2_067", "Eureka -> Narrative at m2_080", "Map3 -> Narrative at m3_start",
            // The story moves on to the return speech only once the last seating room is won.
            "Distancing1 -> Distancing2 at m3_054", "Distancing2 -> Distancing3 at m3_054", "Distancing3 -> Narrative at m3_055",
            "Eureka -> Narrative at m3_065", "Cinematic -> Narrative at end_start",
        }, Result.Outcomes);
        Assert.Contains(Result.Path, s => s.Scene == "InvestigationKitchen" && s.Outcome == "win");
        Assert.Contains(Result.Path, s => s.Scene == "InvestigationClinic" && s.Outcome == "win");
    }

    [Fact]
    public void The_speeches_shown_are_a_way_through_the_story_from_its_first_speech_to_its_last()
    {
        var story = play.Story;
        var index = story.Select((s, i) => (Id: (string)s["SpeechId"]!, i)).ToDictionary(x => x.Id, x => x.i);
        var speeches = Result.Speeches;
        Assert.True(speeches.Count > 0, Summary);
        Assert.Equal((string)story[0]["SpeechId"]!, speeches[0]);
        Assert.Equal("Credits", (string?)story[index[speeches[^1]]]["SceneEvent"]?["SceneName"]);
        for (int i = 1; i < speeches.Count; i++)
        {
            var from = story[index[speeches[i - 1]]];
            Assert.True(Successors(story, index[speeches[i - 1]]).Contains(speeches[i]),
                $"{speeches[i - 1]} -> {speeches[i]} is not a way the story goes\n{from.ToJsonString()}");
        }
        // The shortest way still reads every speech that no choice can skip: at least one of each mission.
        foreach (var prefix in new[] { "pro_", "m1_", "m2_", "m3_", "end_" })
            Assert.Contains(speeches, s => s.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Where a speech may lead: its branches, else the scene it opens comes back to its return speech, else its jump or the next in the list.</summary>
    static HashSet<string> Successors(List<JsonNode> story, int at)
    {
        var s = story[at];
        var branches = s["SpeechBranchings"]?["Branch"]?.AsArray().Select(b => (string)b!["NextSpeechId"]!).ToHashSet();
        if (branches is { Count: > 0 }) return branches;
        var scene = (string?)s["SceneEvent"]?["SceneName"];
        if (!string.IsNullOrEmpty(scene)) return new HashSet<string> { (string)s["SceneEvent"]!["NextSpeechIdToReturnFromScene"]! };
        var jump = (string?)s["JumpToSpeechWithId"];
        if (!string.IsNullOrEmpty(jump)) return new HashSet<string> { jump };
        return at + 1 < story.Count ? new HashSet<string> { (string)story[at + 1]["SpeechId"]! } : new HashSet<string>();
    }
}
