using System.Diagnostics;

namespace Quillfen.Bench;

/// <summary>How benchmarks time their work against a baseline.</summary>
public static class Sampling
{
    /// <summary>
    /// Median milliseconds of each action over <paramref name="samples"/> calls, sampled alternately so both see
    /// the same machine load, after a warm-up; and the bytes the first one allocated over the measured calls.
    /// </summary>
    public static (double First, double Second, long FirstAllocated) Interleaved(int samples, Action first, Action second, int warmUp = 120)
    {
        var (a, b, allocated) = InterleavedSamples(samples, first, second, warmUp);
        return (Figures.Median(a), Figures.Median(b), allocated);
    }

    /// <summary>Milliseconds of each of <paramref name="count"/> calls, sorted, and the bytes they allocated together.</summary>
    public static (double[] Samples, long Allocated) Series(int count, Action action)
    {
        var samples = new double[count];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        return (samples, allocated);
    }

    /// <summary>As <see cref="Interleaved"/>, giving every sample in milliseconds, sorted.</summary>
    public static (double[] First, double[] Second, long FirstAllocated) InterleavedSamples(int samples, Action first, Action second, int warmUp = 120)
    {
        for (int i = 0; i < warmUp; i++)
        {
            first();
            second();
        }
        var a = new double[samples];
        var b = new double[samples];
        long allocated = 0;
        for (int i = 0; i < samples; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            first();
            a[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            start = Stopwatch.GetTimestamp();
            second();
            b[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(a);
        Array.Sort(b);
        return (a, b, allocated);
    }
}
