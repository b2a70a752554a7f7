/*
 * Runs the app headless from the Map scene with scripted clicks and judges it by exit code and
 * printed trace lines. Pins are clicked twice, since the first click tells about a place and the
 * second starts its mission. The glossary test chains two runs on one AppRunner: the first
 * collects terms, and the second finds them because both use the same saved preferences. Its
 * counterpart does one run with nothing saved and expects the script to fail.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Map;

public sealed class MapTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(2.8, false)]
    [InlineData(3.3, true)]
    public void Two_clicks_on_brookhaven_start_the_first_mission_three_seconds_later(double secondsAfter, bool started)
    {
        // The two cases sit on either side of the three-second delay: quitting 2.8 seconds after
        // the second click is too early for the new scene, while 3.3 is late enough.
        var script = _app.WriteScript("frames 2", "click Pin_brookhaven", "wait 1", "click Pin_brookhaven", Scripts.Wait(secondsAfter), "quit");

        var run = _app.Run("--headless", "--trace", "--scene", "Map", "--input", script);

        run.AssertExit(0);
        // The first click only tells about the place.
        Assert.Equal(2, run.Traces("CountryId").Count(id => id == "brookhaven"));
        // The caption's line break is written as \n, so the trace stays one line.
        Assert.Contains("[trace] MapCaption = Let's go to Brookhaven!\\nClick a second time to start the mission.", run.Stdout);
        Assert.Equal(started, run.Stdout.Contains("Scene loaded : Narrative"));
        // This holds in both cases, because the speech id is written before the delay ends. The
        // early run has therefore chosen the mission although the story scene never loads.
        Assert.Equal("m1_start", run.Traces("CurrentSpeechId").Last());
        if (started)
        {
            run.AssertInOrder("Scene loaded : Map", "[trace] SceneToLoad = Narrative", "[trace] CurrentSpeechId = m1_start", "Scene loaded : Narrative");
            Assert.Equal(new[] { "m1_start" }, run.After("[trace] SceneToLoad = Narrative").Traces("CurrentSpeechId").Folded().ToArray());
        }
    }

    [Theory]
    [InlineData("Pin_millbrook")]
    [InlineData("Pin_portselene")]
    public void The_locked_places_of_the_first_map_cannot_be_picked(string pin)
    {
        // The final wait of 4 is longer than the three seconds an open place needs, so a mission
        // started by mistake would show in the output.
        var script = _app.WriteScript("frames 2", "click " + pin, "wait 1", "click " + pin, "wait 4", "quit");

        var run = _app.Run("--headless", "--trace", "--scene", "Map", "--input", script);

        // A locked pin has no button: the clicks fall through to the map picture.
        run.AssertExit(0);
        Assert.Empty(run.Traces("CountryId"));
        Assert.DoesNotContain(run.Stdout, l => l.StartsWith("[trace] SceneToLoad"));
        Assert.DoesNotContain("Scene loaded : Narrative", run.Stdout);
    }

    [Fact]
    public void Glossary_terms_named_by_the_story_are_in_the_glossary_after_a_restart()
    {
        var starter = Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");
        // This run takes the starter story so that terms 1 and 30 get collected and saved; the
        // second run names no story and depends on that save alone.
        var first = _app.Run("--headless", "--trace", "--story", starter, "--input", Scripts.File("starter_first_speech.txt"));
        first.AssertExit(0);
        first.AssertInOrder("[trace] OnNewGlossaryTerm raised (1)", "[trace] OnNewGlossaryTerm raised (30)",
            "attribute saved for key : GlossarySavedIndexes, with value : {\"Indexes\":[1,30]}");

        var second = _app.Run("--headless", "--trace", "--scene", "Map", "--input", Scripts.File("map_glossary.txt"));

        second.AssertExit(0);
        // The attribute line must come before the scene loads, which proves the terms came from
        // the saved file. Terms 1 and 30 then appear as page indexes 0 and 1.
        second.AssertInOrder("attribute set for key : GlossarySavedIndexes, with value : {\"Indexes\":[1,30]}", "Scene loaded : Map",
            "[trace] GlossaryTermName = Outbreak", "[trace] GlossaryImageId = 1", "[trace] GlossaryPageIndex = 0",
            "[trace] GlossaryTermName = Surveillance", "[trace] GlossaryImageId = 30", "[trace] GlossaryPageIndex = 1");
    }

    [Fact]
    public void The_glossary_of_a_fresh_game_does_not_open()
    {
        var run = _app.Run("--headless", "--trace", "--scene", "Map", "--input", Scripts.File("map_glossary.txt"));

        // Nothing collected: the button does nothing, so the page's Next button is never shown.
        run.AssertExit(2);
        Assert.Empty(run.Traces("GlossaryTermName"));
        // The script stops at the line that needs the missing button, so adding or removing lines
        // in map_glossary.txt changes the 5 expected here.
        Assert.Contains(run.AllLines, l => l.Contains("input line 5") && l.Contains("NextButton"));
    }
}
