/*
 * Measures, in simulated frames, how long a rich text display takes to report a text as finished
 * at different text speeds. Make builds a display bound to the caption attribute, writing that
 * attribute starts a text, and ticking the world moves it on until a callback adds to the report
 * list. With a follower the speed attribute sets the pace; without one the tests use the display's
 * own multiplier. The last two theories check only the names and the cycling of the choices.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;

namespace Clearwater.Game.Tests.Narrative.Comforts;

public class TextSpeedTests
{
    // 1/64 s frames: the default delay (1 s) and interval (1/8 s) and their halves and doubles fall on frame ends.
    readonly TestWorld _tw = new(1f / 64f);
    readonly StringAttribute _caption = new("TextCaption", "");
    readonly IntAttribute _speed = new("TextSpeed", TextSpeeds.Normal);
    /// <summary>
    /// Both callbacks write here, so the list shows how often and in which order they ran. xUnit
    /// makes a new instance for each test case, so it starts empty.
    /// </summary>
    readonly List<string> _reports = new();

    UIRichTextDisplay Make(bool follow = true)
    {
        // The scope stays open until the method returns, so the component fields below are set
        // while construction is still going on.
        using var scope = _tw.World.Lifecycle.Construct();
        var obj = _tw.World.CreateObject("Caption");
        var d = obj.AddComponent<UIRichTextDisplay>();
        d.m_Text = obj.AddComponent<RichLabel>();
        d.m_StringAttribute = _caption;
        d.OnTextFinish = new ResponseList().Add(() => _reports.Add("finished"));
        d.OnNextCaption = new ResponseList().Add(() => _reports.Add("next"));
        if (follow)
        {
            var f = obj.AddComponent<TextSpeedFollower>();
            f.m_Display = d;
            f.m_TextSpeed = _speed;
        }
        return d;
    }

    /// <summary>Frames of 1/64 s from writing a 16-unit text to its report.</summary>
    int FramesToReport()
    {
        _caption.Value = "Sixteen units ok";
        int frames = 0;
        // Gives up after 1280 frames (20 s), far above the slowest expected result of 384, so a
        // report that never comes fails the assertion instead of hanging the run.
        while (frames < 64 * 20 && _reports.Count == 0) { _tw.Tick(); frames++; }
        return frames;
    }

    /// <summary>
    /// The authored 3 s are 192 frames; Slow doubles them to 384 and Fast halves them to 96.
    /// Instant still needs one frame, because the report comes from a tick and not from the write.
    /// </summary>
    [Theory]
    [InlineData(TextSpeeds.Slow, 6 * 64)]    // (1 + 16 × 0.125) s × 2
    [InlineData(TextSpeeds.Normal, 3 * 64)]  // the authored pace: 1 + 16 × 0.125 s
    [InlineData(TextSpeeds.Fast, 3 * 32)]
    [InlineData(TextSpeeds.Instant, 1)]
    public void Each_speed_reports_a_text_once_after_its_share_of_the_authored_time(int level, int frames)
    {
        var d = Make();
        _speed.Value = level;
        Assert.Equal(frames, FramesToReport());
        Assert.Equal("Sixteen units ok", d.VisibleText);
        // Two more seconds give a repeated report the time to show itself.
        _tw.Advance(2);
        Assert.Equal(new[] { "finished" }, _reports);
    }

    [Fact]
    public void A_display_nobody_sets_a_speed_on_keeps_the_authored_pace()
    {
        var d = Make(follow: false);
        Assert.Equal(1f, d.m_SpeedMultiplier);
        Assert.Equal(3 * 64, FramesToReport());
    }

    [Fact]
    public void At_instant_the_text_is_whole_after_a_frame_and_the_next_tap_asks_for_the_next_caption()
    {
        var d = Make();
        _speed.Value = TextSpeeds.Instant;
        _caption.Value = "A <big> cat";
        Assert.Empty(_reports); // not inside the write: the writer finishes its step first
        _tw.Tick();
        // The angle brackets are caption markup and do not appear in the visible text.
        Assert.Equal("A big cat", d.VisibleText);
        Assert.Equal(new[] { "finished" }, _reports);
        d.OnTextClicked();
        Assert.Equal(new[] { "finished", "next" }, _reports);
    }

    [Fact]
    public void A_tap_at_instant_before_the_frame_is_up_reports_the_text_once()
    {
        var d = Make();
        _speed.Value = TextSpeeds.Instant;
        _caption.Value = "Hello";
        // The tap falls between the write and the first tick. The ticks after it must neither
        // report the text a second time nor turn the tap into a request for the next caption.
        d.OnTextClicked();
        _tw.Tick(3);
        Assert.Equal("Hello", d.VisibleText);
        Assert.Equal(new[] { "finished" }, _reports);
    }

    /// <summary>
    /// NaN has its own case because it fails every ordered comparison, so a plain "less than or
    /// equal to zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_multiplier_that_is_not_a_positive_number_keeps_the_authored_pace(float multiplier)
    {
        var d = Make(follow: false);
        d.m_SpeedMultiplier = multiplier;
        Assert.Equal(3 * 64, FramesToReport());
    }

    /// <summary>
    /// The cycle runs Slow, Normal, Fast, Instant and back to Slow. -1 and 42 are outside it and
    /// count as Normal, so their next level is Fast.
    /// </summary>
    [Theory]
    [InlineData(-1, "Normal", TextSpeeds.Fast)]
    [InlineData(TextSpeeds.Slow, "Slow", TextSpeeds.Normal)]
    [InlineData(TextSpeeds.Fast, "Fast", TextSpeeds.Instant)]
    [InlineData(TextSpeeds.Instant, "Instant", TextSpeeds.Slow)]
    [InlineData(42, "Normal", TextSpeeds.Fast)]
    public void Levels_have_names_and_cycle_and_unknown_saved_levels_read_as_normal(int level, string name, int next)
    {
        Assert.Equal((name, next), (TextSpeeds.NameOf(level), TextSpeeds.Next(level)));
    }

    /// <summary>
    /// The cycle is 0, 1.5, 3, 5 and back to 0. A delay of 2 is not one of its choices: it is still
    /// named by its number, and the next choice is the first larger one, 3.
    /// </summary>
    [Theory]
    [InlineData(0f, "Off", 1.5f)]
    [InlineData(1.5f, "1.5 s", 3f)]
    [InlineData(3f, "3 s", 5f)]
    [InlineData(5f, "5 s", 0f)]
    [InlineData(2f, "2 s", 3f)]
    public void Auto_advance_choices_have_names_and_cycle(float delay, string name, float next)
    {
        Assert.Equal((name, next), (AutoAdvanceDelays.NameOf(delay), AutoAdvanceDelays.Next(delay)));
    }
}
