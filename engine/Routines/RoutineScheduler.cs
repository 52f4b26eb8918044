using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Routines;

/// <summary>Steps the waiting routines at their two points in the frame.</summary>
static class RoutineScheduler
{
    static readonly List<Routine> active = new();

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.SceneObject.IsRunning)
        {
            Log.Error("Routine not started: \"" + owner.SceneObject.Name + "\" is not active.");
            routine.Stop();
            return routine;
        }
        (owner.routines ??= new List<Routine>()).Add(routine);
        active.Add(routine);
        routine.Step();
        return routine;
    }

    /// <summary>Resumes routines waiting for a frame, a time, a condition or another routine.</summary>
    public static void ResumeAfterFrame()
    {
        int frame = GameTime.FrameCount;
        // Routines started during this pass were stepped already this frame and are skipped.
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.lastStepFrame != frame && r.waitingOn is not EndOfFrameWait && r.ReadyAfterFrame())
                r.Step();
        }
        RemoveFinished();
    }

    public static void ResumeAtEndOfFrame()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.waitingOn is EndOfFrameWait)
                r.Step();
        }
        RemoveFinished();
    }

    static void RemoveFinished() => active.RemoveAll(static r => r.IsDone);

    public static void Reset() => active.Clear();
}
