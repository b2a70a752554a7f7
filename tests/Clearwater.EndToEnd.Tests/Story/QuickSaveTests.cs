/*
 * Each test writes a key script, runs the game on it from the Narrative scene and reads the
 * outcome from the printed lines. xUnit makes a new instance, and so a new AppRunner, for each
 * test; the test without a quick save depends on finding none left behind.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>Quick save, rollback and quick load through the scripted player, headless, on the demo story.</summary>
public sealed class QuickSaveTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Starter => Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");

    const string Second = "[trace] TextCaption = Captions come one at a time, and words between markers are <highlighted>.";

    [Fact]
    public void F5_saves_the_caption_shown_pageup_steps_back_and_f9_opens_the_story_on_the_quick_save()
    {
        // The two taps between F5 and Page Up move the story past the saved caption, so F9 has
        // somewhere to come back from.
        var script = _app.WriteScript("wait 3", "tap", "wait 1", "tap", "wait 1", "tap", "wait 1", "key f5", "wait 1",
            "tap", "wait 1", "tap", "wait 1", "key pageup", "wait 1", "key f9", "wait 3", "quit");

        var run = _app.Run("--headless", "--trace", "--scene", "Narrative", "--story", Starter, "--input", script);

        run.AssertExit(0);
        // Second stands at both ends: shown once before the save and again after the load, which
        // proves the saved caption came back and not just the speech's first.
        run.AssertInOrder(Second, "Saved to slot quick : st_000", "Notice : Quick saved",
            "Rollback to st_000 caption 1",
            "Loaded save slot quick : st_000", "Notice : Quick loaded", "Scene loaded : Narrative", Second);
        Assert.True(File.Exists(Path.Combine(_app.WorkDir, "saves", "quick.json")));
        Assert.DoesNotContain(run.AllLines, l => l.Contains("[error]"));
    }

    [Fact]
    public void F9_without_a_quick_save_says_so_and_the_story_stays()
    {
        var run = _app.Run("--headless", "--scene", "Narrative", "--story", Starter, "--input",
            _app.WriteScript("wait 2", "key f9", "wait 1", "quit"));

        run.AssertExit(0);
        Assert.Contains("Notice : No quick save yet", run.Stdout);
        // The run itself opens Narrative once; a second such line would mean F9 had reloaded the
        // scene.
        Assert.Single(run.Stdout, l => l == "Scene loaded : Narrative");
    }
}
