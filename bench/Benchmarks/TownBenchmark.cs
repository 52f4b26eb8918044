using System.Numerics;
using Quillfen.Content;
using Quillfen.Content.Characters;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Player;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The whole simulation of the town in steady play, headless (no drawing): the player running about in the sandbox
/// mode, the town's own people and whatever drives itself there, plus a crowd of wandering classmates on the
/// pavements. Beside it, the same town without the crowd, so the figures show what the people cost.
/// </summary>
public sealed class TownBenchmark : IBenchmark
{
    const int Crowd = 150;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 900;
    const float Dt = 1f / 60f;
    const double BudgetMs = 1000.0 / 60.0;

    public string Name => "town";
    public string Description => "a frame of the town's simulation with 150 extra wandering classmates, against the town without them";

    public void Run(Figures figures)
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        try
        {
            var (full, fullP95, alloc, people) = Measure(folder, Crowd);
            var (bare, bareP95, bareAlloc, barePeople) = Measure(folder, 0);
            figures.Add("people", people, "");
            figures.Add("frame_ms_median", full, "ms");
            figures.Add("frame_ms_p95", fullP95, "ms");
            figures.Add("baseline_people", barePeople, "");
            figures.Add("baseline_frame_ms_median", bare, "ms");
            figures.Add("baseline_frame_ms_p95", bareP95, "ms");
            figures.Add("ms_per_extra_person", (full - bare) / Crowd, "ms");
            figures.Add("budget_share_60fps", full / BudgetMs, "");
            figures.Add("alloc_bytes_per_frame", alloc, "B");
            figures.Add("baseline_alloc_bytes_per_frame", bareAlloc, "B");
        }
        finally
        {
            Runtime.Reset();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static (double Median, double P95, double AllocPerFrame, int People) Measure(string folder, int crowd)
    {
        Runtime.Reset();
        Log.Reset();
        PlatformServices.UseForTests(folder);
        SaveData.Reset();
        ButtonController.ResetStatics();
        JoystickController.ResetStatics();
        CameraMode.ResetStatics();
        NormalAction.ResetStatics();
        GameRandom.Seed(7);
        GameContent.Register();
        GameContent.Boot(TownScene.Name);
        var device = new VirtualInputDevice();
        Runtime.Input = new InputPhase(device);
        Runtime.Frame(Dt);
        AddCrowd(crowd);

        // Into the sandbox mode, then run in a wide circle for the rest of the run.
        device.Hold(Key.F);
        Runtime.Frame(Dt);
        device.Release(Key.F);
        device.Hold(Key.W);
        device.Hold(Key.D);
        for (int i = 0; i < WarmupFrames; i++)
            Runtime.Frame(Dt);

        var (samples, allocated) = Sampling.Series(MeasuredFrames, static () => Runtime.Frame(Dt));
        int people = SceneObject.FindAllWithTag("Mob").Count;
        return (Figures.Median(samples), samples[(int)(MeasuredFrames * 0.95)], (double)allocated / MeasuredFrames, people);
    }

    /// <summary>Classmates spread along the pavements of the east–west roads, each wandering on its own.</summary>
    internal static void AddCrowd(int count)
    {
        var models = PlayerModels.Templates();
        float span = TownStreets.AreaMax.X - TownStreets.AreaMin.X - 20f;
        for (int i = 0; i < count; i++)
        {
            float road = TownStreets.RoadsZ[i % TownStreets.RoadsZ.Length];
            float side = (i / TownStreets.RoadsZ.Length % 2 == 0 ? 1f : -1f) * (TownStreets.RoadWidth + TownStreets.PavementWidth) * 0.5f;
            float x = TownStreets.AreaMin.X + 10f + span * (i * 0.618034f % 1f);
            var look = new PlayerData { hair = i % 3, uniform = i % 3, skin = i % 3 };
            TownPeople.Classmate(models[i % models.Count].Name, look, new Vector3(x, 0.05f, road + side), i * 37 % 360, "");
        }
    }
}
