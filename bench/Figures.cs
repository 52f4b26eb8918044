using System.Globalization;

namespace Quillfen.Bench;

/// <summary>Prints figures in the one format every benchmark uses: "name: value unit".</summary>
public sealed class Figures(TextWriter output)
{
    public void Add(string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}").TrimEnd());

    /// <summary>
    /// A case against its baseline from the same run: both frame medians, their ratio and both allocations per
    /// frame, each measured over <paramref name="samples"/> frames.
    /// </summary>
    public void AddAgainst(string baseline, (double Ms, long Bytes) before, string measured, (double Ms, long Bytes) after,
        string ratioName, int samples)
    {
        Add(baseline + "_frame_ms_median", before.Ms, "ms");
        Add(measured + "_frame_ms_median", after.Ms, "ms");
        Add(ratioName, after.Ms / before.Ms, "x");
        Add(baseline + "_alloc_bytes_per_frame", (double)before.Bytes / samples, "B");
        Add(measured + "_alloc_bytes_per_frame", (double)after.Bytes / samples, "B");
    }

    /// <summary>The median of a set of samples (the samples are sorted in place).</summary>
    public static double Median(double[] samples)
    {
        Array.Sort(samples);
        int n = samples.Length;
        return n == 0 ? 0 : n % 2 == 1 ? samples[n / 2] : (samples[n / 2 - 1] + samples[n / 2]) / 2;
    }
}
