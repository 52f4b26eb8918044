namespace Quillfen.Engine.Routines;

/// <summary>Reading a task that a routine waited for, without ever blocking the frame on it.</summary>
public static class Tasks
{
    /// <summary>
    /// The result of a finished task, or <paramref name="failed"/> when it faulted or was cancelled. A task still
    /// running is a mistake of the caller: it throws instead of waiting.
    /// </summary>
    public static T Outcome<T>(Task<T> task, T failed)
    {
        if (!task.IsCompleted)
            throw new InvalidOperationException("The task is still running: wait for it in a routine first.");
        return task.IsCompletedSuccessfully ? task.Result : failed;
    }
}
