/*
 * Covers the small display components and the map gestures without a full scene: each test puts
 * one component on an object in a test world. The display tests write an attribute or call the
 * component and compare the label's text or the image's fill; the gesture tests do the same with
 * pivot, scale and touches. Attributes and settings are assigned before the first tick, which
 * shows the starting value. After it, a write to an observed attribute changes the text without
 * another tick.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.UiTools;

public class ValueDisplayTests
{
    readonly TestWorld _t = new();

    /// <summary>
    /// A colon becomes three spaces, in the label as well as between minutes and seconds: "Time:"
    /// with 75 s is "Time:1:15" and shows as "Time   1   15". Fractions are cut, so 59.9 gives 59,
    /// and 3675 s is 1 h 1 min 15 s, of which only the last two parts show.
    /// </summary>
    [Theory]
    [InlineData("", 0f, "0   00")]
    [InlineData("", 59.9f, "0   59")]
    [InlineData("", 59.9996f, "1   00")]   // rounded to the millisecond first
    [InlineData("", 600f, "10   00")]
    [InlineData("", 3675f, "1   15")]     // whole hours are not shown
    [InlineData("Time", 75f, "Time1   15")]
    [InlineData("Time:", 75f, "Time   1   15")]
    public void Times_show_as_minutes_and_seconds_with_colons_turned_to_spaces(string label, float seconds, string text) =>
        Assert.Equal(text, UITimeUpdatable.TimeText(label, seconds));

    [Theory]
    [InlineData(true, "Found 7")]
    [InlineData(false, "Found 3")]
    public void The_integer_display_follows_its_value_only_when_asked(bool follow, string text)
    {
        var value = new IntAttribute("Count", 3);
        var obj = _t.Create("Display");
        var label = obj.AddComponent<Label>();
        var display = obj.AddComponent<UITextIntegerDisplay>();
        display.Attribute = value;
        display.Label = "Found ";
        display.NotifyPropertyChange = follow;
        _t.Tick();
        Assert.Equal("Found 3", label.text);
        // The starting 3 is shown either way; only a later change depends on NotifyPropertyChange.
        value.Value = 7;
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void The_time_display_formats_an_argument_and_ignores_its_value()
    {
        var obj = _t.Create("Time");
        var label = obj.AddComponent<Label>();
        var display = obj.AddComponent<UITimeUpdatable>();
        display.TimeUpdatable = new FloatAttribute("T", 30f);
        display.Label = "";
        _t.Tick();
        Assert.Equal("0   30", label.text);
        // UpdateText shows 125 s as 2 minutes and 5 seconds although the attribute still holds 30.
        // The next write to the attribute replaces that text.
        display.UpdateText(125f);
        Assert.Equal("2   05", label.text);
        display.TimeUpdatable.Value = 10f;
        Assert.Equal("0   10", label.text);
    }

    [Theory]
    [InlineData("Time  ", true, 90f)]
    [InlineData("Time", false, 45f)]
    public void A_countdown_shown_second_by_second_allocates_no_text(string label, bool keepColons, float start)
    {
        var obj = _t.Create("Time");
        var text = obj.AddComponent<Label>();
        var display = obj.AddComponent<UITimeUpdatable>();
        display.TimeUpdatable = new FloatAttribute("T", start);
        display.Label = label;
        display.KeepColons = keepColons;
        _t.Tick();

        // Taken after the first tick, so set-up does not count. The counter covers this thread
        // alone, so work on other threads cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (float s = start - 1; s >= 0; s--) display.TimeUpdatable.Value = s;
        // Read before the assertions, because TimeText and the assertions may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the loop really reached the label: a display that ignored the writes would
        // allocate nothing either.
        Assert.Equal(UITimeUpdatable.TimeText(label, 0, keepColons), text.text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// With a reference of 8 s, 4 s left gives 0.5, while 12 s would give 1.5 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(12f, 1f)]   // the image keeps the fill within 0 and 1
    public void The_fill_is_the_remaining_time_over_the_reference(float remaining, float fill)
    {
        var obj = _t.Create("Bar");
        obj.AddComponent<Image>();
        var bar = obj.AddComponent<UIFillUpdatable>();
        Assert.False(obj.activeSelf); // hidden from creation until shown
        // The reference is the divisor of the fill, so it has to be set before UpdateFill.
        bar.SetTimeReference(8f);
        bar.UpdateFill(remaining);
        Assert.Equal(fill, bar.FillAmount, 4);
    }
}

/// <summary>
/// Tests pivot changes, pinch zoom and the debug scale on bare rectangles, with touches set
/// directly on the test input.
/// </summary>
public class GestureTests
{
    readonly TestWorld _t = new();

    [Fact]
    public void Moving_the_pivot_keeps_the_rectangle_in_place()
    {
        var obj = _t.World.CreateObject("Map", null, new RectTransform());
        var rt = (RectTransform)obj.transform;
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 500));
        // A scale other than 1 matters here: the position must make up for the pivot's move in
        // scaled size, and at scale 1 a missing factor would not show.
        rt.localScale = new Vector2(1.5f, 1.5f);
        var before = rt.WorldRect;
        ZoomImage.SetPivot(rt, new Vector2(0.2f, 0.9f));
        Assert.Equal(new Vector2(0.2f, 0.9f), rt.pivot);
        Assert.Equal(before.X, rt.WorldRect.X, 2);
        Assert.Equal(before.Y, rt.WorldRect.Y, 2);
    }

    [Theory]
    [InlineData(-400f, 2f)]    // fingers apart: grows up to twice the size
    [InlineData(400f, 1f)]     // fingers together: never below the start
    [InlineData(-10f, 1.0083f)]
    public void A_pinch_scales_between_the_initial_scale_and_two(float mag, float scale)
    {
        var obj = _t.World.CreateObject("Map", null, new RectTransform());
        var zoom = obj.AddComponent<ZoomImage>();
        _t.Tick();
        // The small pinch is applied once to measure a single step; the large ones repeat 120
        // times so that the scale runs into its limits of 2 and 1.
        for (int i = 0; i < (mag == -10f ? 1 : 120); i++) zoom.ScaleMapFromPinch(mag);
        Assert.Equal(scale, obj.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_two_touches_make_a_pinch_that_turns_the_scroll_view_off(int touches, bool pinch)
    {
        var obj = _t.World.CreateObject("Map", null, new RectTransform());
        var scroll = _t.Create("Scroll").AddComponent<ScrollView>();
        var zoom = obj.AddComponent<ZoomImage>();
        zoom.m_ScrollRect = scroll;
        // The touches lie 100 apart and differ between cases only in their number, so the count
        // alone decides.
        _t.Input.SetTouches(Enumerable.Range(0, touches).Select(i => new Touch(i, new Vector2(100 * i, 100), Vector2.Zero)));
        _t.Tick(2);
        Assert.Equal(pinch, zoom.IsPinch);
        Assert.Equal(!pinch, scroll.enabled);
    }

    /// <summary>
    /// A height that the Android table lacks gives a scale of 1, as 1334 shows.
    /// </summary>
    [Theory]
    [InlineData(2160, 1.1f)]
    [InlineData(1280, 1.2f)]
    [InlineData(1334, 1f)]   // only in the iPhone table, which is not consulted
    public void The_debug_scale_comes_from_the_android_table(int height, float scale)
    {
        var probe = _t.World.CreateObject("Probe", null, new RectTransform()).AddComponent<DebugRectPointToWorldPoint>();
        probe.ScreenHeight = height;
        probe.SetPositionAndScale(out _, out var scl);
        Assert.Equal(scale, scl);
    }
}
