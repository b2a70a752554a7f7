/*
 * Walks a NarrativeManager through short scripts and checks which speech is current, which
 * captions were shown and what was announced on the way. StoryFixture supplies the manager and the
 * recorded lists. A test sets saved values first, then calls Start, and for each caption Finish
 * followed by Tap, since a caption has to be reported as typed out before a tap moves on. Where
 * the moment between two frames matters, OnNextSpeech is called directly, because Tap also runs a
 * frame.
 */
namespace Clearwater.Game.Tests.Narrative;

public class NarrativeManagerWalkTests
{
    /// <summary>
    /// The four speeches are shared by the tests. Only s1 has several captions and figures on
    /// stage, and s2 jumps over s3 to s4, so a caption reading "skipped" means the speech s3 was
    /// shown.
    /// </summary>
    const string S1 = "{'SpeechId':'s1','SpeakingCharacterName':'nia','Characterjob':'Team lead','Captions':{'Sentences':['one','two','three']},"
        + "'CharacterEvents':{'LeftForegroundCharacterId':'nia','RightMidgroundCharacterId':'sam'}}";
    const string S2 = "{'SpeechId':'s2','Captions':{'Sentences':['jumping']},'JumpToSpeechWithId':'s4'}";
    const string S3 = "{'SpeechId':'s3','Captions':{'Sentences':['skipped']}}";
    const string S4 = "{'SpeechId':'s4','Captions':{'Sentences':['last']}}";

    [Theory]
    [InlineData("", "s1")]
    [InlineData("nope", "s1")]
    [InlineData("S3", "s1")] // ids compare with case
    [InlineData("s3", "s3")]
    public void Start_up_resumes_at_the_saved_speech_or_falls_back_to_the_first(string saved, string expected)
    {
        using var fx = new StoryFixture(S1, S2, S3, S4);
        fx.Assets.CurrentSpeechId.Value = saved;
        int writes = 0;
        // Subscribed after the saved id was set, so the test's own write is not counted.
        fx.Assets.CurrentSpeechId.OnValueChanged.Subscribe(() => writes++);
        fx.Start();
        Assert.Equal(expected, fx.Current);
        Assert.Equal(1, writes); // written once at start-up, even when unchanged, so it is saved
        Assert.Equal(expected == "s1" ? "one" : "skipped", fx.Caption);
    }

    [Fact]
    public void Taps_show_the_remaining_captions_without_repeating_the_set_up_then_advance()
    {
        using var fx = new StoryFixture(S1, S2, S3, S4).Start();
        Assert.Equal(("nia", "Team lead", "nia"), (fx.Assets.CharacterDisplayName.Value, fx.Assets.CharacterDisplayRole.Value, fx.Assets.CharacterNameId.Value));
        Assert.Equal(new[] { "nia" }, fx.CharacterChanges);
        // One entry for each place on the stage. s1 fills the left foreground and the right
        // midground, and the place it does not name is "" and not null.
        Assert.Equal(new string?[] { "nia", "sam", "" }, fx.Assets.CharacterOnScreen.Value);

        // Three captions take two taps to show; only the third tap below leaves the speech.
        fx.Finish(); fx.Tap();
        fx.Finish(); fx.Tap();
        Assert.Equal(new[] { "one", "two", "three" }, fx.Captions);
        // The stage is written when a speech is set up, not for each caption, so two more captions
        // leave the count at 1.
        Assert.Equal(1, fx.StageWrites);
        Assert.Single(fx.CharacterChanges);

        fx.Finish(); fx.Tap();
        Assert.Equal("s2", fx.Current);
        Assert.Equal("jumping", fx.Caption);
        Assert.Single(fx.CharacterChanges); // s2 has no speaker: no change announced
    }

    [Fact]
    public void A_jump_skips_the_list_order_and_the_walk_goes_on_from_the_speech_shown()
    {
        using var fx = new StoryFixture(S2, S3, S4, "{'SpeechId':'s5','Captions':{'Sentences':['after']}}");
        fx.Start();
        fx.Finish(); fx.Tap();
        Assert.Equal("s4", fx.Current);
        fx.Finish(); fx.Tap();
        Assert.Equal("s5", fx.Current); // counted from s4, not from s2
    }

    [Fact]
    public void The_last_speech_starts_again_when_tapped_past_its_end()
    {
        using var fx = new StoryFixture(S3, S4);
        // Starting at the last speech shows that it repeats itself and does not go back to s3, the
        // first of the script.
        fx.Assets.CurrentSpeechId.Value = "s4";
        fx.Start();
        fx.Finish(); fx.Tap();
        Assert.Equal("s4", fx.Current);
        Assert.Equal(new[] { "last", "last" }, fx.Captions);
    }

    [Fact]
    public void A_jump_to_an_unknown_id_is_saved_then_stops_the_walk_with_an_error()
    {
        using var fx = new StoryFixture("{'SpeechId':'a','Captions':{'Sentences':['x']},'JumpToSpeechWithId':'missing'}");
        fx.Start();
        fx.Finish();
        // The id is saved before the speech is looked up, so the current id is already "missing"
        // when the lookup throws. No caption is added after "x".
        Assert.ThrowsAny<Exception>(() => fx.Manager.OnNextSpeech());
        Assert.Equal("missing", fx.Current);
        Assert.Contains(fx.Tw.Log.Errors, e => e.Contains("missing"));
        Assert.Equal(new[] { "x" }, fx.Captions);
    }

    [Fact]
    public void An_empty_script_stops_start_up_with_an_error()
    {
        using var fx = new StoryFixture();
        // With no first speech to fall back on, Start does not throw: the failure appears as one
        // line in the log, and no caption is written.
        fx.Start();
        Assert.Single(fx.Tw.Log.Errors);
        Assert.Empty(fx.Captions);
    }

    [Fact]
    public void A_faded_background_change_fades_swaps_clears_and_ignores_early_reports_and_taps()
    {
        using var fx = new StoryFixture(S3, "{'SpeechId':'bg','Captions':{'Sentences':['new place','more']},"
            + "'SpeechEvents':{'AudioEventId':'SFX_DOOR'},'BackgroundTransition':{'BackgroundImageId':'lab'}}");
        // With these times the background changes 0.5 seconds after the tap and the first caption
        // follows 1.5 seconds later. The two differ so that a mix-up would show.
        fx.Assets.FadeInTransitionTime.Value = 0.5f;
        fx.Assets.FadeOutTransitionTime.Value = 1.5f;
        fx.Start();
        fx.Finish();
        // Drops whatever the first speech recorded, so that the list holds only sounds of the
        // speech with the new background.
        fx.Audio.Clear();
        fx.Manager.OnNextSpeech();
        // The change is announced at once, when the fade begins, while the name of the background
        // is still the old, empty one.
        Assert.Equal(1, fx.BackgroundChanges);
        Assert.Equal("", fx.Assets.BackgroundNameId.Value);

        fx.Tw.Advance(0.5);
        Assert.Equal("lab", fx.Assets.BackgroundNameId.Value);
        Assert.Equal("", fx.Caption);
        fx.Finish();            // the display reporting the empty caption
        fx.Manager.OnNextSpeech(); // a tap before the first caption is shown
        Assert.Empty(fx.Audio);
        // The early tap has not moved on to "more": the index still points at "new place".
        Assert.Equal(0, fx.Manager.CurrentCaptionIndex);

        fx.Tw.Advance(1.5);
        Assert.Equal("new place", fx.Caption);
        fx.Finish();
        Assert.Equal(new[] { "SFX_DOOR" }, fx.Audio); // once for the caption, none for the empty text
    }

    [Fact]
    public void A_background_change_without_fade_swaps_at_once_and_sets_up_a_frame_later()
    {
        using var fx = new StoryFixture("{'SpeechId':'bg','Captions':{'Sentences':['here']},"
            + "'BackgroundTransition':{'BackgroundImageId':'lab','SkipFadeScreenTransition':true}}");
        // The frame is held back to look at the state in between: the background is already
        // swapped, and the caption comes only with the Tick below.
        fx.Start(tick: false);
        Assert.Equal("lab", fx.Assets.BackgroundNameId.Value);
        Assert.Empty(fx.Captions);
        fx.Tw.Tick();
        Assert.Equal(new[] { "here" }, fx.Captions);
        // A swap without fade is not announced through OnBackgroundChange.
        Assert.Equal(0, fx.BackgroundChanges);
        Assert.Contains("Background check ....", fx.Tw.Log.Messages);
    }
}
