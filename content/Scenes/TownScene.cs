using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Town;
using Quillfen.Content.Town.Districts;
using Quillfen.Content.Ui;
using Quillfen.Content.Player;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.World;
using T = Quillfen.Game.World.ItemConfig.ItemType;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The open town: its districts (built from their records), with weapons, a key, food and money lying about,
/// classmates standing in the courtyard, and what is left of a fight behind the gym.
/// The saved avatar appears at the spawn point.
/// </summary>
public static class TownScene
{
    public const string Name = "Town";

    /// <summary>The melee weapons and the key, where they lie (x, z) and how they are turned.</summary>
    public static readonly (T Type, float X, float Z, float Yaw)[] Weapons =
    {
        (T.SWORD, 3, 5, 30), (T.AXE, -3, 5, -20), (T.MACE, 8, 8, 75), (T.SPIKEMACE, -8, 9, 120),
        (T.BLOODSWORD, School.Storeroom.X - 1, School.Storeroom.Z + 1, 10),
        // The police station's key, in the park on the grass in front of a bench north of the pitch, clear of its seat.
        (T.KEY, -160, 173, 40),
    };

    static readonly (Func<Mesh> Mesh, string Japanese, string English, float Recovery, float X, float Z)[] food =
    {
        (ItemMeshes.RiceBall, "おにぎり", "Rice ball", 20, -12, -12.5f),
        (ItemMeshes.Juice, "ジュース", "Juice", 10, School.Toilets.X - 4.5f, School.Toilets.Z + 2.4f),
        (ItemMeshes.FirstAidKit, "救急箱", "First aid kit", 50, School.Infirmary.X + 3, School.Infirmary.Z - 3),
    };

    static readonly (int Price, float X, float Z)[] money =
    {
        (100, 5, -6), (1000, -6, -10), (100, 20, -19.5f), (500, 57, -34.5f), (5000, -70, 66), (1000, 100, 58),
    };

    /// <summary>
    /// The classmates in the courtyard and the classroom: model, how they are dressed, where they stand, the pose
    /// they hold (none: they wander) and, for a patroller, the point it walks out to and back from.
    /// </summary>
    public static readonly (string Model, PlayerData Look, Vector3 At, float Yaw, string Pose, Vector3? Patrol)[] Classmates =
    {
        ("m01_gakuran_001", new PlayerData { hair = 0, shoes = 1 }, new(-5, 0, 7.5f), 160, "Pose1", null),
        (PlayerModels.Default, new PlayerData { hair = 2, skirt = 1, option = new() { 0 } }, new(5, 0, 11), 200, "", null),
        ("f05_sailor_003", new PlayerData { mesh = 1, uniform = 1, hair = 2, eye = 1 }, new(-10, 0, -5), 110, "Hugshoulder", null),
        ("f02_jersey_020", new PlayerData { hair = 0, hat_OP = 0, shoes = 1 }, new(11, 0, -3), 250, "", null),
        ("m01_gakuran_001", new PlayerData { hair = 1, uniform = 1, grasses = 1, bottoms = 2 }, new(-24, 0, 12), 270, "Idle", null),
        ("f02_jersey_020", new PlayerData { hair = 2, uniform = 2, skin = 1, grasses = 2 }, new(-50, 0, -14), 240, "", new(-50, 0, -4)),
        (PlayerModels.Default, new PlayerData { hair = 1, uniform = 2, skin = 2, bottoms = 1, hair_OP = 0 }, new(2, 0, -17.5f), 150, "Pose3", null),
        ("m01_gakuran_001", new PlayerData { hair = 2, uniform = 2, shoes = 1 }, new(-7, 0, 2), 30, "", null),
        ("f05_sailor_003", new PlayerData { hair = 0, uniform = 2, skin = 1 }, new(9, 0, 5), 300, "", null),
        (PlayerModels.Default, new PlayerData { hair = 0, uniform = 1, grasses = 1 }, new(-3, 0, -9), 90, "", null),
        ("m01_gakuran_001", new PlayerData { hair = 1, skin = 1, bottoms = 1 }, new(-14, 0, -8), 0, "", new(-14, 0, 2)),
        ("f02_jersey_020", new PlayerData { hair = 1, uniform = 1, shoes = 1 }, new(14, 0, -9), 200, "", null),
        ("f05_sailor_003", new PlayerData { mesh = 1, hair = 1, eye = 1 }, new(-15, 0, 8), 120, "", null),
    };

    public static void Register()
    {
        TownItems.Register();
        TownPeople.Register();
        // In stages, so the loading panel's bar moves as the town goes up.
        SceneRegistry.Register(Name, b => b.Stage(Build).Stage(Districts).Stage(People).Stage(Rides));
    }

    static void Build()
    {
        new SceneObject("PlayerData").AddComponent<PlayerDataBase>();
        // Started straight into the town (--scene), the start-up routine has not read the save yet.
        PlayerDataBase.playerData ??= new PlayerData();
        Sky();
        TownCombat.Build();
        DistrictLoader.BuildScenery(TownDistricts.All[..2]);
    }

    static void Districts() => DistrictLoader.BuildScenery(TownDistricts.All[2..]);

    static void People()
    {
        foreach (var (type, x, z, yaw) in Weapons)
            TownItems.LyingWeapon(type, x, z, yaw);
        foreach (var (mesh, japanese, english, recovery, x, z) in food)
            TownItems.Recovery(mesh(), japanese, english, recovery, x, z, x * 7);
        foreach (var (price, x, z) in money)
            TownItems.Money(price, x, z, z * 11);
        foreach (var (model, look, at, yaw, pose, patrol) in Classmates)
        {
            var mob = TownPeople.Classmate(model, look, at, yaw, pose, at.X * 0.13f % 1);
            if (patrol is { } target)
                TownPeople.Patrol(mob, target);
        }
        AfterTheFight();
        TownPopulation.Build();
        TownStory.Build();
        TownDayNight.Build();
    }

    static void Rides()
    {
        var player = Player();
        DistrictLoader.BuildRides(TownDistricts.All, TownVehicles.For(player));
        OverheadMap.Build(Vehicles(), TownStory.MapPlaces);
        TownMedia.Build(player);
        TownDoors.Build();
    }

    /// <summary>Everything in the town the player can drive or fly.</summary>
    static List<SceneObject> Vehicles()
    {
        var all = new List<SceneObject>();
        foreach (var tag in new[] { "Car", "Boat", "AutoBike", "Helicopter" })
            all.AddRange(SceneObject.FindAllWithTag(tag));
        return all;
    }

    /// <summary>The afternoon sky, a sun from the south-west and haze that hides the edge of the world.</summary>
    static void Sky()
    {
        RenderSettings.Reset();
        RenderSettings.SkyTop = Color.FromBytes(96, 164, 236);
        RenderSettings.SkyHorizon = Color.FromBytes(216, 236, 250);
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 90;
        RenderSettings.FogEnd = 280;
        RenderSettings.AmbientIntensity = 0.64f;
        var sun = new SceneObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 247, 232);
        light.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(50, 35, 0);
    }

    /// <summary>Behind the gym: a classmate who did not make it and two zombies who did not either.</summary>
    static void AfterTheFight()
    {
        var corpse = Resources.Load<SceneObject>(TownPeople.CorpsePath)!;
        var remains = Resources.Load<SceneObject>(TownPeople.ZombieRemainsPath)!;
        SceneObject.Copy(corpse, new Vector3(-81, 0, -27), Rotations.FromEuler(0, 30, 0));
        SceneObject.Copy(remains, new Vector3(-77, 0, -30), Rotations.FromEuler(0, 200, 0));
        SceneObject.Copy(remains, new Vector3(-84, 0, -21), Rotations.FromEuler(0, 100, 0));
    }

    /// <summary>The spawn point in the courtyard and everything round the player: cameras, controls, the avatar itself.</summary>
    static ModelSelect Player()
    {
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = Vector3.Zero;
        return PlayerRig.Build(spawn, TownSpots.All);
    }
}
