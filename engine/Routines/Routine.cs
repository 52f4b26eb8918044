using System.Collections;
using Quillfen.Engine;

namespace Quillfen.Engine.Routines;

/// <summary>
/// A running waiting routine: an enumerator stepped by the scheduler, owned by a component. It stops when
/// it ends, when stopped, or when its owner's object stops running or is destroyed.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal object? waitingOn;
    internal float resumeAt;
    internal int lastStepFrame = -1;

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        stack.Clear();
        Owner.routines?.Remove(this);
    }

    /// <summary>Advances until the next wait; returns false once the routine has finished.</summary>
    internal bool Step()
    {
        // Stepped between frames counts as the frame before the next one.
        lastStepFrame = Runtime.InFrame ? Core.GameTime.FrameCount : Core.GameTime.FrameCount - 1;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Core.Log.Exception(e);
                Stop();
                return false;
            }
            if (IsDone)
                return false;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Wait(yielded);
            return true;
        }
        Stop();
        return false;
    }

    void Wait(object? yielded)
    {
        waitingOn = yielded;
        if (yielded is SecondsWait seconds)
            resumeAt = Core.GameTime.Time + seconds.Seconds;
    }

    /// <summary>Whether the routine may resume in the after-frame pass.</summary>
    internal bool ReadyAfterFrame() => waitingOn switch
    {
        null => true,
        SecondsWait => Core.GameTime.Time >= resumeAt,
        ConditionWait condition => condition.Satisfied,
        Routine other => other.IsDone,
        EndOfFrameWait => false,
        _ => true,
    };
}
