using System.Diagnostics;
using Quillfen.App.Platform;
using Quillfen.Engine;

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

    /// <summary>
    /// The game shows a drawn frame only once the next one has simulated, so its frames are timed in runs of this
    /// many against as many of a bare loop's: one frame at a time, the bare loop would wait for the game's
    /// rasterising and the game never for its own.
    /// </summary>
    public const int FrameBlock = 30;

    /// <summary>
    /// As <see cref="Interleaved"/> for the game's drawn frames against a bare loop's: in runs of
    /// <see cref="FrameBlock"/>, each run of the game's ending with its last frame shown, timed with that frame.
    /// </summary>
    public static (double Game, double Bare, long GameAllocated) InterleavedFrames(int samples, Action game, Action bare, int warmUp)
    {
        var (a, b, allocated) = InterleavedSamples(samples, game, bare, warmUp, FrameBlock, ShowLastFrame);
        return (Figures.Median(a), Figures.Median(b), allocated);
    }

    /// <summary>Shows the game's last drawn frame now, before something else draws into the window.</summary>
    public static void ShowLastFrame() => (Runtime.Render as RaylibRenderer)?.Present();

    /// <summary>
    /// As <see cref="Interleaved"/>, giving every sample in milliseconds, sorted. With a <paramref name="block"/>,
    /// each side runs that many calls in a row, and <paramref name="endBlock"/> closes each run of the first, timed
    /// with its last call.
    /// </summary>
    public static (double[] First, double[] Second, long FirstAllocated) InterleavedSamples(int samples, Action first, Action second,
        int warmUp = 120, int block = 1, Action? endBlock = null)
    {
        for (int i = 0; i < warmUp; i++)
        {
            first();
            endBlock?.Invoke();
            second();
        }
        var a = new double[samples];
        var b = new double[samples];
        long allocated = 0;
        for (int from = 0; from < samples; from += block)
        {
            int to = Math.Min(samples, from + block);
            for (int i = from; i < to; i++)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                first();
                if (i == to - 1)
                    endBlock?.Invoke();
                a[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            for (int i = from; i < to; i++)
            {
                long start = Stopwatch.GetTimestamp();
                second();
                b[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        Array.Sort(a);
        Array.Sort(b);
        return (a, b, allocated);
    }
}
