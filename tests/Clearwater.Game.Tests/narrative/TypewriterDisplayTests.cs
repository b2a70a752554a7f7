/*
 * Drives the rich and plain typewriter displays in a bare test world and checks what they show,
 * which sounds they play and when they report. Make builds one display bound to the shared caption
 * attribute; writing that attribute starts the typing, and the tests then move the clock and read
 * the label, the device and the two counters. With the default timing, unit n appears at 1 + (n -
 * 1) / 8 s and the finish report comes one interval after the last unit, so expected times follow
 * from the text's length. The caption must be written after Make, or the counters and sounds are
 * not yet hooked up.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Tests.Narrative;

public class TypewriterDisplayTests
{
    // 1/64 s frames: the default interval (1/8 s) and delay (1 s) fall exactly on frame ends.
    readonly TestWorld _tw = new(1f / 64f);
    readonly StringAttribute _caption = new("TextCaption", "");
    readonly SilentAudioDevice _device = new();
    /// <summary>
    /// Counts of the finish and next-caption responses. The test framework builds a new instance
    /// for each case, so both start at zero.
    /// </summary>
    int _finished, _next;

    public TypewriterDisplayTests() => _tw.World.SetService<IAudioDevice>(_device);

    /// <summary>
    /// Builds a display of the chosen kind with sound on and both responses counted. A caller's
    /// configure runs last and so can override any of these settings, as the missing-sound cases
    /// do.
    /// </summary>
    TypewriterDisplay Make(bool rich, Action<TypewriterDisplay>? configure = null, bool withAttribute = true)
    {
        // The scope stays open until Make returns, so the label, attribute, sounds and the
        // caller's changes are all in place before it is disposed.
        using var scope = _tw.World.Lifecycle.Construct();
        var obj = _tw.World.CreateObject("Caption");
        TypewriterDisplay d;
        if (rich) { var r = obj.AddComponent<UIRichTextDisplay>(); r.m_Text = obj.AddComponent<RichLabel>(); d = r; }
        else { var p = obj.AddComponent<UITextDisplay>(); p.m_Text = obj.AddComponent<Label>(); d = p; }
        d.m_StringAttribute = withAttribute ? _caption : null;
        d.m_AudioSource = obj.AddComponent<AudioSource>();
        d.m_ShouldPlayAudio = true;
        d.m_TypingSounds = new[] { new AudioClip("TYPE_1", "a.wav"), new AudioClip("TYPE_2", "b.wav") };
        d.OnTextFinish = new ResponseList().Add(() => _finished++);
        d.OnNextCaption = new ResponseList().Add(() => _next++);
        configure?.Invoke(d);
        return d;
    }

    /// <summary>
    /// Reads the text without its tags. The two kinds keep it in different places, hence the
    /// switch.
    /// </summary>
    static string Shown(TypewriterDisplay d) => d switch
    {
        UIRichTextDisplay r => r.VisibleText,
        UITextDisplay p => p.m_Text.PlainText,
        _ => throw new ArgumentException("not a text display", nameof(d)),
    };

    /// <summary>
    /// Reads the raw label text with its tags, where the two kinds differ: the plain one wraps each
    /// highlighted unit in its own colour tags, the rich one ends with the formatted text itself.
    /// </summary>
    static string LabelText(TypewriterDisplay d) => d is UIRichTextDisplay r ? r.m_Text.text : ((UITextDisplay)d).m_Text.text;

    /// <summary>
    /// Nine units finish at 1 + 9 / 8 = 2.125 s, inside the 2.3 s advanced here. The plain display
    /// plays one sound per unit, spaces included, and the rich one plays a single sound for the
    /// whole text.
    /// </summary>
    [Theory]
    [InlineData(false, "A <color=#80FF17>big</color> cat", "A <color=#80FF17>b</color>",
        "A <color=#80FF17>b</color><color=#80FF17>i</color><color=#80FF17>g</color> cat", 9)]
    [InlineData(true, "A <b><color=#00c6ff><size=90>big</b></size></color> cat", null,
        "A <b><color=#00c6ff><size=90>big</b></size></color> cat", 1)]
    public void The_example_text_types_nine_units_with_highlight_and_ends_looking_like_the_formatted_text(bool rich, string formatted,
        string? labelAfterThree, string finalLabel, int sounds)
    {
        var d = Make(rich);
        _caption.Value = "A <big> cat";
        _tw.Advance(1.3); // 'A', ' ', 'b' shown
        Assert.Equal("A b", Shown(d));
        if (labelAfterThree != null) Assert.Equal(labelAfterThree, LabelText(d));
        _tw.Advance(1);
        Assert.Equal(formatted, d.FormattedStory);
        Assert.Equal(finalLabel, LabelText(d));
        Assert.Equal("A big cat", Shown(d)); // each unit carries its own tags, so it reads as the formatted text
        Assert.Equal(1, _finished);
        // One message per marker shows that '<' and '>' were passed over as markers rather than
        // typed as units.
        Assert.Equal(new[] { "###skip balise char : <", "###skip balise char : >" }, _tw.Log.Messages.Where(m => m.StartsWith("###")));
        Assert.Equal(sounds, _device.OneShots.Count);
    }

    [Theory]
    [InlineData("a<bc", "a<color=#80FF17>bc", "abc")]            // unclosed: runs to the end
    [InlineData("ab>c", "ab</color>c", "abc")]                   // stray closing tag, nothing highlighted
    public void Unbalanced_markers_still_type_every_other_unit(string value, string formatted, string plain)
    {
        // Each value leaves three units once its marker is dropped, so typing ends at 1 + 3 / 8 =
        // 1.375 s, well within the two seconds.
        var d = Make(rich: false);
        _caption.Value = value;
        _tw.Advance(2);
        Assert.Equal(formatted, d.FormattedStory);
        Assert.Equal(plain, Shown(d));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_defaults_a_sixteen_unit_text_reports_finished_after_three_seconds(bool rich)
    {
        Make(rich);
        _caption.Value = "sixteen units!!!";
        // Sixteen units need 1 + 16 / 8 = 3 s. Stopping one frame short and then ticking once pins
        // the report to that exact frame.
        _tw.Advance(3 - 1 / 64.0);
        Assert.Equal(0, _finished);
        _tw.Tick();
        Assert.Equal(1, _finished);
    }

    [Theory]
    [InlineData(false, 1.3)] // typing
    [InlineData(true, 1.3)]
    [InlineData(false, 0.5)] // still in the delay: the whole text is shown all the same
    [InlineData(true, 0.5)]
    public void A_tap_before_the_end_shows_the_whole_text_and_reports_finished_once(bool rich, double after)
    {
        var d = Make(rich);
        _caption.Value = "Wash <hands> often";
        _tw.Advance(after);
        // The first tap completes the caption; only a tap on a finished caption asks for the next
        // one.
        d.OnTextClicked();
        Assert.Equal("Wash hands often", Shown(d));
        Assert.Equal(1, _finished);
        // Left alone, these sixteen units would finish at 3 s. Waiting beyond that shows the tap
        // ended the typing routine, so no second report follows.
        _tw.Advance(5);
        Assert.Equal(1, _finished);
        d.OnTextClicked();
        Assert.Equal((1, 1), (_finished, _next));
        if (rich) Assert.Equal(new[] { "text finish", "next caption" }, _tw.Log.Messages.Where(m => m.EndsWith("finish") || m.EndsWith("caption")));
    }

    [Fact]
    public void Show_immediately_shows_the_whole_text_after_the_delay_and_reports_once()
    {
        // The flag removes the intervals between units but not the delay, so nothing is visible at
        // 0.9 s and everything is at 1 s.
        var d = Make(rich: true, x => x.m_ShowImmediatly = true);
        _caption.Value = "all at <once>";
        _tw.Advance(0.9);
        Assert.Equal("", Shown(d));
        _tw.Advance(0.1);
        Assert.Equal("all at once", Shown(d));
        Assert.Equal(1, _finished);
        d.OnTextClicked();
        Assert.Equal(1, _next);
    }

    [Fact]
    public void A_new_text_stops_the_one_still_typing()
    {
        var d = Make(rich: false);
        _caption.Value = "first text here";
        _tw.Advance(1.5);
        // Written while the first text is still typing. The second finishes after its own 1 + 6 /
        // 8 s, and a single report shows that the first never reached its end.
        _caption.Value = "second";
        _tw.Advance(5);
        Assert.Equal("second", Shown(d));
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_text_written_from_the_finish_report_keeps_its_own_routine()
    {
        var d = Make(rich: false);
        // The condition keeps this response from writing again when "two" finishes, which would
        // otherwise start a new text at each report.
        d.OnTextFinish!.Add(() => { if (_caption.Value == "one") _caption.Value = "two"; });
        _caption.Value = "one";
        // "one" finishes at 1.375 s and its response writes "two" at that moment, so at 1.4 s the
        // new routine must be alive and not ended by the old one's clean-up.
        _tw.Advance(1.4);
        Assert.True(d.IsDisplaying); // "two" is in its delay
        _tw.Advance(2);
        Assert.Equal("two", Shown(d));
        Assert.Equal(2, _finished);
    }

    [Theory]
    [InlineData(true, true, 0)]   // no clips to pick from: silence, no failure
    [InlineData(false, false, 0)] // no audio source: sound switched off
    public void Missing_sounds_play_nothing(bool withSource, bool clipsEmpty, int expected)
    {
        var d = Make(rich: false, x =>
        {
            if (!withSource) x.m_AudioSource = null;
            if (clipsEmpty) x.m_TypingSounds = Array.Empty<AudioClip>();
        });
        _caption.Value = "abc";
        _tw.Advance(2);
        Assert.Equal(expected, _device.OneShots.Count);
        // Without a source the display clears its own sound flag; with an empty clip list the flag
        // stays set and only the playing is skipped.
        Assert.Equal(withSource, d.m_ShouldPlayAudio);
        Assert.Empty(_tw.Errors);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void An_empty_text_reports_finished_right_after_the_delay()
    {
        Make(rich: true);
        _caption.Value = "";
        // With no units there is no interval to wait for, so the report falls at the end of the
        // one-second delay.
        _tw.Advance(1);
        Assert.Equal(1, _finished);
        Assert.Empty(_device.OneShots);
    }

    [Fact]
    public void Without_an_attribute_nothing_types_and_taps_ask_for_the_next_caption()
    {
        // The caption attribute still changes below, but this display is not bound to it. Since
        // nothing is being typed, a tap counts as a request for the next caption.
        var d = Make(rich: false, withAttribute: false);
        _caption.Value = "ignored";
        _tw.Advance(3);
        d.OnTextClicked();
        Assert.Equal((0, 1), (_finished, _next));
        Assert.Equal("", Shown(d));
    }
}
