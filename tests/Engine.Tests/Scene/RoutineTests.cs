/*
 * Checks when a routine resumes: after a frame, a time, a condition, another routine or a nested
 * enumerator, and what an inactive host does to it. Each test writes its routine as a local
 * iterator that appends to the host's steps, then moves time on with Frames and compares the list.
 * StartRoutine itself runs the body up to its first wait, so entries can appear before any frame
 * has run.
 */
using System.Collections;
using Quillfen.Engine.Routines;

namespace Quillfen.Engine.Tests.Scene;

public sealed class RoutineTests : RuntimeFixture
{
    sealed class Host : Component
    {
        public readonly List<string> steps = new();
    }

    static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_once_a_frame()
    {
        var host = NewHost();
        IEnumerator Count()
        {
            for (int i = 0; ; i++)
            {
                host.steps.Add("step" + i);
                yield return Wait.NextFrame;
            }
        }
        host.StartRoutine(Count());
        Assert.Equal(new[] { "step0" }, host.steps);
        Frames(2);
        Assert.Equal(new[] { "step0", "step1", "step2" }, host.steps);
    }

    [Fact]
    public void Seconds_are_scaled_time()
    {
        var host = NewHost();
        IEnumerator Later()
        {
            yield return Wait.Seconds(1f);
            host.steps.Add("done");
        }
        Core.GameTime.TimeScale = 0.5f;
        host.StartRoutine(Later());
        // 30 × 0.05 × 0.5 = 0.75 is short of one second; 12 more frames bring it to 1.05.
        Frames(30, 0.05f); // 1.5 real seconds, 0.75 scaled
        Assert.Empty(host.steps);
        Frames(12, 0.05f);
        Assert.Equal(new[] { "done" }, host.steps);
    }

    [Fact]
    public void Waiting_on_conditions_other_routines_and_the_end_of_the_frame()
    {
        var host = NewHost();
        bool go = false;
        IEnumerator Inner()
        {
            yield return Wait.Until(() => go);
            host.steps.Add("inner");
        }
        IEnumerator Outer()
        {
            // Waits on a routine that was started separately, so the outer one resumes a frame
            // after the inner one ends, not in the same frame.
            yield return host.StartRoutine(Inner());
            host.steps.Add("outer");
            yield return Wait.EndOfFrame;
            host.steps.Add("end of frame");
        }
        var outer = host.StartRoutine(Outer());
        Frames(3);
        Assert.Empty(host.steps);
        go = true;
        Frames(1);
        Assert.Equal(new[] { "inner" }, host.steps);
        // Both entries arrive in this one frame, because EndOfFrame waits for the end of the
        // current frame, not for the next.
        Frames(1);
        Assert.Equal(new[] { "inner", "outer", "end of frame" }, host.steps);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void A_nested_enumerator_runs_inside_its_caller()
    {
        var host = NewHost();
        IEnumerator Child()
        {
            host.steps.Add("child");
            yield return null;
        }
        IEnumerator Parent()
        {
            // A bare enumerator needs no StartRoutine: it begins at once, and its caller goes on
            // in the same frame in which it ends.
            yield return Child();
            host.steps.Add("parent");
        }
        host.StartRoutine(Parent());
        Assert.Equal(new[] { "child" }, host.steps);
        Frames(1);
        Assert.Equal(new[] { "child", "parent" }, host.steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var host = NewHost();
        IEnumerator Forever()
        {
            while (true)
            {
                host.steps.Add("tick");
                yield return null;
            }
        }
        var routine = host.StartRoutine(Forever());
        host.SceneObject.SetActive(false);
        Frames(3);
        // The single tick comes from StartRoutine, before the object was deactivated; the three
        // frames add none.
        Assert.Single(host.steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var host = NewHost();
        host.SceneObject.SetActive(false);
        // Would write "ran" as soon as it started, so empty steps prove that the body was never
        // entered.
        IEnumerator Never() { host.steps.Add("ran"); yield break; }
        var routine = host.StartRoutine(Never());
        // The refusal does not throw: the caller gets a routine that is already done, and an error
        // naming the object is logged.
        Assert.True(routine.IsDone);
        Assert.Empty(host.steps);
        Assert.Contains(Logged, l => l.Type == Core.LogType.Error && l.Message.Contains("host"));
    }
}
