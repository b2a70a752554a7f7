/*
 * Steps small scenes through TestWorld and compares the exact order of the component callbacks.
 * AddProbe attaches a Probe whose entries, such as "a.Awake", land in the shared _journal, so one
 * list shows the order across all objects. xUnit builds a new instance of the class for each test,
 * so world and journal start empty. Tests clear the journal after setup when only later callbacks
 * matter, then advance with Tick and compare.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Tests.Fixtures;

namespace Clearwater.Engine.Tests.Objects;

public class LifecycleTests
{
    readonly TestWorld _t = new();
    readonly List<string> _journal = new();

    /// <summary>
    /// The journal and label are set before AddComponent because on an active object that call
    /// already runs Awake and OnEnable. Set afterwards, those first entries would be lost. Without
    /// a label, the object's name prefixes the entries.
    /// </summary>
    Probe AddProbe(GameObject obj, string? label = null)
    {
        var p = new Probe { Journal = _journal, Label = label ?? obj.name };
        return obj.AddComponent(p);
    }

    [Fact]
    public void Objects_built_in_a_scene_wake_in_creation_order_then_start_and_update_on_the_next_tick()
    {
        _t.LoadScene("S", w =>
        {
            var a = w.CreateObject("a");
            AddProbe(a);
            var b = w.CreateObject("b", a);
            AddProbe(b);
        });
        // The test world's LoadScene returns with the scene built, so Awake and OnEnable are
        // checked before any Tick. Each object finishes both callbacks before the next one wakes.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, _journal);

        _journal.Clear();
        _t.Tick();
        // All pending Start calls run before the first Update of the frame, so the order is a, b,
        // a, b and not a, a, b, b.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, _journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_first_activated()
    {
        var obj = _t.Create("late", active: false);
        AddProbe(obj);
        _t.Tick(3);
        Assert.Empty(_journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, _journal);
        _t.Tick();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update" }, _journal);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_with_the_parent()
    {
        var parent = _t.Create("parent", active: false);
        var child = _t.Create("child", parent);
        // The child is not inactive itself; its parent's state alone holds back Awake here.
        AddProbe(child);
        Assert.Empty(_journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, _journal);
    }

    [Fact]
    public void Disabling_stops_updates_and_enabling_resumes_them_without_a_second_awake_or_start()
    {
        var p = AddProbe(_t.Create("p"));
        _t.Tick();
        _journal.Clear();

        p.enabled = false;
        _t.Tick(2);
        p.enabled = true;
        _t.Tick();
        // The first Tick used up Start and its entries were cleared, so re-enabling adds only
        // OnEnable and the next Update. The two disabled frames add nothing.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update" }, _journal);
    }

    [Fact]
    public void Start_waits_while_the_component_is_disabled_before_its_first_frame()
    {
        var p = AddProbe(_t.Create("p"));
        // Awake and OnEnable have run inside AddProbe by now, but Start is still pending because
        // no frame has passed.
        p.enabled = false;
        _t.Tick(2);
        Assert.DoesNotContain("p.Start", _journal);
        p.enabled = true;
        _t.Tick();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update" }, _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_phase_and_then_the_object_no_longer_exists()
    {
        var victim = _t.Create("victim");
        AddProbe(victim);
        var killer = AddProbe(_t.Create("killer"));
        killer.OnUpdate = () =>
        {
            _t.World.Destroy(victim);
            Assert.True(victim.Exists);
        };
        _t.Tick();
        Assert.False(victim.Exists);
        // The filter drops the start-up and Update entries of the victim, leaving just its
        // teardown: OnDisable first, then OnDestroy.
        Assert.Equal(new[] { "victim.OnDisable", "victim.OnDestroy" }, _journal.Where(j => j.StartsWith("victim") && !j.EndsWith("Update") && !j.EndsWith("Start") && !j.EndsWith("Awake") && !j.EndsWith("OnEnable")));
        _journal.Clear();
        _t.Tick();
        Assert.DoesNotContain("victim.Update", _journal);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_and_keeps_the_persistent_ones()
    {
        // Registered under a name up front, because World.LoadScene finds the scene by that name
        // later.
        _t.World.Scenes.Register("Next", w => AddProbe(w.CreateObject("fresh")));
        _t.LoadScene("First", w =>
        {
            AddProbe(w.CreateObject("old"));
            var keeper = w.CreateObject("keeper");
            AddProbe(keeper);
            w.DontDestroyOnLoad(keeper);
        });
        _t.Tick();
        _journal.Clear();

        _t.World.LoadScene("Next");
        Assert.Empty(_journal); // nothing happens until the end of the frame
        _t.Tick();

        // The old scene runs its last Update in this frame before the switch, hence the filter.
        // The old object is torn down completely before the new one wakes, and the persistent
        // keeper gets neither OnDisable nor OnDestroy.
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "fresh.Awake", "fresh.OnEnable" },
            _journal.Where(j => !j.EndsWith(".Update")));
        Assert.Contains(_t.Log.Messages, m => m == "Scene loaded : Next");
        Assert.Equal(new[] { "keeper", "fresh" }, _t.World.Roots.Select(r => r.name));
        _journal.Clear();
        _t.Tick();
        // The fresh object woke at the end of the previous frame, so its Start falls in this one,
        // ahead of every Update, including that of the older keeper.
        Assert.Equal(new[] { "fresh.Start", "keeper.Update", "fresh.Update" }, _journal);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_changes_nothing()
    {
        _t.LoadScene("Only", w => w.CreateObject("stays"));
        _t.World.LoadScene("Missing");
        _t.Tick();
        Assert.Equal("Only", _t.World.ActiveSceneName);
        // The single root is "stays": a failed load must not tear down the current scene first.
        Assert.Single(_t.World.Roots);
        Assert.Contains(_t.Errors, e => e.Contains("'Missing'"));
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_other_components_still_run()
    {
        var bad = AddProbe(_t.Create("bad"));
        // Throws on each Update, so two ticks must give two logged errors. The faulty component is
        // not switched off after the first one.
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        AddProbe(_t.Create("good"));
        _t.Tick(2);

        Assert.Equal(2, _journal.Count(j => j == "good.Update"));
        Assert.Equal(2, _t.Errors.Count(e => e.Contains("boom") && e.Contains("Update")));
    }
}
