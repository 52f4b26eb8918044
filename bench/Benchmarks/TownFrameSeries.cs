using System.Diagnostics;
using Quillfen.Kits.Shooter;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// Frames of the town timed one by one and sorted by what happened in them. A frame in which someone died, was
/// made or was taken away, and the frame after it (when a newcomer's first moments run), is an event frame: it
/// builds a body, a corpse's physics, a copy. Every other frame is steady play, which should make no garbage.
/// </summary>
public sealed record TownFrameSeries(double[] Samples, long SteadyBytes, int SteadyFrames, long EventBytes, int EventFrames)
{
    public double Median => Figures.Median(Samples);

    public double P95 => Samples[(int)(Samples.Length * 0.95)];

    public double AllocPerFrame => (double)(SteadyBytes + EventBytes) / Samples.Length;

    public double AllocPerSteadyFrame => SteadyFrames == 0 ? 0 : (double)SteadyBytes / SteadyFrames;

    public double AllocPerEventFrame => EventFrames == 0 ? 0 : (double)EventBytes / EventFrames;

    /// <summary>
    /// Times <paramref name="count"/> calls of <paramref name="step"/>; <paramref name="between"/>, if given, runs after
    /// each one outside the timing and the garbage count (a baseline sampled alternately with the frames).
    /// </summary>
    public static TownFrameSeries Run(int count, Action step, Action? between = null)
    {
        var samples = new double[count];
        long steadyBytes = 0, eventBytes = 0;
        int steadyFrames = 0, eventFrames = 0;
        var (dead, living) = Census();
        bool after = false;
        for (int i = 0; i < count; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var (nowDead, nowLiving) = Census();
            bool happened = nowDead != dead || nowLiving != living;
            if (happened || after)
            {
                eventBytes += used;
                eventFrames++;
            }
            else
            {
                steadyBytes += used;
                steadyFrames++;
            }
            (after, dead, living) = (happened, nowDead, nowLiving);
            between?.Invoke();
        }
        Array.Sort(samples);
        return new TownFrameSeries(samples, steadyBytes, steadyFrames, eventBytes, eventFrames);
    }

    /// <summary>How many of the running healths are dead, and how many run at all.</summary>
    static (int Dead, int All) Census()
    {
        int dead = 0;
        foreach (var health in CharacterHealth.All)
            if (health.IsDead)
                dead++;
        return (dead, CharacterHealth.All.Count);
    }
}
