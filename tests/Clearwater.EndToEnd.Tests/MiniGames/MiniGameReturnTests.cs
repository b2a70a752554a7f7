/*
 * Starts each mini-game directly with the progress its launching speech would have saved, plays it
 * to a win, a wrong answer or a timeout, and checks which speech the story resumes at. A win must
 * move CurrentSpeechId on to the saved NextSpeechId, while a timeout must keep the launching
 * speech. AssertStoryResumesAt looks at both the ids traced after the result and the first caption
 * shown, which FirstSentence looks up in the story document, so the tests follow changes in its
 * wording.
 */
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.MiniGames;

/// <summary>
/// Each mini-game started on its own (--scene) with the saved progress of the speech that launches it,
/// played with real pointer events, hands the story back at the right speech.
/// </summary>
public sealed class MiniGameReturnTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Content(string relative) => Path.Combine(AppContext.BaseDirectory, "content", relative);

    /// <summary>The first caption sentence of a speech of the built-in story.</summary>
    static string FirstSentence(string speechId)
    {
        var speeches = JsonNode.Parse(File.ReadAllText(Content("story/NarrativeData.json")))!["Speeches"]!.AsArray();
        // Single throws when the id is missing or appears twice, so a renamed speech fails the
        // test here instead of comparing the wrong caption.
        var speech = speeches.Single(s => s!["SpeechId"]!.GetValue<string>() == speechId)!;
        return speech["Captions"]!["Sentences"]![0]!.GetValue<string>();
    }

    /// <summary>Asserts the story came back at this speech: the ids written after the result, and the caption it shows.</summary>
    static void AssertStoryResumesAt(AppRun run, string result, string speechId)
    {
        // Only the trace after the result line counts, because the launching speech's id may be
        // traced earlier. The result passed in must therefore be a line printed before the new id
        // is written.
        Assert.Equal(new[] { speechId }, run.After(result).Traces("CurrentSpeechId").Folded().ToArray());
        var story = run.After("Scene loaded : Narrative");
        // Captions can be blank before the first text appears, so blanks are skipped. If no
        // caption shows at all the value is null and the comparison fails.
        Assert.Equal(FirstSentence(speechId), story.Traces("TextCaption").FirstOrDefault(t => t != ""));
    }

    [Fact]
    public void A_won_eureka_returns_to_the_speech_after_the_puzzle()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m1_081"), ("NextSpeechId", "m1_082"), ("EurekaPlotId", "source"));

        var run = _app.Run("--headless", "--trace", "--scene", "Eureka", "--input", Scripts.File("eureka_source_win.txt"));

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : Eureka", "EUREKA with plot id = source",
            "[trace] SentenceUpdateFromSelection = The harvest salad was contaminated with raw chicken juices on a shared board, so keep raw chicken apart, with its own board and clean hands. ",
            "[trace] CharacterExpression = [\"alex\",\"eureka\"]",
            "[trace] CurrentSpeechId = m1_082",
            "Scene loaded : Narrative");
        // The expression line serves as the result marker because it comes just before the id in
        // the order asserted above; cutting at the id line itself could lose the very value being
        // checked.
        AssertStoryResumesAt(run, "[trace] CharacterExpression = [\"alex\",\"eureka\"]", "m1_082");
        Assert.Equal("m1_082", Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId"));
    }

    [Fact]
    public void A_wrong_eureka_answer_stays_in_the_puzzle_and_marks_the_wrong_part()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m1_081"), ("NextSpeechId", "m1_082"), ("EurekaPlotId", "source"));

        var run = _app.Run("--headless", "--trace", "--scene", "Eureka", "--input", Scripts.File("eureka_source_wrong.txt"));

        run.AssertExit(0);
        // The red tag must enclose just the wrong part, with the rest of the sentence left plain.
        Assert.Contains("[trace] SentenceUpdateFromSelection = <color=red>The roast chicken</color> was contaminated with raw chicken juices on a shared board, so keep raw chicken apart, with its own board and clean hands. ", run.Stdout);
        Assert.DoesNotContain("Scene loaded : Narrative", run.Stdout);
        // Together with the scene check above, this shows that a wrong answer neither leaves the
        // puzzle nor advances the speech.
        Assert.DoesNotContain("[trace] CurrentSpeechId = m1_082", run.Stdout);
    }

    /// <summary>Clicks on every counted spot of an investigation picture, by the spot objects' names.</summary>
    static string[] ClickEverySpot(string document)
    {
        var items = JsonNode.Parse(File.ReadAllText(Content("minigames/" + document)))!["Items"]!.AsArray();
        var counted = items.Where(i => i!["Counts"]!.GetValue<bool>()).Select(i => i!["Id"]!.GetValue<string>()).ToList();
        // Without this check a document with no counted spots would give a script that clicks
        // nothing, and the failure would show up later as a missing win.
        Assert.NotEmpty(counted);
        // Spot objects are named after their Id, so warm_fridge is clicked as Spot_warm_fridge.
        // Half a second passes after each click before the next.
        return counted.SelectMany(id => new[] { "click Spot_" + id, "wait 0.5" }).ToArray();
    }

    [Theory]
    [InlineData("InvestigationKitchen", "investigation_kitchen.json", "m1_056", "m1_057")]
    [InlineData("InvestigationClinic", "investigation_clinic.json", "m2_066", "m2_067")]
    public void A_won_investigation_returns_to_the_speech_after_it(string scene, string document, string launching, string returning)
    {
        // Both ids are needed: the first is where the player stands, and the second is where a win
        // has to lead.
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", launching), ("NextSpeechId", returning));
        // The result follows the last find's caption, and the story follows the result.
        var script = _app.WriteScript(new[] { "frames 2", "click HowToCloseButton" }.Concat(ClickEverySpot(document)).Concat(new[] { "wait 10", "quit" }).ToArray());

        var run = _app.Run("--headless", "--trace", "--scene", scene, "--input", script);

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : " + scene, "You Win", "[trace] CurrentSpeechId = " + returning, "Scene loaded : Narrative");
        Assert.DoesNotContain("You Fail", run.Stdout);
        AssertStoryResumesAt(run, "You Win", returning);
    }

    [Fact]
    public void An_investigation_that_runs_out_of_time_replays_the_launching_speech()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m1_056"), ("NextSpeechId", "m1_057"));
        // One spot found, then the 90-second countdown runs out; the story follows after the result panel.
        var script = _app.WriteScript("frames 2", "click HowToCloseButton", "click Spot_warm_fridge", "wait 100", "quit");

        var run = _app.Run("--headless", "--trace", "--scene", "InvestigationKitchen", "--input", script);

        run.AssertExit(0);
        // The count of 1 / 7 proves that the click registered, so the loss comes from the clock
        // with a find already made.
        run.AssertInOrder("Scene loaded : InvestigationKitchen", "[trace] ItemFoundDisplay = 1 / 7", "[trace] InvestigationKitchenTime = 0", "You Fail", "Scene loaded : Narrative");
        Assert.DoesNotContain("You Win", run.Stdout);
        Assert.DoesNotContain("[trace] CurrentSpeechId = m1_057", run.Stdout);
        // A lost investigation still has to trace an id after its result, and it must be the
        // launching one.
        AssertStoryResumesAt(run, "You Fail", "m1_056");
        Assert.Equal("m1_056", Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId"));
    }
}
