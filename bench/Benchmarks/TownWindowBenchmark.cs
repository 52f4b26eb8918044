using System.Diagnostics;
using Quillfen.App.Platform;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The real town in a 1280 × 720 window, uncapped, in three cases: standing at the spawn point, walking a fixed route,
/// and standing with 300 more people about the streets. Each case records one frame's main-view draw list and times
/// the game's frames against a bare raylib loop replaying that list, interleaved in the same run. Run under Xvfb
/// where there is no display.
/// </summary>
public sealed class TownWindowBenchmark : IBenchmark
{
    const int Samples = 240;
    const int WarmUp = 30;
    const int Crowd = 300;

    public string Name => "townwindow";
    public string Description => "the town's frame in a window idle, walking and with 300 more people, each against a bare replay of its draw list";

    public void Run(Figures figures)
    {
        using var play = new WindowedPlay("Quillfen town window benchmark", "quillfen-townwindow-");
        play.Frames(60);
        Case(figures, play, "idle");

        play.Hold(Key.W);
        play.Frames(30);
        Case(figures, play, "walk");
        play.Release(Key.W);

        SceneRegistry.Load(Content.Scenes.TownScene.Name);
        play.Frames(2);
        TownBenchmark.AddCrowd(Crowd);
        play.Frames(120);
        figures.Add("crowd_people", SceneObject.FindAllWithTag("Mob").Count, "");
        Case(figures, play, "crowd");
    }

    static void Case(Figures figures, WindowedPlay play, string name)
    {
        var recorder = ((RaylibRenderer)Runtime.Render!).Recorder;
        play.Frames(1);
        int drawCalls = FrameStats.DrawCalls, triangles = FrameStats.Triangles;
        recorder.Arm();
        play.Frames(1);
        int width = Screen.ResolutionWidth > 0 ? Screen.ResolutionWidth : Screen.Width;
        int height = Screen.ResolutionHeight > 0 ? Screen.ResolutionHeight : Screen.Height;
        using var bare = new BareReplay(recorder, width, height);
        var simulation = new double[Samples];
        var replay = new double[Samples];
        int frame = 0, replayed = 0, inRun = 0;
        for (int i = 0; i < WarmUp; i++)
        {
            play.Step();
            Sampling.ShowLastFrame();
            bare.Frame();
        }
        // Runs of the game's frames against as many bare ones (see Sampling.FrameBlock); the last of each run is
        // timed with showing it. Steady frames apart from those where someone was made, died or was taken away
        // (and the frame after).
        var game = TownFrameSeries.Run(Samples, () =>
        {
            play.Step();
            if (++inRun == Sampling.FrameBlock || frame == Samples - 1)
                Sampling.ShowLastFrame();
        }, () =>
        {
            simulation[frame++] = FrameStats.LastSimulationMs;
            if (inRun < Sampling.FrameBlock && frame < Samples)
                return;
            for (; inRun > 0; inRun--)
            {
                long start = Stopwatch.GetTimestamp();
                bare.Frame();
                replay[replayed++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        });
        double median = game.Median, bareMedian = Figures.Median(replay);
        figures.Add(name + "_frame_ms_median", median, "ms");
        figures.Add(name + "_frame_ms_p95", game.P95, "ms");
        figures.Add(name + "_simulation_ms_median", Figures.Median(simulation), "ms");
        figures.Add(name + "_draw_calls", drawCalls, "");
        figures.Add(name + "_triangles", triangles, "");
        figures.Add(name + "_bare_draw_calls", bare.Calls, "");
        figures.Add(name + "_bare_frame_ms_median", bareMedian, "ms");
        figures.Add(name + "_ratio_vs_bare", median / bareMedian, "x");
        figures.Add(name + "_alloc_bytes_per_frame", game.AllocPerFrame, "B");
        figures.Add(name + "_alloc_bytes_per_steady_frame", game.AllocPerSteadyFrame, "B");
        figures.Add(name + "_event_frames", game.EventFrames, "");
    }
}
