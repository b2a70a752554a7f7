/*
 * Plays the story scene through ComfortSceneFixture to check auto-advance, skipping of read
 * speeches, the backlog and what is kept across a restart. Each test creates a game on its own
 * temporary folder, sets comforts either as seeded preferences before Open or through the assets
 * afterwards, and then alternates waiting, tapping and key or wheel input. Expected positions are
 * given as speech id and caption from the fixture's script, so a change to that script changes the
 * results here.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;

namespace Clearwater.Game.Tests.Narrative.Comforts;

public sealed class ReadingComfortsSceneTests : IDisposable
{
    /// <summary>
    /// A fresh folder per test keeps saved preferences apart, while two games within one test share
    /// it, which is how a restart is played.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-comforts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Returns the game unopened, so that a test can still act between the reading of the
    /// preferences and the loading of the scene.
    /// </summary>
    ComfortSceneFixture Game(Action<Engine.Storage.PreferenceStore>? seed = null) => new(_dir, seed);

    static readonly Vector2 OverStory = new(1920, 700);
    static readonly Vector2 OverBacklog = new(1920, 1000);

    [Fact]
    public void Left_at_their_defaults_the_comforts_change_nothing_of_the_story()
    {
        var g = Game().Open();
        Assert.Equal(1f, g.Display.m_SpeedMultiplier);
        g.Tw.Advance(0.5);
        Assert.True(g.Display.IsDisplaying); // "One." takes the authored 0.4 + 4 × 0.035 s
        g.Tw.Advance(0.1);
        Assert.Equal("One.", g.Shown);
        g.Tw.Advance(20);
        Assert.Equal(("s1", "One."), (g.SpeechId, g.Shown)); // no tap but the player's
        Assert.False(g.One<SkipReadSpeeches>().IsSkipping);
        Assert.False(g.Tw.World.FindObjectsOfType<Backlog>().Single().IsOpen);
        Assert.DoesNotContain(g.Tw.Log.Messages, m => m.Contains("ReadSpeechIds, with value"));
        Assert.Empty(g.Tw.Errors);
    }

    [Fact]
    public void Auto_advance_taps_after_its_delay_and_waits_for_the_player_at_branches()
    {
        var g = Game().Open();
        // The delay counts from the moment the caption is fully typed, where ReadCaption returns:
        // 1.4 s later nothing has moved, and 0.2 s more passes the 1.5 s mark.
        g.Assets.AutoAdvanceDelay.Value = 1.5f;
        g.ReadCaption();
        g.Tw.Advance(1.4);
        Assert.Equal("One.", g.Shown);
        g.Tw.Advance(0.2);
        g.ReadCaption();
        Assert.Equal("Two big.", g.Shown);
        g.Tw.Advance(1.6);
        g.ReadCaption();
        Assert.Equal(("s2", "Three."), (g.SpeechId, g.Shown));
        g.Tw.Advance(1.6);
        g.ReadCaption();
        Assert.Equal("s3", g.SpeechId);
        // Far longer than the delay, yet both branch buttons are still there and the speech is
        // unchanged.
        g.Tw.Advance(10);
        Assert.Equal(("s3", 2), (g.SpeechId, g.One<NarrativePanel>().m_BranchInstance.Count)); // never picks one
    }

    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("BacklogButton")]
    public void Auto_advance_holds_while_a_screen_covers_the_story_and_counts_again_once_it_closes(string opener)
    {
        var g = Game().Open();
        g.Assets.AutoAdvanceDelay.Value = 1.5f;
        g.ReadCaption();
        // This second is lost when the screen opens. After closing, 1.4 s more would make 2.4 s in
        // all, but the caption stays, because the full 1.5 s is counted afresh.
        g.Tw.Advance(1);
        g.ButtonNamed(opener).Click();
        g.Tw.Advance(5);
        Assert.Equal("One.", g.Shown);
        g.Events.DispatchKey(Key.Escape);
        g.Tw.Advance(1.4);
        Assert.Equal("One.", g.Shown);
        g.Tw.Advance(0.2);
        g.ReadCaption();
        Assert.Equal("Two big.", g.Shown);
    }

    [Fact]
    public void A_speech_counts_as_read_once_the_story_moves_past_its_last_caption()
    {
        var g = Game().Open();
        g.ReadCaption();
        g.Tap();
        g.ReadCaption();          // the last caption of s1 is on screen
        // Showing the last caption is not enough: s1 is recorded by the tap that leads on to s2.
        Assert.Equal("", g.Assets.ReadSpeechIds.Value);
        g.Tap();
        g.ReadCaption();
        Assert.Equal(("s2", "s1"), (g.SpeechId, g.Assets.ReadSpeechIds.Value));
        g.Tap();
        g.ReadCaption();
        // Recording s2 stretches the stored token into a run, and the preference store holds the
        // new text without an explicit save.
        Assert.Equal("s1~2", g.Assets.ReadSpeechIds.Value);
        Assert.Equal("s1~2", g.Store.GetString("ReadSpeechIds"));
    }

    [Theory]
    [InlineData("s1,s2", "s3", "Pick.")]  // stops at the choice
    [InlineData("s1", "s2", "Three.")]    // stops at the first unread speech
    public void Skip_read_runs_through_read_speeches_and_stops_where_the_player_must_read_or_choose(string read, string stopsAt, string caption)
    {
        // Both values are seeded before the scene opens, so skipping starts by itself from the
        // first speech.
        var g = Game(s => { s.SetString("ReadSpeechIds", read); s.SetInt("SkipRead", 1); }).Open();
        // A few frames are enough for skipping to begin and not enough for it to end, which lets
        // the label be seen before the later check that it is gone.
        g.Tw.Tick(3);
        Assert.True(g.One<SkipReadSpeeches>().IsSkipping);
        Assert.Contains(g.Tw.World.FindObjectsOfType<Engine.Ui.Label>(), l => l.text == "Skipping…");
        g.Tw.Advance(3);
        g.ReadCaption();
        Assert.Equal((stopsAt, caption), (g.SpeechId, g.Shown));
        Assert.False(g.One<SkipReadSpeeches>().IsSkipping);
        Assert.DoesNotContain(g.Tw.World.FindObjectsOfType<Engine.Ui.Label>(), l => l.text == "Skipping…");
    }

    [Fact]
    public void Skip_read_stops_before_a_tap_that_would_leave_the_story_scene()
    {
        // All five speeches are read here, s3 included, so the halt at s3 comes from its choice
        // alone.
        var g = Game(s => { s.SetString("ReadSpeechIds", "s1~5"); s.SetInt("SkipRead", 1); }).Open();
        g.Tw.Advance(3);
        Assert.Equal("s3", g.SpeechId);
        g.One<NarrativePanel>().OnAction(InputAction.Choose1); // "Leave": s4, whose tap goes to the map
        // Skipping has time to resume on s4, but its next tap would load the map, so the empty
        // list shows that this tap was left to the player.
        g.Tw.Advance(3);
        g.ReadCaption();
        Assert.Equal(("s4", "Four."), (g.SpeechId, g.Shown));
        Assert.Empty(g.Loaded);
        g.Tap();
        Assert.Equal(new[] { "Map" }, g.Loaded);
    }

    [Fact]
    public void Skip_read_off_leaves_read_speeches_to_the_player()
    {
        // The same read speeches without the SkipRead setting: the story must stay on its first
        // caption.
        var g = Game(s => s.SetString("ReadSpeechIds", "s1~5")).Open();
        g.Tw.Advance(5);
        Assert.Equal(("s1", "One."), (g.SpeechId, g.Shown));
    }

    [Fact]
    public void The_backlog_keeps_each_caption_shown_with_its_speaker_newest_last()
    {
        var g = Game().Open();
        g.ReadCaption();
        g.Tap();
        g.ReadCaption();
        g.Tap();
        g.Tap();                  // finishes "Three." early: still read
        var entries = g.Backlog.Entries;
        // The name comes from the speaker of s1, and s2 has none, so its entry is empty. Captions
        // are kept with their formatting tags, not with the script's angle-bracket markers.
        Assert.Equal(new[]
        {
            ("Dr Nia Okafor", "One."),
            ("Dr Nia Okafor", "Two <b><color=#00c6ff>big</color></b>."),
            ("", "Three."),
        }, entries);
        var lines = g.Backlog.m_Content!.GetComponentsInChildren<BacklogEntry>(includeInactive: true);
        Assert.Equal(new[] { "One.", "Two <b><color=#00c6ff>big</color></b>.", "Three." }, lines.Select(l => l.m_Text!.text));
        Assert.False(lines[2].m_Speaker!.gameObject.activeSelf); // narration has no name line
    }

    [Fact]
    public void The_backlog_opens_from_its_button_or_the_b_key_and_closes_by_escape_its_button_or_the_wheel_at_its_foot()
    {
        var g = Game().Open();
        g.ReadCaption();
        var log = g.Backlog;
        // Records whether the log is open after each step, so one comparison covers the whole
        // sequence. The second opening by key is not recorded, only the closing by button after
        // it.
        var steps = new List<bool>();
        g.ButtonNamed("BacklogButton").Click();
        steps.Add(log.IsOpen);
        g.Events.DispatchKey(Key.Escape);
        steps.Add(log.IsOpen);
        g.Wheel(OverStory, -1);   // down over the story does nothing
        steps.Add(log.IsOpen);
        g.Events.DispatchKey(Key.B);
        steps.Add(log.IsOpen);
        // A log of one line has nowhere to scroll, so it is still at its foot and the next step
        // down closes it.
        g.Wheel(OverBacklog, 1);  // up inside the log scrolls it
        steps.Add(log.IsOpen);
        g.Wheel(OverBacklog, -1); // down at its foot closes it
        steps.Add(log.IsOpen);
        g.Events.DispatchKey(Key.B);
        g.ButtonNamed("BacklogCloseButton").Click();
        steps.Add(log.IsOpen);
        Assert.Equal(new[] { true, false, false, true, true, false, false }, steps);
        Assert.Equal("One.", g.Shown); // none of it was a tap on the story
    }

    [Fact]
    public void A_long_backlog_opens_at_its_newest_line_and_the_wheel_down_first_scrolls_to_the_foot()
    {
        var g = Game().Open();
        // Instant typing keeps the forty captions below from needing a long wait each.
        g.Assets.TextSpeed.Value = TextSpeeds.Instant;
        for (int i = 0; i < 40; i++)
        {
            // Each caption is waited for before the next is written, since a new text stops the
            // one still being typed.
            g.ReadCaption();
            g.Assets.TextCaption.Value = "Line " + i; // captions written straight, as the manager would
        }
        g.ReadCaption();
        var log = g.Backlog;
        log.Open();
        g.Tw.Tick();
        Assert.True(log.IsAtFoot);
        for (int i = 0; i < 3; i++) g.Wheel(OverBacklog, 1);
        Assert.False(log.IsAtFoot);
        // Three steps up are undone by three down in a single move. Arriving at the foot does not
        // close the log; only a further step down from there does.
        g.Wheel(OverBacklog, -3);
        Assert.True(log.IsOpen); // reached the foot, not yet past it
        g.Wheel(OverBacklog, -1);
        Assert.False(log.IsOpen);
    }

    [Fact]
    public void Comfort_settings_and_read_speeches_survive_a_restart_and_a_new_game_keeps_them()
    {
        var first = Game().Open();
        first.Assets.TextSpeed.Value = TextSpeeds.Fast;
        first.Assets.AutoAdvanceDelay.Value = 3f;
        first.Assets.SkipRead.Value = true;
        first.Assets.MasterVolume.Value = 0.4f;
        first.ReadCaption();
        first.Tap();
        first.ReadCaption();
        first.Tap();
        first.ReadCaption();
        // Writes the preferences to the shared folder, from which the second game below starts.
        first.Store.Save();
        // The keys erased by a new game must not include any of the comforts. This checks the list
        // itself; no new game is started.
        Assert.Empty(GameAssets_NewGameKeys().Intersect(new[] { "TextSpeed", "AutoAdvanceDelay", "SkipRead", "ReadSpeechIds", "MasterVolume" }));

        var again = Game();
        again.Open();
        // The first game was left on s2, so s1 alone had been recorded as read.
        Assert.Equal((TextSpeeds.Fast, 3f, true, "s1"),
            (again.Assets.TextSpeed.Value, again.Assets.AutoAdvanceDelay.Value, again.Assets.SkipRead.Value, again.Assets.ReadSpeechIds.Value));
        Assert.Equal(2f, again.Display.m_SpeedMultiplier);
        Assert.Equal(0.4f, again.Device.MasterVolume); // applied at the start, settings never opened
        // Recording a read speech must not log a save message each time, unlike what the prefix
        // would show for this key.
        Assert.DoesNotContain(first.Tw.Log.Messages, m => m.StartsWith("attribute saved for key : ReadSpeechIds"));
    }

    static string[] GameAssets_NewGameKeys() => Clearwater.Game.Assets.GameAssets.NewGameErasedKeys;

    /// <summary>
    /// Delete throws if the folder is missing, so a test here must create at least one game.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
