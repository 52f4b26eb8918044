using System.Diagnostics;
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
/// in this process, how long the title's Start takes to show the town. Run under Xvfb where there is no display.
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
        var game = typeof(GameHost).Assembly.Location;
        var bench = typeof(StartupBenchmark).Assembly.Location;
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
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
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
