using Quillfen.Engine.Input;
using Quillfen.Engine.Navigation;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// What the windowed town holds in memory after half a minute of walking about: the resident set and its peak, the
/// managed heap after a full collection, how much of that the navigation grid and its path finder hold (the heap
/// without them and with them baked again), and the rest outside the managed heap (the GL driver and its copies of
/// meshes and textures, the native libraries, the code). Run under Xvfb where there is no display.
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

        long heap = Collected();
        long resident = Environment.WorkingSet;
        // Changing a setting forgets the grid; asking for it bakes it again.
        Navigation.CellSize = Navigation.CellSize;
        long withoutGrid = Collected();
        var grid = Navigation.Grid;
        long withGrid = Collected();

        figures.Add("rss_mib", resident / MiB, "MiB");
        if (PeakResident() is { } peak)
            figures.Add("rss_peak_mib", peak / MiB, "MiB");
        figures.Add("managed_heap_mib", heap / MiB, "MiB");
        figures.Add("managed_committed_mib", GC.GetGCMemoryInfo().TotalCommittedBytes / MiB, "MiB");
        figures.Add("navigation_cells", grid.CellCount, "");
        figures.Add("navigation_mib", (withGrid - withoutGrid) / MiB, "MiB");
        figures.Add("outside_managed_heap_mib", (resident - GC.GetGCMemoryInfo().TotalCommittedBytes) / MiB, "MiB");
    }

    static long Collected()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The most the resident set has been, where the system says (Linux's VmHWM).</summary>
    static long? PeakResident()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
            return null;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
        return null;
    }
}
