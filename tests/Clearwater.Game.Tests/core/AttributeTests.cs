/*
 * Pins down how attribute values, their notifications and their initial values behave together.
 * Each test makes fresh attributes, subscribes handlers that count or record, then writes Value or
 * resets. Other code relies on these rules: saving user data, for one, hangs on a write notifying
 * its subscribers.
 */
using Clearwater.Game.Core;

namespace Clearwater.Game.Tests.Core;

/// <summary>Shared values: every write notifies, subscribers are walked as they stood, arrays are shared.</summary>
public class AttributeTests
{
    [Fact]
    public void Writing_the_same_value_again_notifies_again()
    {
        var a = new IntAttribute("A", 3);
        int calls = 0;
        a.OnValueChanged.Subscribe(() => calls++);
        a.Value = 3;
        a.Value = 3;
        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_same_array_written_after_an_in_place_change_notifies_with_the_change()
    {
        var a = new StringArrayAttribute("A", new string?[] { "x", "y" });
        string? seen = null;
        a.OnValueChanged.Subscribe(() => seen = a.Value![1]);
        var array = a.Value!;
        // Changing an element raises nothing, as the attribute sees only writes to Value. Writing
        // the same reference back is what announces the change.
        array[1] = "z";
        a.Value = array;
        Assert.Equal("z", seen);
        Assert.Same(array, a.Value);
    }

    [Theory]
    [InlineData(false, false, 0)] // silent reset
    [InlineData(false, true, 1)]  // notifying reset, exactly once
    [InlineData(true, true, 0)]   // muted: never notifies
    public void Reset_to_the_initial_value(bool muted, bool notify, int expectedCalls)
    {
        // The starting value and the initial value differ on purpose, so a reset that went back to
        // start would fail.
        var a = new StringAttribute("A", "start", "initial", muted);
        int calls = 0;
        a.OnValueChanged.Subscribe(() => calls++);
        a.Value = "changed";
        // The write above already notified when the attribute is not muted, so the count restarts
        // to measure the reset alone.
        calls = 0;
        a.ResetToInitialValue(notify);
        Assert.Equal("initial", a.Value);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void A_muted_attribute_stores_every_write_and_tells_nobody()
    {
        var a = new FloatAttribute("A", muteNotification: true);
        int calls = 0;
        a.OnValueChanged.Subscribe(() => calls++);
        a.Value = 2.5f;
        Assert.Equal(2.5f, a.Value);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void After_a_reset_an_array_changed_in_place_changes_the_initial_value_too()
    {
        var a = new StringArrayAttribute("A", new string?[] { "a" });
        a.ResetToInitialValue(false);
        a.Value![0] = "b";
        // The reset hands over the initial array itself, not a copy. An element changed afterwards
        // is changed in InitialValue as well, and another reset would not bring "a" back.
        Assert.Same(a.InitialValue, a.Value);
        Assert.Equal("b", a.InitialValue![0]);
    }

    [Fact]
    public void Each_array_attribute_starts_with_an_array_of_its_own()
    {
        var a = new StringArrayAttribute("A");
        var b = new StringArrayAttribute("B");
        // A shared default array would let an in-place change to one attribute show up in the
        // other.
        Assert.NotSame(a.Value, b.Value);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_unsubscribe_leaves_one()
    {
        var a = new BoolAttribute("A");
        int calls = 0;
        void Handler() => calls++;
        a.OnValueChanged.Subscribe(Handler);
        a.OnValueChanged.Subscribe(Handler);
        a.Value = true;
        Assert.Equal(2, calls);
        // Unsubscribing removes one of the two entries, so each Subscribe needs its own
        // Unsubscribe.
        a.OnValueChanged.Unsubscribe(Handler);
        calls = 0;
        a.Value = true;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Changes_made_by_a_handler_take_effect_from_the_next_write()
    {
        var a = new IntAttribute("A");
        var order = new List<string>();
        void Late() => order.Add("late");
        void Added() => order.Add("added");
        a.OnValueChanged.Subscribe(() =>
        {
            order.Add("first");
            // Late still runs in this notification and Added does not yet, because the walk uses
            // the subscribers as they stood when the write began. The second write gives first,
            // added.
            a.OnValueChanged.Unsubscribe(Late);
            a.OnValueChanged.Subscribe(Added);
        });
        a.OnValueChanged.Subscribe(Late);
        a.Value = 1;
        Assert.Equal(new[] { "first", "late" }, order);
        order.Clear();
        a.Value = 2;
        Assert.Equal(new[] { "first", "added" }, order);
    }

    [Fact]
    public void A_failing_handler_stops_the_notification_and_reaches_the_writer_with_the_value_kept()
    {
        var a = new IntAttribute("A");
        bool later = false;
        a.OnValueChanged.Subscribe(() => throw new InvalidOperationException("boom"));
        a.OnValueChanged.Subscribe(() => later = true);
        // The value is stored before the handlers run, so the exception reaches the writer with 5
        // already in place and the second handler skipped.
        Assert.Throws<InvalidOperationException>(() => a.Value = 5);
        Assert.Equal(5, a.Value);
        Assert.False(later);
    }
}
