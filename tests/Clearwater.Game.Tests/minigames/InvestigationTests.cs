/*
 * Tests one round of the hidden-item search and the countdown that limits it. The constructor
 * loads a scene in which a manager, a timer and four spots share asset values and are joined by
 * events: a time-out calls the manager's failure, and a win stops the timer. Tests then tap spots
 * or advance time and read the outcome from the shared assets, the counters and the recorded audio
 * ids. A second class runs the timer alone, and also checks how list entries display their ids.
 */
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Investigation;
using Timer = Clearwater.Game.Minigames.Investigation.Timer;

namespace Clearwater.Game.Tests.Minigames;

public class InvestigationTests : MinigameFixture
{
    readonly InvestigationManager _m;
    readonly Timer _timer;
    readonly FloatAttribute _time;
    readonly List<HiddenItemEventTrigger> _spots = new();
    readonly List<string> _audio = new();
    readonly List<string?> _found = new();
    int _wins, _fails;

    public InvestigationTests()
    {
        _time = new FloatAttribute("Time", 120f);
        // The launching speech must be set before the scene loads, because the manager remembers
        // it and writes it back on a failure. The next speech is what a win writes instead.
        Assets.CurrentSpeechId.Value = "m1_020";
        Assets.NextSpeechId.Value = "m1_030";
        Tw.LoadScene("InvestigationKitchen", w =>
        {
            var m = w.CreateObject("InvestigationManager").AddComponent<InvestigationManager>();
            m.m_ItemNumberToBeFound = 3;
            m.m_ItemFound = Assets.ItemFound;
            m.m_ElapsedTime = _time;
            m.m_InvestigationResult = Assets.InvestigationResult;
            m.m_ItemFoundDisplay = Assets.ItemFoundDisplay;
            m.m_BgmStartPlay = new StringArgEvent();
            m.m_BgmStartPlay.Add(_audio.Add);
            m.m_SceneTransitionFxStart = new StringArgEvent();
            m.m_SceneTransitionFxStart.Add(_audio.Add);
            m.m_BgmId = "MUSIC_INVESTIGATION";
            m.m_JingleWinId = "SFX_WIN";
            m.m_JingleFailId = "SFX_FAIL";
            m.m_NextSpeechId = Assets.NextSpeechId;
            m.m_SpeechId = Assets.CurrentSpeechId;
            m.m_SceneName = "Narrative";
            var t = m.gameObject.AddComponent<Timer>();
            t.m_TimeValue = _time;
            t.m_CountDownOnStart = true;
            t.OnTimeOut = new ResponseList().Add(m.OnFail);
            // The timer has to exist before this line, since the win response stops it. The
            // counters run as part of the same responses, so they show how often each outcome was
            // really carried out.
            m.m_OnWin = new ResponseList().Add(t.StopTimer).Add(() => _wins++);
            m.m_OnFail = new ResponseList().Add(() => _fails++);
            // Spots 0 to 2 have ids and count towards the three needed. Spot 3 has an empty id and
            // only shows its caption, so tests use Take(3) to win.
            foreach (var id in new[] { "raw chicken", "dirty board", "warm salad", "" })
            {
                var spot = w.CreateObject("Spot").AddComponent<HiddenItemEventTrigger>();
                spot.m_Id = id;
                spot.m_Caption = "caption of " + id;
                spot.m_CaptionAttribute = Assets.CaptionAttribute;
                spot.m_ItemFound = Assets.ItemFound;
                spot.OnItemFound = new StringArgEvent();
                spot.OnItemFound.Add(_found.Add);
                _spots.Add(spot);
            }
        });
        _m = Tw.World.FindObjectOfType<InvestigationManager>()!;
        _timer = Tw.World.FindObjectOfType<Timer>()!;
        Tw.Tick();
    }

    /// <summary>
    /// The rows sit on both sides of each band edge: 470 to 500 is Perfect, 400 to 469 Amazing, 350
    /// to 399 Brillant and 300 to 349 Cool. Scores above 500 or below 300 both give Decent. The
    /// ratings are compared as exact text, including the spelling "Brillant".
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

    /// <summary>
    /// The score is 500 minus the seconds used out of 120. With 95 left, 25 are used and the score
    /// is 475; with 19 left, 101 are used and 399 falls just under the Amazing band.
    /// </summary>
    [Theory]
    [InlineData(95f, "Perfect")]   // 475
    [InlineData(70f, "Amazing")]   // 450
    [InlineData(20f, "Amazing")]   // 400
    [InlineData(19f, "Brillant")]  // 399
    public void The_rating_follows_the_seconds_used(float timeLeft, string rating)
    {
        // Stopping the countdown first leaves the value set by hand as the only time the rating
        // can see.
        _timer.StopTimer();
        _time.Value = timeLeft;
        foreach (var s in _spots.Take(3)) s.OnClicked();
        Assert.Equal(rating, Assets.InvestigationResult.Value);
    }

    [Fact]
    public void The_third_item_wins_a_found_item_does_not_count_twice_and_a_caption_spot_never_counts()
    {
        Assert.Equal("0 / 3", Assets.ItemFoundDisplay.Value);
        _spots[0].OnClicked();
        _spots[0].OnClicked();
        Assert.Equal(HiddenItemEventTrigger.AlreadyFoundCaption, Assets.CaptionAttribute.Value);
        _spots[3].OnClicked();
        _spots[3].OnClicked();
        Assert.Equal("caption of ", Assets.CaptionAttribute.Value);
        Assert.Equal("1 / 3", Assets.ItemFoundDisplay.Value);
        _spots[1].OnClicked();
        Assert.Equal(0, _wins);
        _spots[2].OnClicked();
        Assert.Equal(1, _wins);
        Assert.Equal("3 / 3", Assets.ItemFoundDisplay.Value);
        // A first tap reports the id, a repeat tap on a found item reports null, and the caption
        // spot reports its empty id on both taps. The two taps on spot 3 therefore add entries
        // here but leave the count at "1 / 3".
        Assert.Equal(new string?[] { "raw chicken", null, "", "", "dirty board", "warm salad" }, _found);
        Assert.Equal("m1_030", Assets.CurrentSpeechId.Value);
        Assert.Equal(new[] { "MUSIC_INVESTIGATION", "SFX_WIN" }, _audio);
    }

    /// <summary>
    /// The checks at 6.4 and 6.6 seconds bracket the 6.5 second delay. The transition cue must
    /// already have gone out at 6.4, before the scene changes.
    /// </summary>
    [Fact]
    public void A_win_stops_the_countdown_and_changes_scene_six_and_a_half_seconds_later_with_the_transition()
    {
        foreach (var s in _spots.Take(3)) s.OnClicked();
        Assert.False(_timer.IsCounting);
        Tw.Advance(6.4);
        Assert.Empty(Loaded);
        Assert.Equal("UI_TRANSITION", _audio[^1]);
        Tw.Advance(0.2);
        Assert.Equal(new[] { "Narrative" }, Loaded);
        Assert.Equal(0, _fails);
    }

    [Fact]
    public void A_time_out_fails_restores_the_launching_speech_and_gives_no_rating()
    {
        // Clearing the result shows that a failure writes no rating, and changing the speech id
        // shows that the remembered one is restored rather than merely left alone.
        Assets.InvestigationResult.Value = "";
        Assets.CurrentSpeechId.Value = "somewhere else";
        // One second more than the 120 on the clock, so the countdown is sure to reach zero.
        Tw.Advance(121);
        Assert.Equal(1, _fails);
        Assert.Equal("m1_020", Assets.CurrentSpeechId.Value);
        Assert.Equal("", Assets.InvestigationResult.Value);
        Assert.Contains("You Fail", Tw.Log.Messages);
        // Entry 0 is the background music from the start of the round, so the failure jingle comes
        // second.
        Assert.Equal("SFX_FAIL", _audio[1]);
    }

    /// <summary>
    /// The first result settles the round: the late OnFail runs no failure response, does not
    /// restore the launching speech and adds no second scene load.
    /// </summary>
    [Fact]
    public void A_second_result_after_the_first_is_ignored()
    {
        foreach (var s in _spots.Take(3)) s.OnClicked();
        _m.OnFail();
        Assert.Equal(0, _fails);
        Assert.Equal("m1_030", Assets.CurrentSpeechId.Value);
        Tw.Advance(7);
        Assert.Equal(new[] { "Narrative" }, Loaded);
    }
}

public class TimerTests : MinigameFixture
{
    /// <summary>
    /// Builds a timer with its own value, separate from the fixture's assets. It does not count
    /// until the test calls StartCountDown, so the callback can be checked from a known moment.
    /// </summary>
    Timer Make(float start, float step, Action onTimeOut)
    {
        var value = new FloatAttribute("Value", start);
        var t = Tw.Create("Timer").AddComponent<Timer>();
        t.m_TimeValue = value;
        t.m_DecreaseStepTime = step;
        t.OnTimeOut = new ResponseList().Add(onTimeOut);
        return t;
    }

    /// <summary>
    /// No time is advanced here, so the time-out has to be raised inside the StartCountDown call
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_countdown_from_zero_or_less_times_out_at_once(float start)
    {
        int timeouts = 0;
        Make(start, 1f, () => timeouts++).StartCountDown();
        Assert.Equal(1, timeouts);
    }

    /// <summary>
    /// The step sets the wait between drops, not the size of a drop. Three seconds hold three steps
    /// of 1 second, taking 10 to 7, or six steps of 0.5, taking 10 to 4.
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

    /// <summary>
    /// The first drop comes after one full step, so 1.5 seconds take the value from 2 to 1. The
    /// further 3 seconds would have reached zero had the countdown still been running.
    /// </summary>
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
        Assert.Equal(1f, t.m_TimeValue.Value);
    }

    /// <summary>
    /// The all-capitals row matters: its letters after the first of each word must be lowered, not
    /// just left as they are.
    /// </summary>
    [Theory]
    [InlineData("RAW CHICKEN", "Raw Chicken")]
    [InlineData("warm salad", "Warm Salad")]
    [InlineData("fridge", "Fridge")]
    public void List_entries_show_their_id_in_title_case(string id, string shown) =>
        Assert.Equal(shown, HiddenItemButton.DisplayName(id));
}
