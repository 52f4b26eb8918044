namespace Quillfen.Engine.Services;

/// <summary>
/// Disk work taken off the frame: saves, preferences and log lines are written in order by one background thread,
/// so a slow disk never holds a frame. A job queued under a key replaces a queued job of the same key that has not
/// started (only the newest content of a file matters). Each job's outcome is handed back on the main thread, at the
/// end of a frame or in <see cref="Flush"/>. Until <see cref="InBackground"/> is set (the app sets it; tests mostly
/// do not) every job runs at once on the caller's thread, so what it wrote can be read straight after.
/// </summary>
public static class WriteQueue
{
    sealed class Job(string? key, Action work, Action<Exception?>? done)
    {
        public readonly string? Key = key;
        public Action Work = work;
        public Action<Exception?>? Done = done;
    }

    static readonly object gate = new();
    static readonly List<Job> queued = new();
    static readonly Queue<(Action<Exception?> Done, Exception? Error)> outcomes = new();
    static Thread? worker;
    static bool busy;

    /// <summary>Whether jobs go to the background thread.</summary>
    public static bool InBackground { get; set; }

    /// <summary>
    /// Queues <paramref name="work"/>; <paramref name="done"/> later hears, on the main thread, null or what it threw.
    /// Without <paramref name="done"/> the work must handle its own failures.
    /// </summary>
    public static void Run(string? key, Action work, Action<Exception?>? done = null)
    {
        if (!InBackground)
        {
            var error = Attempt(work);
            done?.Invoke(error);
            return;
        }
        lock (gate)
        {
            var waiting = key == null ? null : queued.Find(job => job.Key == key);
            if (waiting != null)
            {
                waiting.Work = work;
                waiting.Done = done;
            }
            else
                queued.Add(new Job(key, work, done));
            if (worker == null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "Quillfen disk" };
                worker.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Hands finished jobs' outcomes to their callers (main thread; the runtime calls it every frame).</summary>
    public static void ReportOutcomes()
    {
        while (true)
        {
            (Action<Exception?> Done, Exception? Error) outcome;
            lock (gate)
            {
                if (outcomes.Count == 0)
                    return;
                outcome = outcomes.Dequeue();
            }
            outcome.Done(outcome.Error);
        }
    }

    /// <summary>Waits until every queued job has run (the exit, tests), then reports; false if time ran out.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        bool drained = true;
        lock (gate)
        {
            while (queued.Count > 0 || busy)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    drained = queued.Count == 0 && !busy;
                    break;
                }
            }
        }
        ReportOutcomes();
        return drained;
    }

    /// <summary>Drops what is queued and unreported, waits out a job in progress, and runs jobs at once again (tests).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            queued.Clear();
            while (busy)
                Monitor.Wait(gate);
            outcomes.Clear();
        }
        InBackground = false;
    }

    static void Work()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (queued.Count == 0)
                    Monitor.Wait(gate);
                job = queued[0];
                queued.RemoveAt(0);
                busy = true;
            }
            var error = Attempt(job.Work);
            lock (gate)
            {
                if (job.Done != null)
                    outcomes.Enqueue((job.Done, error));
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    // Any failure goes back to the caller: a throw on the disk thread would end the game.
    static Exception? Attempt(Action work)
    {
        try
        {
            work();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
