using System.Diagnostics;
using System.Numerics;
using Quillfen.App.Platform;
using Quillfen.Content.Town.Districts;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;
using Quillfen.Game.Vehicles;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The real town in a 1280 × 720 window, uncapped, in five cases: standing at the spawn point, walking a fixed route,
/// looking down downtown's longest street at dusk with the lamps lit, hovering in the helicopter high over
/// downtown, and standing with 300 more people about the streets. Each case records one frame's main-view draw list and times
/// the game's frames against a bare raylib loop replaying that list, interleaved in the same run. Run under Xvfb
/// where there is no display.
/// </summary>
public sealed class TownWindowBenchmark : IBenchmark
{
    const int Samples = 240;
    const int WarmUp = 30;
    const int Crowd = 300;
    // Over the middle of downtown, well above its roofs.
    static readonly Vector3 OverDowntown = new(60, 70, 60);

    public string Name => "townwindow";
    public string Description => "the town's frame in a window idle, walking, down the main street at dusk, from the helicopter and with 300 more people, each against a bare replay of its draw list";

    public void Run(Figures figures)
    {
        using var play = new WindowedPlay("Quillfen town window benchmark", "quillfen-townwindow-");
        play.Frames(60);
        Case(figures, play, "idle");

        play.Hold(Key.W);
        play.Frames(30);
        Case(figures, play, "walk");
        play.Release(Key.W);

        AtDusk(play, () => Case(figures, play, "dusk"));
        FlyOverDowntown(play);
        Case(figures, play, "helicopter");

        SceneRegistry.Load(Content.Scenes.TownScene.Name);
        play.Frames(2);
        TownBenchmark.AddCrowd(Crowd);
        play.Frames(120);
        figures.Add("crowd_people", SceneObject.FindAllWithTag("Mob").Count, "");
        Case(figures, play, "crowd");
        Console.Error.WriteLine("pictures in " + play.Folder);
    }

    /// <summary>
    /// The player on downtown's longest street, looking along it, with the clock at half past six in the evening
    /// and day and night on: the evening sky, the dimmer sun and the night's lamps.
    /// </summary>
    static void AtDusk(WindowedPlay play, Action measure)
    {
        var street = Downtown.Streets.MaxBy(s => s.To - s.From)!;
        var start = street.AlongX ? new Vector3(street.From + 6, 0, street.Line) : new Vector3(street.Line, 0, street.From + 6);
        var along = street.AlongX ? Vector3.UnitX : Vector3.UnitZ;
        var clock = PlatformServices.Clock;
        var config = ConfigDataBase.configData;
        bool dayAndNight = config.timeState;
        PlatformServices.Clock = new FixedClock(new DateTime(2024, 3, 5, 18, 30, 0));
        config.timeState = true;
        ModelSelect.model!.Transform.SetPositionAndRotation(start, Rotations.LookRotation(along));
        play.Frames(90);
        play.Picture("dusk");
        measure();
        config.timeState = dayAndNight;
        PlatformServices.Clock = clock;
    }

    /// <summary>
    /// In the sandbox mode, into the helicopter on its pad and off the ground, its help card closed; then it is set
    /// high over downtown, climbs for a moment so it holds its new height, and hovers there.
    /// </summary>
    static void FlyOverDowntown(WindowedPlay play)
    {
        play.Press(Key.F);
        var heli = SceneObject.FindWithTag("Helicopter")!;
        HelicopterBenchmark.Board(play, ModelSelect.model!, heli.Transform.Position);
        play.Hold(Key.J);
        play.Frames(90);
        play.Click(heli.GetComponent<ControlPanel>()!.helpHeliUI!.GetComponentInChildren<UiButton>()!);
        heli.Transform.Position = OverDowntown;
        play.Frames(10);
        play.Release(Key.J);
        play.Frames(120);
        if (heli.Transform.Position.Y < OverDowntown.Y - 10)
            throw new InvalidOperationException("the helicopter did not hold its height over downtown");
        play.Picture("helicopter");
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
