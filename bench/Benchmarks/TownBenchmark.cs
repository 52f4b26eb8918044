using System.Numerics;
using Quillfen.Content;
using Quillfen.Content.Characters;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Content.Town.Districts;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The whole simulation of the town in steady play, headless (no drawing): the player running about in the sandbox
/// mode, the town's own people and whatever drives itself there, plus a crowd of wandering classmates on the
/// pavements. Beside it, the same town without the crowd, so the figures show what the people cost. Then the town
/// as its spawners fill it at the highest densities the settings allow, at night, with a fight going on: hunters
/// chasing the player, armed enemies firing, someone killed every few frames and the spawners bringing more.
/// Garbage is reported for all frames and for steady play apart (see <see cref="TownFrameSeries"/>).
/// </summary>
public sealed class TownBenchmark : IBenchmark
{
    const int Crowd = 150;
    /// <summary>Long enough for every spawner to make all its copies (the slowest, six ten seconds apart).</summary>
    const int WarmupFrames = 4200;
    const int MeasuredFrames = 900;
    const float Dt = 1f / 60f;
    const double BudgetMs = 1000.0 / 60.0;

    public string Name => "town";
    public string Description => "a frame of the town's simulation with 150 extra wandering classmates, against the town without them; then the town at its most crowded, at night, in a fight";

    public void Run(Figures figures)
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        try
        {
            var (crowd, people) = Measure(folder, Crowd);
            var (bare, barePeople) = Measure(folder, 0);
            figures.Add("crowd_people", people, "");
            figures.Add("frame_ms_median", crowd.Median, "ms");
            figures.Add("frame_ms_p95", crowd.P95, "ms");
            figures.Add("baseline_people", barePeople, "");
            figures.Add("baseline_frame_ms_median", bare.Median, "ms");
            figures.Add("baseline_frame_ms_p95", bare.P95, "ms");
            figures.Add("ms_per_extra_person", (crowd.Median - bare.Median) / Crowd, "ms");
            figures.Add("budget_share_60fps", crowd.Median / BudgetMs, "");
            figures.Add("crowd_alloc_bytes_per_frame", crowd.AllocPerFrame, "B");
            figures.Add("crowd_alloc_bytes_per_steady_frame", crowd.AllocPerSteadyFrame, "B");
            figures.Add("crowd_event_frames", crowd.EventFrames, "");
            figures.Add("baseline_alloc_bytes_per_frame", bare.AllocPerFrame, "B");
            figures.Add("baseline_alloc_bytes_per_steady_frame", bare.AllocPerSteadyFrame, "B");

            var (fight, fightPeople, deaths, respawns) = Fight(folder);
            figures.Add("sim_ms_median", fight.Median, "ms");
            figures.Add("sim_ms_p95", fight.P95, "ms");
            figures.Add("people", fightPeople, "");
            figures.Add("alloc_bytes_per_frame", fight.AllocPerFrame, "B");
            figures.Add("alloc_bytes_per_steady_frame", fight.AllocPerSteadyFrame, "B");
            figures.Add("steady_frames", fight.SteadyFrames, "");
            figures.Add("event_frames", fight.EventFrames, "");
            figures.Add("alloc_bytes_per_event_frame", fight.AllocPerEventFrame, "B");
            figures.Add("deaths", deaths, "");
            figures.Add("respawns", respawns, "");
        }
        finally
        {
            Runtime.Reset();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static VirtualInputDevice Boot(string folder, ConfigData? settings = null, DateTime? clock = null)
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
        if (settings != null)
        {
            SaveData.SetClass(ConfigDataBase.SAVE_DATA_NAME, settings);
            SaveData.Save();
        }
        if (clock is { } now)
            PlatformServices.Clock = new FixedClock(now);
        GameContent.Register();
        GameContent.Boot(TownScene.Name);
        var device = new VirtualInputDevice();
        Runtime.Input = new InputPhase(device);
        Runtime.Frame(Dt);
        return device;
    }

    static (TownFrameSeries Series, int People) Measure(string folder, int crowd)
    {
        var device = Boot(folder);
        AddCrowd(crowd);

        // Into the sandbox mode, then run in a wide circle for the rest of the run.
        device.Hold(Key.F);
        Runtime.Frame(Dt);
        device.Release(Key.F);
        device.Hold(Key.W);
        device.Hold(Key.D);
        for (int i = 0; i < WarmupFrames; i++)
            Runtime.Frame(Dt);

        var series = TownFrameSeries.Run(MeasuredFrames, static () => Runtime.Frame(Dt));
        return (series, SceneObject.FindAllWithTag("Mob").Count);
    }

    const int KillEvery = 20;
    const int RespawnEvery = 30;

    /// <summary>
    /// Every setting at its most crowded (classmates "Many", armed enemies on, enemies "VeryMany"), the clock at night;
    /// the spawners run out their counts during the warm-up (the people counted are those standing then), then, while the
    /// player runs and is kept alive, someone is
    /// killed every <see cref="KillEvery"/> frames and a spawner brings one more every <see cref="RespawnEvery"/>.
    /// </summary>
    static (TownFrameSeries Series, int People, int Deaths, int Respawns) Fight(string folder)
    {
        var settings = new ConfigData { npc = 2, gunEnemy = true, enemys = 3, cType = ConfigData.CTYPE.RANDOM };
        var device = Boot(folder, settings, new DateTime(2024, 3, 5, 22, 0, 0));
        var spawners = SceneObject.FindComponents<TimedSpawner>();
        var playerHealth = ModelSelect.model!.GetComponent<CharacterHealth>()!;
        int frame = 0, deaths = 0, respawns = 0, nextSpawner = 0;
        bool fighting = false;
        void Step()
        {
            frame++;
            playerHealth.Health = playerHealth.MaxHealth;
            if (fighting && frame % KillEvery == 0 && KillOne(playerHealth))
                deaths++;
            if (fighting && frame % RespawnEvery == 0 && spawners.Count > 0)
            {
                var spawner = spawners[nextSpawner++ % spawners.Count];
                if (spawner.numberOfEnemys > 0)
                {
                    spawner.numberOfEnemys--;
                    respawns++;
                }
            }
            Runtime.Frame(Dt);
        }

        device.Hold(Key.W);
        device.Hold(Key.D);
        for (int i = 0; i < WarmupFrames; i++)
            Step();
        int people = SceneObject.FindAllWithTag("Mob").Count + SceneObject.FindAllWithTag("Enemy").Count;
        fighting = true;
        var series = TownFrameSeries.Run(MeasuredFrames, Step);
        return (series, people, deaths, respawns);
    }

    /// <summary>Kills the first living person or enemy of the town, as a blow from the player would.</summary>
    static bool KillOne(CharacterHealth player)
    {
        foreach (var health in CharacterHealth.All)
            if (!health.IsDead && health != player && health.SceneObject.Tag is "Mob" or "Enemy")
            {
                health.Damage(health.Health + 1f, player.SceneObject);
                return true;
            }
        return false;
    }

    /// <summary>Classmates spread along the pavements of the east–west roads, each wandering on its own.</summary>
    internal static void AddCrowd(int count)
    {
        var models = PlayerModels.Templates();
        // The east–west streets that cross the whole of downtown.
        var roads = Downtown.Streets.Where(s => s.AlongX && s.From <= -96 && s.To >= 216).Select(s => s.Line).ToArray();
        const float west = -96, east = 216;
        float span = east - west - 20f;
        for (int i = 0; i < count; i++)
        {
            float road = roads[i % roads.Length];
            float side = (i / roads.Length % 2 == 0 ? 1f : -1f) * (TownStreets.RoadWidth + TownStreets.PavementWidth) * 0.5f;
            float x = west + 10f + span * (i * 0.618034f % 1f);
            var look = new PlayerData { hair = i % 3, uniform = i % 3, skin = i % 3 };
            TownPeople.Classmate(models[i % models.Count].Name, look, new Vector3(x, 0.05f, road + side), i * 37 % 360, "");
        }
    }
}
