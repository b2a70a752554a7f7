/*
 * Drives routines through a test world one tick at a time and checks on which frame each step
 * runs. Routines record their progress with Mark, which adds the frame number, and the tests
 * compare the list in _marks. A routine runs up to its first yield inside StartRoutine, at frame 0
 * here, and goes on during later ticks. The later tests cover what ends a routine: its object
 * being deactivated, or an exception.
 */
using System.Collections;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Tests.Fixtures;

namespace Clearwater.Engine.Tests.Routines;

public class RoutineTests
{
    readonly TestWorld _t = new();
    readonly List<string> _marks = new();

    Probe NewOwner(string name = "owner") => _t.Create(name).AddComponent(new Probe());

    /// <summary>
    /// Gives entries such as "end@30", so one comparison checks both the order and the frame.
    /// </summary>
    void Mark(string what) => _marks.Add($"{what}@{_t.Time.FrameCount}");

    /// <summary>
    /// Each row holds a name for the failure message, a factory for the yielded value and the frame
    /// of the resume. A wait of zero seconds still costs one frame, like null.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        new object[] { "null", (Func<object?>)(() => null), 1 },
        new object[] { "next frame", (Func<object?>)(() => WaitForNextFrame.Instance), 1 },
        // 0.5 s at 1/60 s reaches its deadline at frame 30.
        new object[] { "half a second", (Func<object?>)(() => new WaitForSeconds(0.5f)), 30 },
        new object[] { "zero seconds", (Func<object?>)(() => new WaitForSeconds(0)), 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_resumes_on_the_expected_frame(string name, Func<object?> wait, int frame)
    {
        IEnumerator Routine()
        {
            Mark("begin");
            yield return wait();
            Mark("end");
        }
        NewOwner().StartRoutine(Routine());
        // Two ticks more than needed, so that a step run twice would show up as an extra mark.
        _t.Tick(frame + 2);
        Assert.True(new[] { "begin@0", $"end@{frame}" }.SequenceEqual(_marks), $"{name}: {string.Join(", ", _marks)}");
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_first_routine_phase_that_sees_it_true()
    {
        bool open = false;
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => open);
            Mark("through");
        }
        NewOwner().StartRoutine(Routine());
        _t.Tick(5);
        Assert.Empty(_marks);
        open = true;
        _t.Tick();
        // Five ticks passed with the condition false, so the sixth is the first that can see it
        // true.
        Assert.Equal(new[] { "through@6" }, _marks);
    }

    [Fact]
    public void A_task_wait_resumes_after_the_task_completes()
    {
        var source = new TaskCompletionSource<string>();
        IEnumerator Routine()
        {
            yield return source.Task;
            Mark("done:" + source.Task.Result);
        }
        NewOwner().StartRoutine(Routine());
        _t.Tick(3);
        Assert.Empty(_marks);
        // Completing the task does not run the routine at once; the next tick, frame 4, notices
        // it.
        source.SetResult("x");
        _t.Tick();
        Assert.Equal(new[] { "done:x@4" }, _marks);
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_its_parent_goes_on_after_it()
    {
        IEnumerator Inner()
        {
            Mark("inner");
            yield return null;
            Mark("inner-end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            Mark("outer");
        }
        NewOwner().StartRoutine(Outer());
        _t.Tick(3);
        // The parent resumes in the same frame in which the inner routine ends, so nesting costs
        // no extra frame.
        Assert.Equal(new[] { "inner@0", "inner-end@1", "outer@1" }, _marks);
    }

    [Fact]
    public void Waiting_on_another_routines_handle_resumes_when_that_routine_ends()
    {
        var owner = NewOwner();
        IEnumerator Slow()
        {
            yield return new WaitForSeconds(0.1f);
        }
        var slow = owner.StartRoutine(Slow());
        IEnumerator Waiter()
        {
            yield return slow;
            Mark("after");
        }
        owner.StartRoutine(Waiter());
        // The 0.1 s wait takes about 6 frames at 1/60 s, so 10 ticks leave room for both routines
        // to finish.
        _t.Tick(10);
        Assert.Single(_marks);
        Assert.True(slow!.IsDone);
    }

    [Fact]
    public void A_routine_survives_disabling_its_component_and_ends_when_its_object_is_deactivated()
    {
        var owner = NewOwner();
        IEnumerator Ticker()
        {
            while (true)
            {
                Mark("tick");
                yield return null;
            }
        }
        var handle = owner.StartRoutine(Ticker());
        owner.enabled = false;
        _t.Tick(2);
        // One mark from the start and one from each of the two ticks: disabling the component
        // stopped nothing.
        Assert.Equal(3, _marks.Count);

        owner.gameObject.SetActive(false);
        _t.Tick(2);
        Assert.Equal(3, _marks.Count);
        Assert.True(handle!.IsDone);

        owner.gameObject.SetActive(true);
        _t.Tick();
        // Activating the object again does not revive the routine, so the count stays at 3.
        Assert.Equal(3, _marks.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_logs_and_starts_nothing()
    {
        // The name is distinctive because the logged error must say which object was inactive.
        var owner = NewOwner("sleeper");
        owner.gameObject.SetActive(false);
        IEnumerator Routine()
        {
            Mark("ran");
            yield break;
        }
        Assert.Null(owner.StartRoutine(Routine()));
        Assert.Empty(_marks);
        Assert.Contains(_t.Errors, e => e.Contains("sleeper"));
    }

    [Fact]
    public void An_exception_in_a_routine_ends_it_and_is_logged()
    {
        IEnumerator Faulty()
        {
            // Yields first, so that the exception is thrown inside a tick and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var handle = NewOwner().StartRoutine(Faulty());
        _t.Tick(2);
        Assert.True(handle!.IsDone);
        Assert.Contains(_t.Errors, e => e.Contains("routine broke"));
    }
}
