using System.Globalization;

namespace Quillfen.Bench;

/// <summary>Prints figures in the one format every benchmark uses: "name: value unit".</summary>
public sealed class Figures(TextWriter output)
{
    public void Add(string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}").TrimEnd());

    /// <summary>The median of a set of samples (the samples are sorted in place).</summary>
    public static double Median(double[] samples)
    {
        Array.Sort(samples);
        int n = samples.Length;
        return n == 0 ? 0 : n % 2 == 1 ? samples[n / 2] : (samples[n / 2 - 1] + samples[n / 2]) / 2;
    }
}
