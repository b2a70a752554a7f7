/*
 * Runs the game headless on the demo story and checks its course from what it prints and saves. A
 * test calls Play with the name of an input script, then reads the returned run: its exit code,
 * its log lines, and the traced values of keys such as CurrentSpeechId and BranchingOptions. The
 * runner lives as long as one test, so two Play calls in the same test share its saved prefs,
 * which the continue test relies on. Empty trace values are filtered out before the speech and
 * caption sequences are compared.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>The demo story (content/story/Starter.json) played from the menu with taps and number keys.</summary>
public sealed class StoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so saved progress in this runner's
    /// prefs file carries over between runs of one test but not between tests.
    /// </summary>
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Starter => Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");

    AppRun Play(string script) => _app.Run("--headless", "--trace", "--story", Starter, "--input", Scripts.File(script));

    /// <summary>
    /// Builds the four values expected for one traced option. The flag is spelled "True" or
    /// "False", capitalised as .NET prints a bool, because traces are compared as text.
    /// </summary>
    static string[] Offer(string speech, string text, bool locked) => new[] { speech, text, "", locked ? "True" : "False" };

    [Fact]
    public void A_new_game_plays_the_speeches_in_order_and_follows_the_jump_to_the_choice()
    {
        var run = Play("starter_to_choice.txt");

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : MainMenu", "Scene loaded : Narrative");
        // st_003 jumps over st_004, which only a branch reaches.
        Assert.Equal(new[] { "st_000", "st_001", "st_002", "st_003", "st_005" },
            run.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());
        Assert.Equal(new[]
        {
            "Welcome to the <Clearwater> demo story. It's short, and it tries every trick the story engine knows.",
            "Captions come one at a time, and words between markers are <highlighted>.",
            "This speech also adds <Outbreak> and <Surveillance> to your glossary.",
        }, run.Traces("TextCaption").Where(t => t != "").Take(3).ToArray());
        // Stdout is a sequence of lines, so this asks for one whole line equal to the text, not
        // for a substring.
        Assert.Contains("Number of branch found : 4", run.Stdout);
        Assert.Equal(new[]
        {
            Offer("st_004", "Ask Sam.", false), Offer("st_006", "Ask Maya.", false),
            Offer("st_007", "Ask Ravi.", false), Offer("st_008", "Move on.", true),
        }, run.ArrayTraces("BranchingOptions"));
        // The script stops at the choice without picking, so no branch event may appear and the
        // saved speech must still be st_005.
        Assert.DoesNotContain(run.Stdout, l => l.StartsWith("BRANCHING : received branching event with id : "));
        Assert.Equal("st_005", Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId"));
    }

    [Fact]
    public void Taking_the_open_branches_unlocks_the_locked_one_and_taking_it_resets_the_count()
    {
        var run = Play("starter_unlock.txt");

        run.AssertExit(0);
        var picked = run.Stdout.Where(l => l.StartsWith("BRANCHING : received branching event with id : "))
            .Select(l => l["BRANCHING : received branching event with id : ".Length..]).ToArray();
        // The first press of 4 hits the locked button and does nothing.
        Assert.Equal(new[] { "st_004", "st_006", "st_008" }, picked);
        // Both open branches lead back to st_005, which therefore shows three times; st_008 is the
        // last speech reached.
        Assert.Equal(new[] { "st_000", "st_001", "st_002", "st_003", "st_005", "st_004", "st_005", "st_006", "st_005", "st_008" },
            run.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());

        var offers = run.ArrayTraces("BranchingOptions");
        // Three showings of st_005 with four options each make 12 traced offers. The st_008 option
        // is locked in the first two and open in the third, after two branches were taken.
        Assert.Equal(12, offers.Count);
        Assert.Equal(new[] { "True", "True", "False" }, offers.Where(o => o[0] == "st_008").Select(o => o[3]).ToArray());
        Assert.Contains("Branch already visited : st_004", run.Stdout);
        Assert.Contains("Branch already visited : st_006", run.Stdout);
        // The empty lists before the choice are skipped. What remains is two blank slots, filled
        // in the order the branches are taken, and the empty list left when st_008 is picked.
        Assert.Equal(new[] { "[\"\",\"\"]", "[\"st_004\",\"\"]", "[\"st_004\",\"st_006\"]", "[]" },
            run.Traces("BranchUnlockSpeechIds").SkipWhile(v => v == "[]").ToArray());
        // The order matters here: the unlock list is cleared after the pick is received and before
        // the story moves to st_008.
        run.AssertInOrder("BRANCHING : received branching event with id : st_008", "[trace] BranchUnlockSpeechIds = []", "[trace] CurrentSpeechId = st_008");
    }

    [Fact]
    public void A_second_run_continues_at_the_saved_speech_with_the_branches_already_taken()
    {
        var first = Play("starter_first_branch.txt");
        first.AssertExit(0);
        // The first run must end on st_004, since that saved id is the starting point the second
        // run is checked against.
        Assert.Equal("st_004", Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId"));

        var second = Play("starter_continue_second_branch.txt");

        second.AssertExit(0);
        second.AssertInOrder("attribute set for key : CurrentSpeechId, with value : st_004", "Scene loaded : MainMenu", "Scene loaded : Narrative");
        // The sequence starts at st_004, not st_000, and passes the choice twice: once before
        // Maya's branch and once after it.
        Assert.Equal(new[] { "st_004", "st_005", "st_006", "st_005" },
            second.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());
        Assert.Equal("You reached this speech through the first branch. Nice pick!", second.Traces("TextCaption").First(t => t != ""));
        // Sam's branch counted in the first run, Maya's in this one: the fourth option opens.
        Assert.Equal(new[] { "True", "False" }, second.ArrayTraces("BranchingOptions").Where(o => o[0] == "st_008").Select(o => o[3]).ToArray());
    }
}
