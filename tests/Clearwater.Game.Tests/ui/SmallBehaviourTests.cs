/*
 * Checks four small interface behaviours: a visibility toggle, a timed hide, a hide on the first
 * frame and a simulated progress bar. Each test creates its objects in a simulated world, advances
 * the clock by set amounts and reads the object's active state or the slider's value. Timed and
 * Filling do the shared setup, and the steps are chosen just before and just after a deadline so
 * that the timing itself is tested.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Ui;

public class SmallBehaviourTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no objects or elapsed time
    /// carry over between them.
    /// </summary>
    readonly TestWorld _tw = new();

    [Theory]
    [InlineData(false, new[] { false, true, false })]
    [InlineData(true, new[] { true, false, true })]
    public void ObjectToggle_applies_its_first_state_then_flips(bool visible, bool[] expected)
    {
        // Starts in the opposite state, so the first recorded value shows that the toggle really
        // applied its setting.
        var target = _tw.Create("Target", active: !visible);
        var toggle = _tw.Create("Toggle").AddComponent<ObjectToggle>();
        toggle.TargetObject = target;
        toggle.IsVisible = visible;
        var seen = new List<bool>();
        _tw.Tick();
        seen.Add(target.activeSelf);
        toggle.Toggle();
        seen.Add(target.activeSelf);
        toggle.Toggle();
        seen.Add(target.activeSelf);
        Assert.Equal(expected, seen);
    }

    (GameObject Obj, DisableAfterTime Timer, List<int> Raised) Timed(float seconds)
    {
        // Created inactive, so the countdown starts when the test shows the object and not during
        // setup.
        var obj = _tw.Create("Notice", active: false);
        var timer = obj.AddComponent<DisableAfterTime>();
        timer.m_TimeBeforeDisableObject = seconds;
        var raised = new List<int>();
        // Adds one element per call, so the length of the list is the number of times the event
        // was raised.
        timer.OnDisabled = new ResponseList().Add(() => raised.Add(raised.Count));
        return (obj, timer, raised);
    }

    [Fact]
    public void DisableAfterTime_hides_five_seconds_after_each_showing()
    {
        var (obj, _, raised) = Timed(5);
        // The second round shows that the timer starts afresh when the object is shown again.
        foreach (var round in new[] { 1, 2 })
        {
            obj.SetActive(true);
            _tw.Advance(4.9);
            Assert.True(obj.activeSelf);
            _tw.Advance(0.2);
            Assert.False(obj.activeSelf);
            Assert.Equal(round, raised.Count);
        }
    }

    [Fact]
    public void DisableAfterTime_restarts_the_countdown_when_shown_again()
    {
        var (obj, _, _) = Timed(5);
        obj.SetActive(true);
        _tw.Advance(3);
        obj.SetActive(false);
        obj.SetActive(true);
        // Six seconds have passed in total, more than the limit of 5, but only three since the
        // last showing.
        _tw.Advance(3);
        Assert.True(obj.activeSelf);
    }

    [Fact]
    public void DisableAfterTime_with_zero_waits_for_SetDisabled()
    {
        // Zero means no countdown at all, not an immediate hide: after ten seconds the object is
        // still visible.
        var (obj, timer, raised) = Timed(0);
        obj.SetActive(true);
        _tw.Advance(10);
        Assert.True(obj.activeSelf);
        timer.SetDisabled();
        Assert.False(obj.activeSelf);
        Assert.Single(raised);
    }

    [Fact]
    public void SetDisabled_early_cancels_the_countdown()
    {
        var (obj, timer, raised) = Timed(2);
        obj.SetActive(true);
        _tw.Advance(1);
        timer.SetDisabled();
        // Goes past the original deadline of 2 s. A countdown that was still running would raise
        // the event a second time.
        _tw.Advance(2);
        Assert.Single(raised);
    }

    [Fact]
    public void DisableOnStart_hides_only_on_its_first_frame()
    {
        var obj = _tw.Create("Hint");
        obj.AddComponent<DisableOnStart>();
        _tw.Tick();
        Assert.False(obj.activeSelf);
        // Showing the object again does not repeat the hide, as that belongs to the first frame
        // only.
        obj.SetActive(true);
        _tw.Tick(3);
        Assert.True(obj.activeSelf);
    }

    /// <summary>
    /// Returns the slider alone, as the tests watch the simulation purely through its value.
    /// </summary>
    Slider Filling(float start, float target, float speed, bool atStart = true)
    {
        var obj = _tw.Create("Bar", _tw.Create("Canvas"));
        var slider = obj.AddComponent<Slider>();
        slider.value = start;
        var sim = obj.AddComponent<SimulateSlider>();
        sim.m_Slider = slider;
        sim.TargetValue = target;
        sim.BarSpeed = speed;
        sim.SimulateAtStart = atStart;
        return slider;
    }

    [Fact]
    public void SimulateSlider_pauses_a_second_then_fills_to_its_target()
    {
        var slider = Filling(0, 1, 0.5f);
        _tw.Advance(0.95);
        Assert.Equal(0f, slider.value);
        // After 2 s in total, 1 s of filling at 0.5 per second gives about 0.5, and the range
        // allows for frame steps.
        _tw.Advance(1.05);
        Assert.InRange(slider.value, 0.45f, 0.6f);
        // By 3.2 s the speed alone would give 1.1, so the exact 1 shows that the fill stops at its
        // target.
        _tw.Advance(1.2);
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void SimulateSlider_overwrites_a_change_made_during_the_pause()
    {
        var slider = Filling(0, 0.5f, 0.5f);
        _tw.Advance(0.5);
        slider.value = 0.9f;
        _tw.Advance(0.6);
        // The fill continues from its own starting value of 0, not from 0.9: at 1.1 s it has run
        // for 0.1 s and reached about 0.05.
        Assert.InRange(slider.value, 0f, 0.1f);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, 1f, true)] // already above the target: ends without writing
    [InlineData(0.2f, 1f, 0f, true)]   // no speed: stays where it was
    [InlineData(0.2f, 1f, 1f, false)]  // not simulated at start
    public void SimulateSlider_cases_that_leave_the_slider_alone(float start, float target, float speed, bool atStart)
    {
        var slider = Filling(start, target, speed, atStart);
        int writes = 0;
        // Subscribed after Filling has set the starting value, so that assignment is not counted.
        // Three seconds is well past the one-second pause, so a fill that wrongly ran would show
        // up.
        slider.onValueChanged.Add(_ => writes++);
        _tw.Advance(3);
        Assert.Equal((start, 0), (slider.value, writes));
    }
}
