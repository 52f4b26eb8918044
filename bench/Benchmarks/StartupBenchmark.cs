using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillfen.App;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Raylib_cs;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// Start-up: the game run from a fresh process to its first drawn frame of the title and out again, against a bare
/// Raylib-cs program that opens the same window, draws one frame and closes, several runs each, alternately; then,
/// in this process, how long the title's Start takes to show the town. Both programs are first published together
/// precompiled (ReadyToRun), as the game a player gets is, so neither spends its start compiling. Run under Xvfb
/// where there is no display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    const int Runs = 7;
    public const string BareWindowArgument = "--bare-window";

    public string Name => "startup";
    public string Description => "process start to the title's first frame and exit, against a bare Raylib-cs window; title to town";

    public void Run(Figures figures)
    {
        var data = Directory.CreateTempSubdirectory("quillfen-startup-").FullName;
        var published = Publish();
        var game = Path.Combine(published, Path.GetFileName(typeof(GameHost).Assembly.Location));
        var bench = Path.Combine(published, Path.GetFileName(typeof(StartupBenchmark).Assembly.Location));
        var gameRuns = new double[Runs];
        var bareRuns = new double[Runs];
        // One of each first, so both find the files in the disk cache.
        Time(game, "--frames", "1", "--data-dir", data);
        Time(bench, BareWindowArgument);
        for (int i = 0; i < Runs; i++)
        {
            gameRuns[i] = Time(game, "--frames", "1", "--data-dir", data);
            bareRuns[i] = Time(bench, BareWindowArgument);
        }
        double gameMs = Figures.Median(gameRuns), bareMs = Figures.Median(bareRuns);
        figures.Add("runs", Runs, "");
        figures.Add("startup_ms_median", gameMs, "ms");
        figures.Add("bare_window_ms_median", bareMs, "ms");
        figures.Add("ratio_vs_bare", gameMs / bareMs, "x");
        figures.Add("title_to_town_ms", TitleToTown(data), "ms");
        foreach (var folder in new[] { data, published })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>This benchmark and the game beside it, published precompiled for this machine into a folder of their own.</summary>
    static string Publish()
    {
        var project = Path.Combine(RepositoryRoot(), "bench");
        var output = Directory.CreateTempSubdirectory("quillfen-startup-build-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-p:SelfContained=false", "-p:PublishReadyToRun=true", "-o", output, "-v", "quiet", "-nologo" })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var printed = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException("publishing the benchmark failed:\n" + printed.Result + errors);
        return output;
    }

    /// <summary>The folder holding the solution, above wherever the benchmark was built.</summary>
    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Quillfen.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("the benchmark must run from its build folder inside the repository");
    }

    static double Time(string assembly, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException(Path.GetFileName(assembly) + " exited with " + process.ExitCode);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The bare program: the game's window set-up, one cleared frame, and out.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Milliseconds from pressing Start on the title to the town's first drawn frame.</summary>
    static double TitleToTown(string data)
    {
        Runtime.Reset();
        using var window = DesktopWindow.Open("Quillfen start-up benchmark", 1280, 720);
        PlatformServices.UseForTests(data);
        SaveData.Reset();
        GameContent.Register();
        GameContent.Boot(StartScene.Name);
        for (int i = 0; i < 5; i++)
        {
            window.BeginFrame();
            Runtime.Frame(1f / 60f);
        }
        var clock = Stopwatch.StartNew();
        SceneRegistry.Load(TownScene.Name);
        while (SceneObject.Find("SpawnPoint") == null)
        {
            window.BeginFrame();
            Runtime.Frame(1f / 60f);
        }
        window.BeginFrame();
        Runtime.Frame(1f / 60f);
        double ms = clock.Elapsed.TotalMilliseconds;
        Runtime.Reset();
        return ms;
    }
}
