/*
 * Checks what the main menu offers and where its buttons lead, by running the game headless with
 * scripted input and reading its exit code, printed lines and preference file. A test saves the
 * progress it needs with Prefs.Write, then starts the app once or twice on the same preference
 * file, so a second run sees what the first one left there. Exit code 0 means the script was
 * carried out; 2 means an input line failed, which some tests provoke on purpose and pin to a line
 * number.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Menu;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case shares a runner with
    /// another, and Dispose runs even when an assertion has failed.
    /// </summary>
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Starter => Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");

    /// <summary>
    /// The two cases bracket the one-second delay: 0.8 s after the click the Narrative scene must
    /// not have loaded yet, and 1.2 s after it must have.
    /// </summary>
    [Theory]
    [InlineData(0.8, false)]
    [InlineData(1.2, true)]
    public void New_game_loads_the_story_a_second_after_the_click(double secondsAfterClick, bool loaded)
    {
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
        // Only the key's presence is checked here; its value is proved by the second run, which
        // reads it back from the same file.
        Assert.Contains("\"SoundState\"", File.ReadAllText(_app.PrefsFile));

        // This run gets no input script, so it ends by its one-second limit and the False it
        // traces comes from the saved preference, not from a new toggle.
        var second = _app.Run("--headless", "--trace", "--seconds", "1");
        second.AssertExit(0);
        Assert.Contains("attribute set for key : SoundState, with value : False", second.Stdout);
        Assert.DoesNotContain("No key found for userdata : SoundState, will reset to initial value", second.Stdout);
        Assert.Equal("False", second.Traces("SoundState").Last());
    }

    [Fact]
    public void Continue_is_hidden_on_a_fresh_preference_file()
    {
        var run = _app.Run("--headless", "--input", Scripts.File("menu_continue.txt"));

        // A click on a hidden button fails its input line, and that ends the run with 2 instead of
        // 0.
        run.AssertExit(2);
        Assert.Contains(run.AllLines, l => l.Contains("input line 2") && l.Contains("ContinueButton") && l.Contains("hidden"));
        Assert.DoesNotContain("Scene loaded : Narrative", run.Stdout);
    }

    [Fact]
    public void Continue_is_shown_once_a_speech_is_saved_and_resumes_there()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "st_005"));

        var run = _app.Run("--headless", "--trace", "--story", Starter, "--input", Scripts.File("menu_continue.txt"));

        run.AssertExit(0);
        var story = run.After("Scene loaded : Narrative");
        Assert.NotEmpty(story.Stdout);
        // Blank ids are dropped first. What is left must be st_005 alone, so a story that opened
        // on another speech and then jumped to the saved one would fail here.
        Assert.Equal(new[] { "st_005" }, run.Traces("CurrentSpeechId").Folded().Where(id => id != "").ToArray());
        Assert.Contains("Time for a choice. The fourth option stays locked until you have tried two of the others.", story.Traces("TextCaption"));
    }

    [Fact]
    public void New_game_over_a_saved_game_asks_and_only_yes_starts_afresh()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "st_005"));
        var script = _app.WriteScript("frames 2",
            "click NewGameButton", "click NoButton", "wait 1.5",
            "click NewGameButton", "key Escape", "wait 1.5",
            "click NewGameButton", "click YesButton", "wait 3", "quit");

        var run = _app.Run("--headless", "--trace", "--story", Starter, "--input", script);

        // Had No or Escape started the game, the story would have loaded during a wait and the next
        // click on New game found no button.
        run.AssertExit(0);
        // Two loads fail this as surely as none, and the last id below shows that the saved st_005
        // gave way to the first speech.
        Assert.Single(run.Stdout, l => l.Contains("Scene loaded : Narrative"));
        Assert.Equal("st_000", run.Traces("CurrentSpeechId").Folded().Last());
    }

    [Fact]
    public void After_the_credits_the_menu_offers_a_new_game_and_no_continue()
    {
        // The story's last speech, as a save holds it once the player has read it.
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "end_024"));
        var ending = _app.Run("--headless", "--trace", "--scene", "Narrative", "--input",
            _app.WriteScript("frames 2", "wait 6", "tap", "wait 2", "key Escape", "wait 1", "click ContinueButton", "quit"));

        ending.AssertExit(2);
        ending.AssertInOrder("Scene loaded : Narrative", "Scene loaded : Credits", "Scene loaded : MainMenu");
        Assert.Contains(ending.AllLines, l => l.Contains("input line 7") && l.Contains("ContinueButton") && l.Contains("hidden"));

        // Started again on the same save: New game starts at once, with no question in the way.
        var again = _app.Run("--headless", "--input", _app.WriteScript("frames 2", "click NewGameButton", "wait 1.2", "quit"));
        again.AssertExit(0);
        Assert.Contains("Scene loaded : Narrative", again.Stdout);
    }

    /// <summary>
    /// Without --debug the third line, the click on DebugButton, has to fail and gives exit 2; with
    /// the switch the card opens and closes again and the script reaches its quit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--debug" }, 0)]
    [InlineData(new string[0], 2)]
    public void The_settings_on_the_menu_offer_the_debug_card_only_to_authors(string[] switches, int exit)
    {
        var script = _app.WriteScript("frames 2", "key Escape", "click DebugButton", "click DebugCloseButton", "click CloseButton", "quit");

        var run = _app.Run(new[] { "--headless", "--input", script }.Concat(switches).ToArray());

        run.AssertExit(exit);
        if (exit == 2) Assert.Contains(run.AllLines, l => l.Contains("input line 3") && l.Contains("DebugButton"));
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
        // The valid first line did not get as far as the menu either, so a script is checked as a
        // whole before the first scene loads.
        Assert.DoesNotContain("Scene loaded : MainMenu", run.Stdout);
    }
}
