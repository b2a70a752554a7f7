/*
 * Plays the kitchen investigation by clicking its spots and advancing the clock, then checks
 * counting, ratings, win, time-out and scene change. The constructor sets the speech ids, loads
 * the scene, adds its recorders to the events, and only then runs the first frame and closes the
 * how-to card. Tests read what happened from those recorders and the shared assets. A second class
 * runs the countdown alone on a bare object.
 */
using Clearwater.Engine.Json;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Scenes;
using Clearwater.Game.Ui;
using Timer = Clearwater.Game.Minigames.Investigation.Timer;

namespace Clearwater.Game.Tests.Minigames;

/// <summary>The kitchen investigation's rules, played in the scene the game builds from the shipped document.</summary>
public class InvestigationTests : MinigameFixture
{
    // The manager's pause between the transition sound and the scene change.
    const double TransitionSoundSeconds = 1.5;

    readonly InvestigationDocument _doc;
    readonly InvestigationManager _m;
    readonly Timer _timer;
    readonly List<HiddenItemEventTrigger> _items;
    readonly List<HiddenItemEventTrigger> _captionSpots;
    readonly List<string> _audio = new();
    /// <summary>
    /// Holds what each click reported: an item's id when it is first found, null when it was found
    /// before, and an empty id for a caption spot.
    /// </summary>
    readonly List<string?> _found = new();
    int _wins, _fails;

    public InvestigationTests()
    {
        _doc = JsonDocuments.Read<InvestigationDocument>(File.ReadAllText(Assets.ContentPath("minigames/investigation_kitchen.json")));
        // Set before the scene loads, because a time-out goes back to the speech that was current
        // at launch, while a win moves on to the next id.
        Assets.CurrentSpeechId.Value = "m1_020";
        Assets.NextSpeechId.Value = "m1_030";
        Tw.LoadScene(InvestigationScene.Kitchen, w => InvestigationScene.BuildKitchen(w, Assets));
        _m = Tw.World.FindObjectOfType<InvestigationManager>()!;
        _timer = _m.GetComponent<Timer>()!;
        var spots = Tw.World.FindObjectsOfType<HiddenItemEventTrigger>();
        // The id separates the two kinds of spot: those without one only show a caption and stay
        // out of the count.
        _items = spots.Where(s => s.m_Id != "").ToList();
        _captionSpots = spots.Where(s => s.m_Id == "").ToList();
        // Listen beside the builder's own bindings, before the first frame announces the music.
        _m.m_BgmStartPlay!.Add(_audio.Add);
        _m.m_SceneTransitionFxStart!.Add(_audio.Add);
        _m.m_OnWin!.Add(() => _wins++);
        _m.m_OnFail!.Add(() => _fails++);
        foreach (var spot in spots) spot.OnItemFound!.Add(_found.Add);
        Tw.Tick();
        // A first play with a preference store opens the how-to card and holds the clock; play past it.
        Tw.World.FindObjectOfType<HowToCard>()!.Close();
    }

    int Counted => _doc.Items.Count(i => i.Counts);

    static void Tap(HiddenItemEventTrigger spot) => spot.GetComponent<Button>()!.Click();

    void FindAll()
    {
        foreach (var item in _items) Tap(item);
    }

    /// <summary>
    /// The bands begin at 300, 350, 400 and 470, and the top one ends at 500 inclusive. Scores
    /// outside them on either side fall back to Decent, hence the rows for 299 and 501.
    /// </summary>
    [Theory]
    [InlineData(501, "Decent")]
    [InlineData(500, "Perfect")]
    [InlineData(470, "Perfect")]
    [InlineData(469, "Amazing")]
    [InlineData(400, "Amazing")]
    [InlineData(399, "Brillant")]
    [InlineData(350, "Brillant")]
    [InlineData(349, "Cool")]
    [InlineData(300, "Cool")]
    [InlineData(299, "Decent")]
    public void Scores_map_to_their_ratings(int score, string rating) =>
        Assert.Equal(rating, InvestigationManager.RatingFor(score));

    [Fact]
    public void The_scene_holds_the_documents_spots_and_counts_down_its_seconds()
    {
        Assert.Empty(Tw.Errors);
        // Underscores in the document's ids become spaces in the scene. The sequences are compared
        // in order, so the spots must also follow the document's order.
        Assert.Equal(_doc.Items.Where(i => i.Counts).Select(i => i.Id.Replace('_', ' ')), _items.Select(s => s.m_Id));
        Assert.Equal(_doc.Items.Count - Counted, _captionSpots.Count);
        Assert.NotEmpty(_captionSpots);
        Assert.Equal(_doc.Seconds, _m.m_ElapsedTime.Value);
        Assert.True(_timer.IsCounting);
        Assert.False(Tw.World.FindObjectOfType<HowToCard>()!.IsOpen);
    }

    [Theory]
    [InlineData(0f, "Perfect")]    // 500
    [InlineData(30f, "Perfect")]   // 470
    [InlineData(31f, "Amazing")]   // 469
    [InlineData(80f, "Amazing")]   // 420
    public void The_rating_follows_the_seconds_used(float used, string rating)
    {
        // Guards the rows against a document with a shorter time, where the value left would be
        // negative.
        Assert.InRange(used, 0f, _doc.Seconds);
        // The countdown is stopped and its value set by hand, so the seconds used are exact and no
        // tick can shift a row across a boundary.
        _timer.StopTimer();
        _m.m_ElapsedTime.Value = _doc.Seconds - used;
        FindAll();
        Assert.Equal(rating, Assets.InvestigationResult.Value);
    }

    [Fact]
    public void The_last_item_wins_a_found_item_does_not_count_twice_and_a_caption_spot_never_counts()
    {
        Assert.Equal($"0 / {Counted}", Assets.ItemFoundDisplay.Value);
        Tap(_items[0]);
        Tap(_items[0]);
        Assert.Equal(HiddenItemEventTrigger.AlreadyFoundCaption, Assets.CaptionAttribute.Value);
        Tap(_captionSpots[0]);
        Tap(_captionSpots[0]);
        Assert.Equal(_doc.Items.First(i => !i.Counts).Caption, Assets.CaptionAttribute.Value);
        Assert.Equal($"1 / {Counted}", Assets.ItemFoundDisplay.Value);
        // The first item is already found and the last is held back, so the win must wait for that
        // final tap.
        foreach (var item in _items.Skip(1).SkipLast(1)) Tap(item);
        Assert.Equal(0, _wins);
        Assert.Equal($"{Counted - 1} / {Counted}", Assets.ItemFoundDisplay.Value);
        Tap(_items[^1]);
        Assert.Equal(1, _wins);
        Assert.Equal($"{Counted} / {Counted}", Assets.ItemFoundDisplay.Value);
        // The double tap on the first item gives its id and then null, the two caption taps give
        // empty ids, and each remaining item gives its own id once.
        var expected = new string?[] { _items[0].m_Id, null, "", "" }.Concat(_items.Skip(1).Select(i => i.m_Id));
        Assert.Equal(expected, _found);
        Assert.Equal("m1_030", Assets.CurrentSpeechId.Value);
        Assert.Equal(new[] { "MUSIC_INVESTIGATION", "SFX_WIN" }, _audio);
    }

    [Fact]
    public void A_win_stops_the_countdown_and_changes_scene_after_the_win_delay_with_the_transition()
    {
        FindAll();
        Assert.False(_timer.IsCounting);
        var timeLeft = _m.m_ElapsedTime.Value;
        // Time is checked 0.1 seconds on either side of both limits. After the win delay is passed
        // by 0.1, a further 1.3 reaches 1.4 of the 1.5 second pause, and the last 0.2 goes past
        // its end.
        Tw.Advance(_m.m_TimeBeforeTransition - 0.1);
        Assert.DoesNotContain("UI_TRANSITION", _audio);
        Tw.Advance(0.2);
        Assert.Equal("UI_TRANSITION", _audio[^1]);
        Tw.Advance(TransitionSoundSeconds - 0.2);
        Assert.Empty(Loaded);
        Tw.Advance(0.2);
        Assert.Equal(new[] { NarrativeScene.Name }, Loaded);
        Assert.Equal(timeLeft, _m.m_ElapsedTime.Value);
        Assert.Equal(0, _fails);
    }

    [Fact]
    public void A_time_out_fails_restores_the_launching_speech_and_gives_no_rating()
    {
        Assets.InvestigationResult.Value = "";
        // The current id is changed during play, so finding m1_020 at the end proves it was
        // restored and not just left untouched.
        Assets.CurrentSpeechId.Value = "somewhere else";
        Tw.Advance(_doc.Seconds + 1);
        Assert.Equal(1, _fails);
        Assert.Equal("m1_020", Assets.CurrentSpeechId.Value);
        Assert.Equal("", Assets.InvestigationResult.Value);
        Assert.Contains("You Fail", Tw.Log.Messages);
        Assert.Equal(new[] { "MUSIC_INVESTIGATION", "SFX_FAIL" }, _audio);
    }

    [Fact]
    public void A_second_result_after_the_first_is_ignored()
    {
        FindAll();
        // Calls the failure directly after a win. It must neither count nor put the launching
        // speech back.
        _m.OnFail();
        Assert.Equal(0, _fails);
        Assert.Equal("m1_030", Assets.CurrentSpeechId.Value);
        // Waits past both delays, so a second scene change started by the ignored result would
        // show up in Loaded.
        Tw.Advance(_m.m_TimeBeforeTransition + TransitionSoundSeconds + 0.5);
        Assert.Equal(new[] { NarrativeScene.Name }, Loaded);
    }
}

public class TimerTests : MinigameFixture
{
    Timer Make(float start, float step, Action onTimeOut)
    {
        var value = new FloatAttribute("Value", start);
        var t = Tw.Create("Timer").AddComponent<Timer>();
        t.m_TimeValue = value;
        t.m_DecreaseStepTime = step;
        t.OnTimeOut = new ResponseList().Add(onTimeOut);
        return t;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_countdown_from_zero_or_less_times_out_at_once(float start)
    {
        int timeouts = 0;
        // No tick runs before the assertion, so the time-out has to come from within
        // StartCountDown itself.
        Make(start, 1f, () => timeouts++).StartCountDown();
        Assert.Equal(1, timeouts);
    }

    /// <summary>
    /// The step is the time between decreases, not the amount taken. With a step of 0.5, three
    /// seconds hold six decreases, so 10 falls to 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.0, 7f)]
    [InlineData(0.5f, 3.0, 4f)]
    public void The_value_falls_one_per_step(float step, double seconds, float expected)
    {
        var t = Make(10f, step, () => { });
        t.StartCountDown();
        Tw.Advance(seconds);
        Assert.Equal(expected, t.m_TimeValue.Value);
    }

    [Fact]
    public void Stopping_returns_to_idle_without_a_time_out()
    {
        int timeouts = 0;
        var t = Make(2f, 1f, () => timeouts++);
        t.StartCountDown();
        Tw.Advance(1.5);
        t.StopTimer();
        Tw.Advance(3);
        Assert.Equal(0, timeouts);
        // One full step fits in the first 1.5 seconds, taking 2 to 1. The 3 seconds after the stop
        // would have been enough to time out had it still been counting.
        Assert.Equal(1f, t.m_TimeValue.Value);
    }

    /// <summary>
    /// The row in capitals matters because .NET's ToTitleCase leaves words in all capitals as they
    /// are, so title casing alone would not turn RAW CHICKEN into Raw Chicken.
    /// </summary>
    [Theory]
    [InlineData("RAW CHICKEN", "Raw Chicken")]
    [InlineData("warm salad", "Warm Salad")]
    [InlineData("fridge", "Fridge")]
    public void List_entries_show_their_id_in_title_case(string id, string shown) =>
        Assert.Equal(shown, HiddenItemButton.DisplayName(id));
}
