using System.Diagnostics;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Navigation;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// One physics step of <see cref="StreetScene"/> in the engine against <see cref="BareStreet"/>, the same work on
/// bare Jitter2, stepped alternately so both see the same machine load; the ratio is what the engine's layer adds.
/// Then A* queries across a town-sized grid.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    const int WarmSteps = 300, TimedSteps = 900;

    public string Name => "physics";
    public string Description => "one step with 300 walking controllers, 200 static boxes, 50 bodies and triggers, against bare Jitter2; A* on a town grid";

    public void Run(Figures figures)
    {
        Runtime.Reset();
        StreetScene.Build();
        var bare = new BareStreet();
        var (engine, baseline, allocated) = Sampling.InterleavedSamples(TimedSteps, () => Runtime.Frame(StreetScene.Dt), bare.Step, WarmSteps);
        double engineMedian = Figures.Median(engine), bareMedian = Figures.Median(baseline);
        figures.Add("step_ms_median", engineMedian, "ms");
        figures.Add("step_ms_p95", engine[(int)(0.95 * engine.Length)], "ms");
        figures.Add("bare_step_ms_median", bareMedian, "ms");
        figures.Add("ratio_vs_bare", engineMedian / bareMedian, "x");
        figures.Add("alloc_bytes_per_step", allocated / (double)TimedSteps, "B");
        figures.Add("trigger_moments_per_step", StreetScene.TriggerMoments / (double)(WarmSteps + TimedSteps), "");
        figures.Add("bare_trigger_moments_per_step", bare.TriggerMoments / (double)(WarmSteps + TimedSteps), "");
        Runtime.Reset();
        MeasurePaths(figures);
    }

    /// <summary>A 700 × 750 town of 400 blocks; random trips between street points.</summary>
    static void MeasurePaths(Figures figures)
    {
        StreetScene.Box(new Vector3(50, -0.5f, 125), new Vector3(700, 1, 750));
        for (int i = 0; i < 400; i++)
            StreetScene.Box(new Vector3(-280 + i % 20 * 34f + 11, 4, -230 + i / 20 * 37f + 12), new Vector3(18 + i % 4, 8, 16 + i % 3));
        long bakeStart = Stopwatch.GetTimestamp();
        var grid = Navigation.Rebake();
        figures.Add("navigation_bake_ms", Stopwatch.GetElapsedTime(bakeStart).TotalMilliseconds, "ms");
        figures.Add("navigation_cells", grid.CellCount, "");
        var random = new Random(7);
        var path = new List<Vector3>();
        // Points on the north-south streets between the columns of blocks.
        Vector3 Street() => new(-252 + random.Next(19) * 34f, 0, -245 + random.NextSingle() * 740f);
        // Warm: the open list and the route list grow to what long trips need.
        for (int i = 0; i < 1000; i++)
            Navigation.FindPath(Street(), Street(), path);
        int queries = 0, found = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 2.0)
        {
            if (Navigation.FindPath(Street(), Street(), path))
                found++;
            queries++;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        figures.Add("astar_queries_per_second", queries / seconds, "1/s");
        figures.Add("astar_found_fraction", found / (double)queries, "");
        figures.Add("astar_alloc_bytes_per_query", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)queries, "B");
        Runtime.Reset();
    }
}
