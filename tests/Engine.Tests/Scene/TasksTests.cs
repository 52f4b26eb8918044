/*
 * Covers Tasks.Outcome for the three ways a task can end, then for one that is still pending.
 */
using Quillfen.Engine.Routines;

namespace Quillfen.Engine.Tests.Scene;

/// <summary>A finished task is read without blocking; a failed one gives the fallback; a running one is refused.</summary>
public sealed class TasksTests
{
    /// <summary>
    /// A cancelled task counts as failed, just like one that threw.
    /// </summary>
    public static TheoryData<Task<string>, string> Finished => new()
    {
        { Task.FromResult("copied"), "copied" },
        { Task.FromException<string>(new IOException("disk full")), "failed" },
        { Task.FromCanceled<string>(new CancellationToken(canceled: true)), "failed" },
    };

    [Theory]
    [MemberData(nameof(Finished))]
    public void A_finished_task_gives_its_result_or_the_fallback(Task<string> task, string expected) =>
        Assert.Equal(expected, Tasks.Outcome(task, "failed"));

    [Fact]
    public void A_running_task_is_refused_instead_of_waited_for()
    {
        // Stays pending until SetResult, so the same task can be tried before and after it ends;
        // the true it then gives differs from the fallback, false.
        var running = new TaskCompletionSource<bool>();
        Assert.Throws<InvalidOperationException>(() => Tasks.Outcome(running.Task, false));
        running.SetResult(true);
        Assert.True(Tasks.Outcome(running.Task, false));
    }
}
