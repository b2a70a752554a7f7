/*
 * Drives the main menu through scripted clicks and checks the new game delay, the saved sound
 * switch, the continue button and the refusal of bad scripts. Every test starts the app through
 * one AppRunner, whose preference file links a test's steps: it is written by an earlier run or by
 * Prefs.Write, then read by the next run. Results are read from the exit code, the output lines
 * and that file.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Menu;

public sealed class MainMenuTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Starter => Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");

    [Theory]
    [InlineData(0.8, false)]
    [InlineData(1.2, true)]
    public void New_game_loads_the_story_a_second_after_the_click(double secondsAfterClick, bool loaded)
    {
        // The waits of 0.8 and 1.2 seconds bracket the one-second delay, so a clearly shorter or
        // longer delay fails one of the two cases.
        var script = _app.WriteScript("frames 2", "click NewGameButton", Scripts.Wait(secondsAfterClick), "quit");

        var run = _app.Run("--headless", "--input", script);

        run.AssertExit(0);
        Assert.Contains("Scene loaded : MainMenu", run.Stdout);
        Assert.Equal(loaded, run.Stdout.Contains("Scene loaded : Narrative"));
    }

    [Fact]
    public void The_sound_switch_is_saved_and_the_next_run_starts_with_sound_off()
    {
        var first = _app.Run("--headless", "--trace", "--input", Scripts.File("menu_toggle_sound.txt"));
        first.AssertExit(0);
        first.AssertInOrder("Scene loaded : MainMenu", "[trace] SoundState = False", "attribute saved for key : SoundState, with value : False");
        // The file is read between the runs, so a failure here points at saving and a failure
        // further down points at loading.
        Assert.Contains("\"SoundState\"", File.ReadAllText(_app.PrefsFile));

        // No script is given, so the one-second limit ends this run and nothing clicks the switch
        // again.
        var second = _app.Run("--headless", "--trace", "--seconds", "1");
        second.AssertExit(0);
        Assert.Contains("attribute set for key : SoundState, with value : False", second.Stdout);
        // A missing key would be reset to its initial value; this rules that out as the source of
        // the False state.
        Assert.DoesNotContain("No key found for userdata : SoundState, will reset to initial value", second.Stdout);
        Assert.Equal("False", second.Traces("SoundState").Last());
    }

    [Fact]
    public void Continue_is_hidden_on_a_fresh_preference_file()
    {
        var run = _app.Run("--headless", "--input", Scripts.File("menu_continue.txt"));

        run.AssertExit(2);
        // The same script is used by the test below, where it succeeds; the saved speech makes the
        // difference.
        Assert.Contains(run.AllLines, l => l.Contains("input line 2") && l.Contains("ContinueButton") && l.Contains("hidden"));
        Assert.DoesNotContain("Scene loaded : Narrative", run.Stdout);
    }

    [Fact]
    public void Continue_is_shown_once_a_speech_is_saved_and_resumes_there()
    {
        // The save must exist before the app starts, since the menu decides from it whether the
        // button is shown.
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "st_005"));

        var run = _app.Run("--headless", "--trace", "--story", Starter, "--input", Scripts.File("menu_continue.txt"));

        run.AssertExit(0);
        var story = run.After("Scene loaded : Narrative");
        Assert.NotEmpty(story.Stdout);
        Assert.Equal(new[] { "st_005" }, run.Traces("CurrentSpeechId").Folded().Where(id => id != "").ToArray());
        // The caption is searched for after the story scene has loaded, so text traced earlier
        // cannot satisfy the check.
        Assert.Contains("Time for a choice. The fourth option stays locked until you have tried two of the others.", story.Traces("TextCaption"));
    }

    [Theory]
    [InlineData("click", 3, "expects a target")]
    [InlineData("wait soon", 3, "not a number")]
    [InlineData("pointer sideways 1 2", 3, "not down, move or up")]
    [InlineData("drag A B", 3, "drag TARGET to TARGET")]
    public void A_bad_input_line_stops_the_run_with_exit_2_naming_the_line(string badLine, int lineNumber, string why)
    {
        var script = _app.WriteScript("frames 1", "# a comment is a line too", badLine, "quit");

        var run = _app.Run("--headless", "--input", script, "--seconds", "5");

        run.AssertExit(2);
        Assert.Contains(run.Stderr, l => l.Contains($"input line {lineNumber}") && l.Contains(why));
        Assert.DoesNotContain("Scene loaded : MainMenu", run.Stdout);
    }
}
