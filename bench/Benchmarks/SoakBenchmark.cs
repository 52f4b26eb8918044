using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// Long play of the real game: every play scene five minutes headless, all at once, then the town five minutes in a
/// window, each with seeded random input (the app's --soak). Prints each run's figures under its scene's name, and
/// fails when any run logged an exception or an error. The window needs a display: run it under xvfb-run.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    const int Seconds = 300;
    static readonly (string Scene, bool Windowed)[] runs =
        [("Start", false), ("Town", false), ("Konbini", false), ("Bank", false), ("Police", false), ("Skyscraper", false),
         ("Warehouse", false), ("PlayerTest", false), ("KitTest", false), ("Town", true)];

    public string Name => "soak";
    public string Description => "five minutes of seeded random play in every play scene and the town in a window: exceptions, errors, memory";

    public void Run(Figures figures)
    {
        // The headless runs share nothing, so they play side by side; the window plays alone after them.
        var headless = runs.Where(r => !r.Windowed).Select(r => Task.Run(() => Soak(r.Scene, false))).ToList();
        var results = headless.Select(t => t.Result).ToList();
        foreach (var (scene, windowed) in runs.Where(r => r.Windowed))
            results.Add(Soak(scene, windowed));
        int failed = 0;
        foreach (var (prefix, exitCode, output, errors) in results)
        {
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var parts = line.Split(' ');
                if (parts.Length >= 2 && parts[0].EndsWith(':') && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                    figures.Add(prefix + parts[0].TrimEnd(':'), value, parts.Length > 2 ? parts[2] : "");
            }
            figures.Add(prefix + "minutes", Seconds / 60.0, "min");
            if (exitCode != 0)
            {
                failed++;
                Console.Error.WriteLine(prefix + "failed (exit " + exitCode + "): " + errors);
            }
        }
        figures.Add("failed_runs", failed, "");
    }

    static (string Prefix, int ExitCode, string Output, string Errors) Soak(string scene, bool windowed)
    {
        var prefix = scene.ToLowerInvariant() + (windowed ? "_windowed" : "") + "_";
        var folder = Directory.CreateTempSubdirectory("quillfen-soak-").FullName;
        try
        {
            var (exitCode, output, errors) = Play(scene, windowed, folder);
            return (prefix, exitCode, output, errors);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static (int ExitCode, string Output, string Errors) Play(string scene, bool windowed, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillfen.dll"));
        foreach (var arg in new[] { "--scene", scene, "--soak", Seconds.ToString(CultureInfo.InvariantCulture), "--seed", "14", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        if (!windowed)
            start.ArgumentList.Add("--headless");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
