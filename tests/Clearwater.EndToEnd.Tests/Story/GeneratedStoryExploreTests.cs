using Clearwater.Authoring;
using Clearwater.Game.Narrative;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>The explorer on generated stories whose choices come on speeches of several captions.</summary>
public sealed class GeneratedStoryExploreTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cw-generated-");

    public void Dispose()
    {
        try { _folder.Delete(recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(41)]
    [InlineData(130)]
    public void Explore_reads_to_the_last_caption_before_choosing_and_reaches_every_speech(int speeches)
    {
        var story = Path.Combine(_folder.FullName, "story.json");
        StoryGenerator.WriteFile(story, speeches);
        var data = new NarrativeData();
        data.UpdateFromJson(File.ReadAllText(story));
        var explorer = new Explorer(Commands.ExploreWorlds(new GameOptions { Headless = true, Seed = 1 }, story));

        var report = explorer.Explore(data.GetSpeechIds());

        Assert.True(report.Unreached.Count == 0 && report.DeadEnds.Count == 0 && report.Errors.Count == 0, report.Format());
        Assert.Equal(speeches, report.Reached.Count);
        // Both ways round each choice end at the credits; the aside adds one speech to the longer.
        // Each choice has a way through its aside and a way past it: the longest path reads every aside.
        int choices = data.Speeches.Count(s => s.SpeechBranchings.Branch.Count > 0);
        Assert.True(choices >= 2, "the story offers too few choices");
        Assert.Equal(choices, report.Longest!.Value.Speeches - report.Shortest!.Value.Speeches);
    }
}
