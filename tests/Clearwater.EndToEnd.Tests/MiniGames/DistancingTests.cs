using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.MiniGames;

public sealed class DistancingTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_three_rooms_won_with_drags_hand_the_story_back_after_the_puzzle()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m3_054"), ("NextSpeechId", "m3_055"));

        var run = _app.Run("--headless", "--trace", "--scene", "Distancing1", "--input", Scripts.File("distancing_all_rooms.txt"));

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : Distancing1", "#### GAME WIN ....", "Scene loaded : Distancing2", "#### GAME WIN ....",
            "Scene loaded : Distancing3", "#### GAME WIN ....", "Scene loaded : Narrative");
        Assert.DoesNotContain("IS DISTANCE SAFE = False", run.Stdout);
        var lastWin = run.Stdout.ToList().FindLastIndex(l => l == "#### GAME WIN ....");
        var afterLastWin = run with { Stdout = run.Stdout.Skip(lastWin).ToList() };
        Assert.Equal(new[] { "m3_055" }, afterLastWin.Traces("CurrentSpeechId").Folded().ToArray());

        var story = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "story", "NarrativeData.json")))!;
        var first = story["Speeches"]!.AsArray().Single(s => s!["SpeechId"]!.GetValue<string>() == "m3_055")!["Captions"]!["Sentences"]![0]!.GetValue<string>();
        Assert.Equal(first, run.After("Scene loaded : Narrative").Traces("TextCaption").FirstOrDefault(t => t != ""));
    }
}
