using Clearwater.Engine.Storage;
using Clearwater.Game.Tests.Narrative.Comforts;

namespace Clearwater.Game.Tests.Saves;

/// <summary>The play time and the progress's time reach the preference file when they mean something, not at every caption.</summary>
public sealed class ProgressStampTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-stamp-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    string Prefs => File.ReadAllText(Path.Combine(_dir, "prefs.json"));

    static int SavedLines(ComfortSceneFixture g, string key) =>
        g.Tw.Log.Messages.Count(m => m.StartsWith("attribute saved for key : " + key, StringComparison.Ordinal));

    [Fact]
    public void A_caption_that_changes_no_saved_key_writes_nothing_and_a_new_speech_stamps_the_progress_quietly()
    {
        var g = new ComfortSceneFixture(_dir).Open();
        g.ReadCaption();
        var before = Prefs;
        var stamp = g.Assets.ProgressSavedAt.Value;
        g.Tw.Advance(2);
        g.Tap(); // "Two big.", the same speech
        g.ReadCaption();
        Assert.Equal(before, Prefs);

        g.Tap(); // s2: the progress moved on
        g.ReadCaption();
        Assert.Equal("s2", new PreferenceStore(g.Store.FilePath, g.Tw.World.Log).GetString("CurrentSpeechId"));
        Assert.NotEqual(stamp, g.Assets.ProgressSavedAt.Value);
        Assert.Equal(g.Assets.ProgressSavedAt.Value, new PreferenceStore(g.Store.FilePath, g.Tw.World.Log).GetString("ProgressSavedAt"));
        Assert.Equal(0, SavedLines(g, "ProgressSavedAt"));
    }

    [Theory]
    [InlineData(4, "", 0)]        // not yet written
    [InlineData(12, "", 0)]       // only reading: no frame writes
    [InlineData(4, "tap", 0)]     // a step before the few seconds are up
    [InlineData(12, "tap", 12)]   // the first step after them writes what is counted
    [InlineData(4, "leave", 4)]   // leaving the story scene writes what is counted
    public void Play_time_is_written_with_a_step_every_few_seconds_and_when_the_story_is_left(double seconds, string then, double written)
    {
        var g = new ComfortSceneFixture(_dir).Open();
        g.ReadCaption();
        var game = Scenes.SaveSetup.Game(g.Tw.World, g.Assets);
        float start = new PreferenceStore(g.Store.FilePath, g.Tw.World.Log).GetFloat("PlaySeconds");
        double now = game.PlayTimeNow; // the reading so far is counted, not yet written
        g.Tw.Advance(seconds);
        if (then == "tap") g.Tap();
        if (then == "leave") g.Tw.LoadScene("MainMenu", _ => { });
        g.Tw.Tick();

        var stored = new PreferenceStore(g.Store.FilePath, g.Tw.World.Log).GetFloat("PlaySeconds") - start;
        Assert.InRange(stored, written, written + 1);
        Assert.InRange(game.PlayTimeNow - now, seconds, seconds + 0.2);
    }
}
