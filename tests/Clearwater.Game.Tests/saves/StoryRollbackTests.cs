/*
 * Plays a short branching story and checks that moving through its history brings back what the
 * player saw. PlayToBranch collects the state at four steps, and the tests compare later states
 * with that list after keys, pad buttons, the wheel or a click in the backlog. Others follow what
 * a rollback does to faces, sounds, the backlog and the steps of an abandoned branch. The last
 * test drives the history class alone, without a scene.
 */
using Clearwater.Engine.Input;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Saves;
using Clearwater.Game.Tests.Narrative.Comforts;

namespace Clearwater.Game.Tests.Saves;

public sealed class StoryRollbackTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-rollback-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    ComfortSceneFixture Open() => new ComfortSceneFixture(_dir).Open();

    static StoryRollback Rollback(ComfortSceneFixture g) => g.One<StoryRollback>();
    static SaveGame Game(ComfortSceneFixture g) => Rollback(g).m_Game!;

    // The state a player sees and the saves keep: speech, caption shown, every saved story key.
    static (string Speech, string Shown, string Keys) State(ComfortSceneFixture g)
    {
        // The caption is read before anything is captured, so two states are taken at the same
        // point of their captions and can be compared.
        g.ReadCaption();
        var keys = Game(g).Keys.Capture();
        // Sorted by key, because the order in which a dictionary gives its entries must not make
        // equal states look different.
        return (g.SpeechId, g.Shown, string.Join(";", keys.OrderBy(k => k.Key).Select(k => k.Key + "=" + k.Value)));
    }

    // Plays to the branch: One. / Two big. / Three. / Pick.
    static List<(string, string, string)> PlayToBranch(ComfortSceneFixture g)
    {
        // The first state is taken before any tap, so three taps give four states, with the choice
        // at index 3.
        var seen = new List<(string, string, string)> { State(g) };
        for (int i = 0; i < 3; i++)
        {
            g.Tap();
            seen.Add(State(g));
        }
        return seen;
    }

    [Fact]
    public void Each_step_back_restores_the_exact_earlier_state_and_stepping_forward_reaches_the_same_states()
    {
        var g = Open();
        var seen = PlayToBranch(g);
        Assert.Equal(new[] { "One.", "Two big.", "Three.", "Pick." }, seen.Select(s => s.Item2));

        // Index 3 is the step on screen, so the first step back must match index 2, and the loop
        // ends at 0.
        for (int back = seen.Count - 2; back >= 0; back--)
        {
            g.Events.DispatchKey(Key.PageUp);
            g.Tw.Tick();
            Assert.Equal(seen[back], State(g));
        }
        g.Events.DispatchKey(Key.PageUp); // nothing before the first step
        Assert.Equal(seen[0], State(g));

        for (int fwd = 1; fwd < seen.Count; fwd++)
        {
            g.Events.DispatchKey(Key.PageDown);
            g.Tw.Tick();
            Assert.Equal(seen[fwd], State(g));
        }
        Assert.Equal(2, g.One<NarrativePanel>().m_BranchInstance.Count); // the choice is on offer again
        Assert.Empty(g.Tw.Errors);
    }

    [Fact]
    public void A_face_that_changed_after_the_step_goes_back_to_its_default_on_a_rollback()
    {
        var g = Open();
        g.ReadCaption();
        g.Tap();
        g.ReadCaption();
        // The face is set by hand after the second step was reached, so the step being returned to
        // knows nothing of it. The rollback must write the default for alex; leaving the attribute
        // alone would keep the happy face.
        g.Assets.CharacterExpression.Value = new string?[] { "alex", "happy" };
        g.Events.DispatchKey(Key.PageUp);
        g.Tw.Tick();
        Assert.Equal(new string?[] { "alex", StoryRollback.DefaultExpression }, g.Assets.CharacterExpression.Value);
    }

    [Fact]
    public void A_step_shown_again_plays_no_sound_and_a_tap_steps_forward_through_the_history()
    {
        var g = Open();
        PlayToBranch(g);
        // The log line written for a speech event serves as the measure of sounds played. Its
        // count must be the same after the steps have been shown again.
        var played = g.Tw.Log.Messages.Count(m => m.StartsWith("speech event id", StringComparison.Ordinal));
        // Two steps back from "Pick." at position 3 lead to "Two big." at 1. The tap then moves to
        // "Three." at 2, which is Count - 2 with four steps. A step recorded anew would sit at the
        // end of the history, at Count - 1.
        g.Events.DispatchKey(Key.PageUp);
        g.Events.DispatchKey(Key.PageUp);
        g.ReadCaption();
        Assert.True(g.Manager.IsReplaying);
        g.Tap();
        g.ReadCaption();
        Assert.Equal("Three.", g.Shown);
        Assert.Equal(Game(g).History.Count - 2, Game(g).History.Position); // stepped, not recorded anew
        Assert.Equal(played, g.Tw.Log.Messages.Count(m => m.StartsWith("speech event id", StringComparison.Ordinal)));
    }

    [Fact]
    public void Another_branch_after_a_rollback_continues_from_there_and_the_abandoned_way_leaves_the_backlog()
    {
        var g = Open();
        PlayToBranch(g);
        ChooseBranch(g, "Stay");
        Assert.Equal(("s5", "Five."), (g.SpeechId, State(g).Shown));
        // A choice leaves its own line in the backlog, marked with "›", besides the captions
        // around it.
        Assert.Contains(g.Backlog.Entries, e => e.Text == "› Stay");

        g.Events.DispatchKey(Key.PageUp);
        Assert.Equal(("s3", "Pick."), (State(g).Speech, State(g).Shown));
        // Choosing again from an earlier step drops the steps that lay ahead, so there is nothing
        // left to step forward to.
        ChooseBranch(g, "Leave");
        Assert.Equal(("s4", "Four."), (State(g).Speech, State(g).Shown));
        Assert.False(Game(g).History.CanStepForward);

        var texts = g.Backlog.Entries.Select(e => e.Text).ToList();
        // The whole list is compared, so a leftover "› Stay" or "Five." would fail. Backlog
        // entries keep the markup for emphasis, while the caption shown on screen reads "Two
        // big.".
        Assert.Equal(new[] { "One.", "Two <b><color=#00c6ff>big</color></b>.", "Three.", "Pick.", "› Leave", "Four." }, texts);
        g.Events.DispatchKey(Key.PageUp);
        Assert.Equal(("s3", "Pick."), (State(g).Speech, State(g).Shown)); // back to the choice, not through "Five."
    }

    [Fact]
    public void Rolling_back_and_the_backlog_follow_the_action_table_and_a_pad()
    {
        var g = Open();
        var seen = PlayToBranch(g);
        var map = ActionMap.Of(g.Tw.World);
        // SetKeys replaces the keys of the action and does not add to them, so PageUp stops
        // working once R is set.
        map.SetKeys(InputAction.RollBack, new[] { Key.R });
        g.Events.DispatchKey(Key.PageUp); // no longer rolls back
        g.Tw.Tick();
        Assert.Equal(seen[^1], State(g));
        g.Events.DispatchKey(Key.R);
        g.Tw.Tick();
        Assert.Equal(seen[^2], State(g));
        // The pad button steps forward from seen[^2] to the newest step, although only keys were
        // set in the table.
        g.Events.DispatchPad(PadButton.RightShoulder);
        g.Tw.Tick();
        Assert.Equal(seen[^1], State(g));

        map.SetKeys(InputAction.Backlog, new[] { Key.L });
        // B opens the backlog until the action is given another key; here it must do nothing,
        // while the pad's Y still opens it.
        g.Events.DispatchKey(Key.B);
        Assert.False(g.Backlog.IsOpen);
        g.Events.DispatchPad(PadButton.Y);
        Assert.True(g.Backlog.IsOpen);
    }

    [Fact]
    public void A_click_on_a_backlog_line_rolls_the_story_back_to_it()
    {
        var g = Open();
        var seen = PlayToBranch(g);
        g.Events.DispatchKey(Key.B);
        Assert.True(g.Backlog.IsOpen);
        // Only active entries count as lines. They stand oldest first, one for each of the four
        // captions, so lines[1] is "Two big." and the click goes back two steps at once.
        var lines = g.Backlog.m_Content!.GetComponentsInChildren<BacklogEntry>().Where(e => e.gameObject.activeSelf).ToList();
        Assert.Equal(4, lines.Count);
        lines[1].m_Button!.Click();
        Assert.False(g.Backlog.IsOpen);
        Assert.Equal(seen[1], State(g));
    }

    [Fact]
    public void The_wheel_up_over_the_story_steps_back()
    {
        var g = Open();
        var seen = PlayToBranch(g);
        // One notch up moves one step, from index 3 to index 2, and must not open the backlog as
        // well.
        g.Wheel(new System.Numerics.Vector2(1920, 700), 1);
        Assert.Equal(seen[2], State(g));
        Assert.False(g.Backlog.IsOpen);
    }

    [Fact]
    public void The_history_keeps_the_last_hundred_steps()
    {
        var history = new StoryHistory();
        var empty = new Dictionary<string, string>();
        // Records 20 steps more than fit, so s0 to s19 fall out and s20 becomes the oldest one
        // kept.
        for (int i = 0; i < StoryHistory.MaxSteps + 20; i++) history.Record(new StorySnapshot("s" + i, 0, empty, empty));
        Assert.Equal(StoryHistory.MaxSteps, history.Count);
        // StepBack returns null at the oldest step and stays there. Starting from the newest, that
        // allows one move fewer than there are steps.
        int steps = 0;
        while (history.StepBack() != null) steps++;
        Assert.Equal(StoryHistory.MaxSteps - 1, steps);
        Assert.Equal("s20", history.Current!.SpeechId);
    }

    /// <summary>
    /// Finds the branch by its exact caption and clicks its button as a player would. Single throws
    /// if no branch or more than one has that text, so a wrong choice on offer fails here and not
    /// in a later assertion.
    /// </summary>
    static void ChooseBranch(ComfortSceneFixture g, string text)
    {
        g.ReadCaption();
        var branch = g.One<NarrativePanel>().m_BranchInstance
            .Select(b => b.GetComponent<BranchSelector>()!).Single(s => s.Caption == text);
        branch.gameObject.GetComponent<Engine.Ui.Button>()!.Click();
        g.Tw.Tick();
    }
}
