/*
 * Checks when the narrative manager raises the side effects of a speech: audio, glossary terms,
 * expressions, scene changes and cinematics. Each test writes a tiny script, starts the fixture
 * and steps through it, then compares the recorded events or the shared variables with the
 * expected ones. Timing is the common theme, since the same data can fire at caption start, after
 * a caption or on arrival at a speech. Scene changes are read from the test world, as a pending
 * scene right after the call or as the active one after a frame.
 */
namespace Clearwater.Game.Tests.Narrative;

public class NarrativeManagerEventTests
{
    /// <summary>
    /// Gives one speech with three captions, two glossary terms and two expressions, nia's at
    /// caption start and sam's after it. The audio flag alone varies, so both theory cases share
    /// the expected glossary and expressions.
    /// </summary>
    static string Speech(bool audioFromStart) =>
        "{'SpeechId':'e','Captions':{'Sentences':['a','b','c']},"
        + "'SpeechEvents':{'IsSetFromCaptionStart':" + (audioFromStart ? "true" : "false") + ",'AudioEventId':'MUSIC_TENSE','GlossaryEventIndex':[5,7]},"
        + "'CharacterExpressionEvents':{'Expressions':["
        + "{'CharacterNameId':'nia','ExpressionNameId':'happy','IsSetFromCaptionStart':true},"
        + "{'CharacterNameId':'sam','ExpressionNameId':'sad','IsSetFromCaptionStart':false}]}}";

    [Theory]
    [InlineData(true, 1, 1)]   // audio at caption start only
    [InlineData(false, 0, 3)]  // audio after each of the three captions
    public void Audio_comes_at_caption_start_or_after_every_caption_and_glossary_after_every_caption(bool fromStart, int atStart, int total)
    {
        using var fx = new StoryFixture(Speech(fromStart)).Start();
        Assert.Equal(atStart, fx.Audio.Count);
        Assert.Equal(new[] { "nia", "happy" }, fx.Expressions.Single());
        for (int i = 0; i < 3; i++)
        {
            fx.Finish();
            // The third caption is finished but not tapped, because another tap would leave the
            // speech and could add events to the totals.
            if (i < 2) fx.Tap();
        }
        Assert.Equal(Enumerable.Repeat("MUSIC_TENSE", total), fx.Audio);
        Assert.Equal(new[] { 5, 7, 5, 7, 5, 7 }, fx.Glossary);
        // The start expression comes once for the speech, not once per caption, while the other
        // follows each of the three captions: 1 + 3 = 4.
        Assert.Equal(1 + 3, fx.Expressions.Count);
        Assert.All(fx.Expressions.Skip(1), e => Assert.Equal(new[] { "sam", "sad" }, e));
        Assert.Equal(total, fx.Tw.Log.Count("speech event id : MUSIC_TENSE"));
    }

    [Fact]
    public void An_empty_audio_id_is_still_raised()
    {
        using var fx = new StoryFixture("{'SpeechId':'q','Captions':{'Sentences':['x']}}").Start();
        fx.Finish();
        // With no SpeechEvents in the script the audio id is empty and the flag is off, so the
        // event still fires once, after the caption.
        Assert.Equal(new[] { "" }, fx.Audio);
        Assert.Contains("speech event id : ", fx.Tw.Log.Messages);
    }

    [Theory]
    [InlineData("Eureka", "source", "m1_020", "source", "m1_020", new string[0])]
    [InlineData("Eureka", "", "", "", "", new[] { "#### Eureka plot id is null!", "#### Scene transition has no next speech id assigned" })]
    [InlineData("Map", "source", "m1_030", "", "m1_030", new string[0])] // only the Eureka scene hands over the plot
    public void A_scene_transition_writes_the_hand_over_then_loads_the_scene(string scene, string plot, string back,
        string expectedPlot, string expectedNext, string[] lines)
    {
        using var fx = new StoryFixture("{'SpeechId':'t','Captions':{'Sentences':['go']},'SceneEvent':{'SceneName':'" + scene
            + "','EurekaPlotId':'" + plot + "','NextSpeechIdToReturnFromScene':'" + back + "'}}").Start();
        fx.Finish();
        // The manager is called directly because Tap would also run a frame, and the scene has to
        // be still pending when it is read below.
        fx.Manager.OnNextSpeech();
        // For Map the plot "source" is in the script yet the plot variable stays empty, while the
        // return id is written for both scenes. An empty return id is logged and the scene still
        // loads.
        Assert.Equal((expectedPlot, expectedNext, scene), (fx.Assets.EurekaPlotId.Value, fx.Assets.NextSpeechId.Value, fx.Tw.World.PendingScene));
        foreach (var line in lines) Assert.Contains(line, fx.Tw.Log.Messages);
        Assert.Equal("t", fx.Current); // the launching speech stays current while the mini-game runs
    }

    const string Plain = "{'SpeechId':'p','Captions':{'Sentences':['before']}}";
    /// <summary>
    /// Leaves out the cinematic's SceneName, so the default scene "Cinematic" is the one expected
    /// to load.
    /// </summary>
    static string Movie(string id, bool fromStart) => "{'SpeechId':'" + id + "','Captions':{'Sentences':['after']},'Cinematic':{'MovieId':'ending','IsPlayingFromCaptionStart':"
        + (fromStart ? "true" : "false") + "}}";

    [Theory]
    [InlineData(true, "c", true)]    // start-up check plays a caption-start cinematic
    [InlineData(false, "c", false)]  // ...but not one that plays on arrival
    public void Start_up_plays_only_a_caption_start_cinematic(bool fromStart, string saved, bool plays)
    {
        using var fx = new StoryFixture(Plain, Movie("c", fromStart));
        fx.Assets.CurrentSpeechId.Value = saved;
        fx.Start();
        Assert.Equal(plays ? "Cinematic" : "Story", fx.Tw.World.ActiveSceneName);
        Assert.Equal(plays ? "ending" : "", fx.Assets.CinematicMovieId.Value);
        // A cinematic played at start-up replaces the story before any caption is set, hence 0
        // captions; otherwise the speech is set up as usual and shows 1.
        Assert.Equal(plays ? 0 : 1, fx.Captions.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Advancing_into_a_speech_plays_its_cinematic_with_either_flag(bool fromStart)
    {
        using var fx = new StoryFixture(Plain, Movie("c", fromStart)).Start();
        fx.Finish();
        // Start-up does not play a cinematic whose flag is false, but moving on to the speech from
        // the one before it does, so both cases expect the same result here.
        fx.Manager.OnNextSpeech();
        Assert.Equal("Cinematic", fx.Tw.World.PendingScene);
        Assert.Equal("ending", fx.Assets.CinematicMovieId.Value);
        Assert.Equal("c", fx.Current);
    }

    [Fact]
    public void A_branch_into_an_arrival_cinematic_does_not_play_it()
    {
        using var fx = new StoryFixture(Plain, Movie("c", false)).Start();
        fx.Finish();
        // A choice reaches the same speech by another route than a tap, and the caption shows that
        // the speech is set up normally without its cinematic.
        fx.Choose("c");
        Assert.Null(fx.Tw.World.PendingScene);
        Assert.Equal("after", fx.Caption);
    }

    [Fact]
    public void A_cinematic_in_another_scene_loads_that_scene()
    {
        using var fx = new StoryFixture(Plain, "{'SpeechId':'c','Captions':{'Sentences':['x']},'Cinematic':{'MovieId':'opening','SceneName':'Map'}}").Start();
        fx.Finish();
        fx.Manager.OnNextSpeech();
        Assert.Equal("Map", fx.Tw.World.PendingScene);
    }
}
