using System.Diagnostics;
using System.Globalization;
using Quillfen.Engine.Input;
using Quillfen.Engine.Navigation;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// What the windowed town holds in memory after half a minute of walking about: the resident set at rest as a player's
/// game holds it, then after a full collection, and its peak; what a frame at rest costs and whether the collector ran
/// during those frames; the managed heap, how much of it the navigation grid and its searches hold (the heap without the
/// grid and with it baked again); and the rest outside the managed heap, split into mapped files (the libraries' code:
/// the GL driver's compiler is the largest) and native allocations (the GL driver's copies of meshes and textures,
/// raylib, the runtime's own). Run under Xvfb where there is no display.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    const double MiB = 1024 * 1024;

    public string Name => "memory";
    public string Description => "the windowed town's resident memory and what takes it: managed heap, navigation grid, the rest";

    public void Run(Figures figures)
    {
        using var play = new WindowedPlay("Quillfen memory benchmark", "quillfen-memory-");
        play.Press(Key.F);
        play.Hold(Key.W);
        play.Hold(Key.D);
        play.Frames(1800);
        play.Release(Key.D);
        play.Release(Key.W);
        play.Frames(10);
        int collections = GC.CollectionCount(0);
        var (frameMs, _) = play.Measure(600);
        collections = GC.CollectionCount(0) - collections;
        long atRest = Environment.WorkingSet;

        long heap = Collected();
        long resident = Environment.WorkingSet;
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long files = Status("RssFile:") ?? 0, anonymous = Status("RssAnon:") ?? 0;
        long searches = Navigation.SearchBytes;
        // Changing a setting forgets the grid; asking for it bakes it again.
        Navigation.CellSize = Navigation.CellSize;
        long withoutGrid = Collected();
        var bake = Stopwatch.StartNew();
        var grid = Navigation.Grid;
        bake.Stop();
        long withGrid = Collected();

        figures.Add("rss_mib", atRest / MiB, "MiB");
        figures.Add("rss_collected_mib", resident / MiB, "MiB");
        if (Status("VmHWM:") is { } peak)
            figures.Add("rss_peak_mib", peak / MiB, "MiB");
        figures.Add("rest_frame_ms", frameMs, "ms");
        figures.Add("rest_collections", collections, "");
        figures.Add("managed_heap_mib", heap / MiB, "MiB");
        figures.Add("managed_committed_mib", committed / MiB, "MiB");
        figures.Add("navigation_cells", grid.CellCount, "");
        figures.Add("navigation_mib", (withGrid - withoutGrid) / MiB, "MiB");
        figures.Add("navigation_search_mib", searches / MiB, "MiB");
        figures.Add("navigation_bake_ms", bake.Elapsed.TotalMilliseconds, "ms");
        figures.Add("outside_managed_heap_mib", (resident - committed) / MiB, "MiB");
        figures.Add("mapped_files_mib", files / MiB, "MiB");
        figures.Add("native_allocations_mib", (anonymous - committed) / MiB, "MiB");
    }

    static long Collected()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>A size in bytes from the system's account of this process (Linux's /proc/self/status), or null elsewhere.</summary>
    static long? Status(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
            return null;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        return null;
    }
}
