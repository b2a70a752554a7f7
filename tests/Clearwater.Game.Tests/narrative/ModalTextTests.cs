/*
 * Tests three components driven by a shared caption: a dialog box, a timed alert and a cycler that
 * writes the next caption from a list. Each is built through Make, which configures the component
 * in a construction scope. The dialog and alert tests then change the caption or call the
 * component and advance time to find when the text goes away. The cycler tests record or read what
 * is written back to the caption.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Tests.Narrative;

public class ModalTextTests
{
    /// <summary>
    /// 1/64 is exact in binary floating point, so repeated steps add up without rounding drift near
    /// the time limits tested here.
    /// </summary>
    readonly TestWorld _tw = new(1f / 64f);
    readonly StringAttribute _caption = new("Caption", "");

    /// <summary>
    /// Configures the component while the construction scope is still open. The alert tests change
    /// the caption without a tick first, so the fields must be in place by the time the scope
    /// closes.
    /// </summary>
    T Make<T>(Action<T, GameObject> configure) where T : Component, new()
    {
        using var scope = _tw.World.Lifecycle.Construct();
        var obj = _tw.World.CreateObject(typeof(T).Name, null, new RectTransform());
        var c = obj.AddComponent<T>();
        configure(c, obj);
        return c;
    }

    ModalDialogText Dialog() => Make<ModalDialogText>((d, o) =>
    {
        d.m_Image = o.AddComponent<Image>();
        d.m_Text = o.AddComponent<Label>();
        d.m_Caption = _caption;
        d.m_HideFromStart = true;
    });

    [Fact]
    public void DisplayText_twice_keeps_the_box_up_for_the_full_time_after_the_second_call()
    {
        var d = Dialog();
        _tw.Tick();
        Assert.False(d.IsShown);
        d.DisplayText("Wash your hands");
        _tw.Advance(3);
        d.DisplayText("Again");
        // The second call restarts the 5 second wait. At this point 7.9 seconds have passed since
        // the first call but only 4.9 since the second, so the box is still up; 0.2 later it is
        // gone.
        _tw.Advance(4.9);
        Assert.True(d.IsShown);
        _tw.Advance(0.2);
        Assert.False(d.IsShown);
        Assert.Equal("", d.m_Text!.text);
        Assert.Equal(2, _tw.Log.Count("Display text event"));
    }

    /// <summary>
    /// Ten seconds is twice the time DisplayText keeps the box up, so the box stays because a
    /// caption change starts no countdown.
    /// </summary>
    [Fact]
    public void A_caption_change_shows_the_box_without_a_countdown_until_dismissed()
    {
        var d = Dialog();
        _tw.Tick();
        _caption.Value = "x";
        _tw.Advance(10);
        Assert.True(d.IsShown);
        d.DismissDisplayFromInput();
        Assert.False(d.IsShown);
    }

    UIModalTextAlert Alert(List<string> events) => Make<UIModalTextAlert>((a, o) =>
    {
        a.m_Text = o.AddComponent<Label>();
        a.m_StringAttribute = _caption;
        a.OnTextNotifcation = new ResponseList().Add(() => events.Add("shown"));
        a.OnTextFinish = new ResponseList().Add(() => events.Add("end"));
    });

    /// <summary>
    /// An alert lasts 2 seconds. The second replaces the first after 1 second and the first never
    /// reports an end: 1.9 seconds later there are still just two "shown" entries, and the single
    /// "end" follows at 2.1.
    /// </summary>
    [Fact]
    public void An_alert_shows_at_once_and_a_second_change_replaces_the_first()
    {
        var events = new List<string>();
        var a = Alert(events);
        _caption.Value = "first";
        Assert.Equal("first", a.m_Text!.text);
        _tw.Advance(1);
        _caption.Value = "second";
        _tw.Advance(1.9);
        Assert.Equal(new[] { "shown", "shown" }, events);
        _tw.Advance(0.2);
        Assert.Equal(new[] { "shown", "shown", "end" }, events);
        a.Dismiss(); // reports its end even with no alert running
        Assert.Equal(4, events.Count);
    }

    /// <summary>
    /// With the flag set, disabling keeps the subscription, so enabling again must not add another.
    /// A double subscription would record "shown" twice.
    /// </summary>
    [Fact]
    public void An_alert_kept_listening_while_disabled_is_not_subscribed_twice()
    {
        var events = new List<string>();
        var a = Alert(events);
        a.m_DisableNotifcationWhenDestroyed = true;
        a.enabled = false;
        a.enabled = true;
        _caption.Value = "x";
        Assert.Equal(new[] { "shown" }, events);
    }

    /// <summary>
    /// Starting from the list writes "a" on the first frame; otherwise the first call moves on
    /// before it writes, so "a" is skipped at first.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "a", "b", "c", "a", "b" })]
    [InlineData(false, new[] { "b", "c", "a", "b" })]
    public void Caption_cycles_wrap_around_the_list(bool fromStart, string[] expected)
    {
        var written = new List<string?>();
        // Subscribing before the component is made catches a caption written at start-up as well.
        _caption.OnValueChanged.Subscribe(() => written.Add(_caption.Value));
        var c = Make<CaptionCycles>((c, _) =>
        {
            c.m_Caption = _caption;
            c.m_CaptionList = new StringArrayAttribute("List", new string?[] { "a", "b", "c" });
            c.m_SetFromStart = fromStart;
        });
        _tw.Tick();
        for (int i = 0; i < 4; i++) c.DisplayNextCaption();
        Assert.Equal(expected, written);
        // The index keeps growing and is wrapped only when reading the list: with three entries,
        // index 4 gives position 1, which is "b".
        Assert.Equal(4, c.m_index);
    }

    /// <summary>
    /// Wrapping by a length of zero would fail, so an empty list must be skipped both at start-up
    /// and on a call.
    /// </summary>
    [Fact]
    public void Caption_cycles_over_an_empty_list_write_nothing()
    {
        var c = Make<CaptionCycles>((c, _) => { c.m_Caption = _caption; c.m_CaptionList = new StringArrayAttribute("Empty"); c.m_SetFromStart = true; });
        _tw.Tick();
        c.DisplayNextCaption();
        Assert.Equal("", _caption.Value);
        Assert.Empty(_tw.Errors);
    }
}
