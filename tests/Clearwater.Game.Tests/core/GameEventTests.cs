/*
 * Exercises how an event calls its listeners, mainly when a response changes the registrations
 * during a raise. Each test makes an event, attaches listeners through a helper, raises the event
 * and compares the names gathered in a shared list. Listeners register as their object becomes
 * active, so the order of the helper calls is the order of registration, and raises run it
 * backwards. Other tests cover raises with an argument, the debug log, and what disabling or
 * destroying a listener does to its registration.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Game.Core;

namespace Clearwater.Game.Tests.Core;

/// <summary>Event raises walk the registrations newest first, once each, whatever the responses do to the list.</summary>
public class GameEventTests
{
    readonly TestWorld _tw = new();
    readonly List<string> _ran = new();

    /// <summary>
    /// Returns a listener already registered with the event. Its response first records the name
    /// and then runs the optional extra action, so a listener that removes itself still shows up in
    /// the list.
    /// </summary>
    GameEventListener Listener(GameEvent e, string name, Action? also = null)
    {
        // Fields are set before the object wakes, as a scene builder does.
        var obj = _tw.Create(name, active: false);
        var l = obj.AddComponent<GameEventListener>();
        l.EventToSuscribe = e;
        l.Response = new ResponseList().Add(() => { _ran.Add(name); also?.Invoke(); });
        obj.SetActive(true);
        return l;
    }

    [Fact]
    public void Listeners_run_newest_first()
    {
        var e = new GameEvent("E");
        Listener(e, "A"); Listener(e, "B"); Listener(e, "C");
        e.Raise();
        Assert.Equal(new[] { "C", "B", "A" }, _ran);
    }

    /// <summary>
    /// Worked example: with A, B and C registered, a raise starts at C. If C removes A, B still
    /// runs and A is skipped, giving C, B. If C adds D, the newcomer waits for the next raise,
    /// which it then leads.
    /// </summary>
    public static TheoryData<string, string[], string[]> Changes => new()
    {
        // which listener's response does what, what this raise runs, what the next raise runs
        { "B removes B", new[] { "C", "B", "A" }, new[] { "C", "A" } },
        { "C adds D", new[] { "C", "B", "A" }, new[] { "D", "C", "B", "A" } },
        { "C removes A", new[] { "C", "B" }, new[] { "C", "B" } },
        { "C removes A and B", new[] { "C" }, new[] { "C" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_response_that_changes_the_list_runs_each_registered_listener_at_most_once(string change, string[] first, string[] second)
    {
        var e = new GameEvent("E");
        GameEventListener? a = null, b = null;
        // The responses capture these variables, not their values, so the switch below can assign
        // the actions after the listeners exist.
        Action? onB = null, onC = null;
        a = Listener(e, "A");
        b = Listener(e, "B", () => onB?.Invoke());
        var c = Listener(e, "C", () => onC?.Invoke());
        bool once = false;
        switch (change)
        {
            // The flag limits the change to the first raise; otherwise C adding D would add
            // another D on the second raise and spoil its expected list.
            case "B removes B": onB = () => { if (!once) { once = true; e.UnregisterListener(b); } }; break;
            case "C adds D": onC = () => { if (!once) { once = true; Listener(e, "D"); } }; break;
            // No flag is needed here: the second raise asks to remove A again, and the expected
            // lists require that to change nothing.
            case "C removes A": onC = () => e.UnregisterListener(a); break;
            case "C removes A and B": onC = () => { e.UnregisterListener(a); e.UnregisterListener(b); }; break;
        }
        e.Raise();
        Assert.Equal(first, _ran);
        _ran.Clear();
        e.Raise();
        Assert.Equal(second, _ran);
    }

    /// <summary>
    /// Registrations stand as A, B, A, so an untouched raise gives A B A. When one A is removed
    /// midway, the oldest goes: the newest A has run, B follows, and nothing is left after it. The
    /// next raise gives A B again, which shows that the surviving A is the one newer than B.
    /// </summary>
    [Theory]
    [InlineData("", "A B A", "A B A")]
    [InlineData("A's first run removes one of A's", "A B", "A B")]
    [InlineData("B removes one of A's", "A B", "A B")]
    public void A_listener_registered_twice_answers_once_per_registration(string change, string first, string second)
    {
        var e = new GameEvent("E");
        GameEventListener? a = null;
        bool once = false;
        void RemoveOneA() { if (!once) { once = true; e.UnregisterListener(a!); } }
        a = Listener(e, "A", () => { if (change.StartsWith("A's")) RemoveOneA(); });
        Listener(e, "B", () => { if (change.StartsWith("B ")) RemoveOneA(); });
        // The helper has already registered A once on waking; this adds the second registration,
        // after B.
        e.RegisterListener(a);

        e.Raise();
        Assert.Equal(first, string.Join(" ", _ran));
        _ran.Clear();
        e.Raise();
        Assert.Equal(second, string.Join(" ", _ran));
    }

    [Fact]
    public void A_raise_with_an_argument_runs_only_the_list_of_that_kind()
    {
        var e = new GameEvent("E");
        var l = Listener(e, "A");
        string? got = null;
        // Set after the listener has registered, so the event must look up the list at raise time.
        l.ResponseStringArg = (StringArgEvent)new StringArgEvent().Add(s => got = s);
        e.Raise("hello");
        Assert.Equal("hello", got);
        Assert.Empty(_ran);
        e.Raise(3); // no int list: nothing
        Assert.Empty(_ran);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_debug_event_logs_each_registration(bool debug, int lines)
    {
        var e = new GameEvent("Jingle", _tw.World.Log, debug);
        Listener(e, "Speaker");
        Assert.Equal(lines, _tw.Log.Count("Speaker for event : Jingle"));
    }

    [Fact]
    public void A_plain_listener_answers_only_while_enabled()
    {
        var e = new GameEvent("E");
        var l = Listener(e, "A");
        l.enabled = false;
        e.Raise();
        Assert.Empty(_ran);
        l.enabled = true;
        e.Raise();
        Assert.Equal(new[] { "A" }, _ran);
    }

    [Fact]
    public void A_listener_kept_while_disabled_is_registered_once_and_leaves_when_destroyed()
    {
        var e = new GameEvent("E");
        var l = Listener(e, "A");
        l.DoNotUnregisterWhenDisabled = true;
        l.enabled = false;
        // The listener is disabled but still registered, so this raise must reach it; the two
        // entries below are this raise and the one after enabling.
        e.Raise();
        l.enabled = true;
        e.Raise();
        Assert.Equal(new[] { "A", "A" }, _ran);
        // Enabling again must not add a second registration beside the kept one.
        Assert.Single(e.Listeners);
        _tw.World.Destroy(l.gameObject);
        // The registration is checked only after a tick, which gives the world a frame to carry
        // out the destroy.
        _tw.Tick();
        Assert.Empty(e.Listeners);
    }
}
