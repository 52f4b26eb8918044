using System.Numerics;
using Quillfen.Content.Npc;
using Quillfen.Engine;
using Quillfen.Game.Npc;
using Quillfen.Game.Ui;
using Quillfen.Kits.Shooter.Ai;
using K = Quillfen.Content.Town.SpawnerKind;

namespace Quillfen.Content.Town;

/// <summary>
/// The town's people beyond the classmates placed by hand: its spawners, one record each, the monsters scattered
/// over its ground once at the start, the clock the night spawners read and the name list everyone is named from.
/// </summary>
public static class TownPopulation
{
    static readonly string[] classmates = { "Classmate/Aoi", "Classmate/Taichi", "Classmate/Satomi", "Classmate/Suriyun", "Classmate/Zombie" };
    static readonly string[] civilians = { "Civilian/Aoi", "Civilian/Taichi", "Civilian/Satomi", "Civilian/Suriyun" };
    static readonly string[] armed = { "Enemy/Aoi", "Enemy/Taichi", "Enemy/Satomi" };
    static readonly string[] zombies = { "Zombie", "Zombie", "FierceZombie" };
    static readonly string[] fierce = { "FierceZombie" };

    /// <summary>
    /// The classmates round the school and on the pavements, the civilians in the streets, the armed enemies in the
    /// far corners of the first block and on the survival-game field with their leader, the named ones where they
    /// roam (Asuka and Kouichi by the station, Shinji on the harbour quay), the fierce zombies of the old quarter
    /// (there by day, whatever the settings), the night's zombies and the boss that comes to the cemetery after ten
    /// fierce zombies.
    /// </summary>
    public static readonly SpawnerPlace[] Spawners =
    {
        new(K.Classmates, 4, 8, classmates, 2, 3),
        new(K.Classmates, -8, -2, classmates, 2, 4),
        new(K.Classmates, 12, -6, classmates, 2, 5),
        new(K.Classmates, -18, 6, classmates, 2, 3.5f),
        new(K.Classmates, 0, -14, classmates, 2, 4.5f),
        new(K.Classmates, -46, -10, classmates, 2, 6, Patrol: new Vector2(-46, 0)),
        new(K.Classmates, 43.5f, 0, classmates, 2, 5),
        new(K.Classmates, -88.5f, 10, classmates, 2, 6),
        new(K.Classmates, 60, 49.5f, classmates, 2, 4),
        new(K.Classmates, -40, 49.5f, classmates, 2, 5, Patrol: new Vector2(-20, 49.5f)),
        new(K.Civilians, 43.5f, -20, civilians, 3, 4, Patrol: new Vector2(43.5f, 20)),
        new(K.Civilians, 88.5f, 70, civilians, 3, 5, Patrol: new Vector2(88.5f, 50)),
        new(K.Civilians, -88.5f, 80, civilians, 3, 4.5f, Patrol: new Vector2(-88.5f, 55)),
        new(K.Civilians, 10, 49.5f, civilians, 3, 3.5f, Patrol: new Vector2(30, 49.5f)),
        new(K.Civilians, 70, -34.5f, civilians, 3, 6, Patrol: new Vector2(50, -34.5f)),
        new(K.Civilians, -60, 109.5f, civilians, 3, 5, Patrol: new Vector2(-80, 109.5f)),
        new(K.Enemies, 103.5f, 110, armed, 3, 6),
        new(K.Enemies, -103.5f, 110, armed, 3, 7),
        new(K.Enemies, 103.5f, -60, armed, 3, 8),
        new(K.Enemies, -42, 228, new[] { "Enemy/Asuka" }, 1, 2),
        new(K.Enemies, -18, 228, new[] { "Enemy/Kouichi" }, 1, 2),
        new(K.Enemies, 80, -165, new[] { "Enemy/Shinji" }, 1, 2),
        new(K.Enemies, 85, 410, armed, 3, 5),
        new(K.Enemies, 115, 410, armed, 3, 6),
        new(K.Enemies, 100, 438, armed, 3, 7),
        new(K.Enemies, 100, 426, new[] { "Enemy/BanditLeader" }, 1, 3),
        new(K.Enemies, 286, 292, fierce, 6, 10, ObeysSettings: false),
        new(K.Enemies, 314, 306, fierce, 6, 12, ObeysSettings: false),
        new(K.Night, 60, 109.5f, zombies, 4, 5),
        new(K.Night, -60, -34.5f, zombies, 4, 6),
        new(K.Night, 110, 20, zombies, 4, 5.5f),
        new(K.Night, 292, 318, zombies, 4, 5),
        new(K.Night, 318, 284, zombies, 4, 6),
        new(K.Boss, 320, 322, new[] { "EvilZombie" }, 1, 0),
    };

    /// <summary>One more than the monsters scattered at the start; what they are and how much room each needs.</summary>
    public const int ScatteredMonsters = 16;
    static readonly string[] monsters = { "FierceZombie", "FierceZombie", "Zombie", "Melee/Taichi", "Melee/Suriyun" };
    const float MonsterRoom = 0.6f;

    public static void Build()
    {
        new SceneObject("Clock").AddComponent<DateNow>();
        new SceneObject("NameList").AddComponent<GenerateName>();
        var root = new SceneObject("Spawners").Transform;
        foreach (var place in Spawners)
            Place(root, place);
        Scatter(root);
    }

    static void Place(Transform root, SpawnerPlace place)
    {
        var spawner = new SceneObject(place.Kind + "Spawner");
        spawner.Transform.SetParent(root, keepWorld: false);
        spawner.Transform.Position = new Vector3(place.X, 0, place.Z);
        var templates = new List<SceneObject?>();
        foreach (var path in place.Templates)
            templates.Add(NpcTemplates.Load(path));
        if (place.Kind == K.Boss)
        {
            spawner.AddComponent<AppearRequire>().enemys = templates[0];
            return;
        }
        TimedSpawner timed = place.Kind switch
        {
            K.Classmates => Classmates(spawner, place),
            K.Civilians => Civilians(spawner, place),
            K.Enemies => Enemies(spawner, place),
            _ => spawner.AddComponent<AppearEnemyTime>(),
        };
        (timed.enemys, timed.maxNumOfEnemys, timed.appearNextTime) = (templates, place.Count, place.Interval);
    }

    static AppearMob Classmates(SceneObject spawner, SpawnerPlace place)
    {
        var mob = spawner.AddComponent<AppearMob>();
        mob.configEffectiv = place.ObeysSettings;
        if (place.Patrol is { } to)
            (mob.navigation, mob.wayPoint) = (true, new Vector3(to.X, 0, to.Y));
        return mob;
    }

    static AppearCivilian Civilians(SceneObject spawner, SpawnerPlace place)
    {
        var civilian = spawner.AddComponent<AppearCivilian>();
        (civilian.configEffectiv, civilian.useCall) = (place.ObeysSettings, true);
        // Each copy walks the pavement there and back: from the spawner out to the patrol point.
        var route = spawner.AddComponent<Waypoints>();
        route.Points.Add(spawner.Transform.Position);
        if (place.Patrol is { } to)
            route.Points.Add(new Vector3(to.X, 0, to.Y));
        return civilian;
    }

    static AppearEnemy Enemies(SceneObject spawner, SpawnerPlace place)
    {
        var enemy = spawner.AddComponent<AppearEnemy>();
        (enemy.configEffectiv, enemy.onCall, enemy.outTrigger) = (place.ObeysSettings, true, AppearEnemy.OutTrigger.DELETE);
        return enemy;
    }

    /// <summary>The monsters go anywhere over the ground ("Plane") of the whole map the generator draws from.</summary>
    static void Scatter(Transform root)
    {
        var scatter = new SceneObject("GenerateEnemy");
        scatter.Transform.SetParent(root, keepWorld: false);
        var generate = scatter.AddComponent<GenerateEnemy>();
        (generate.maxNum, generate.radius) = (ScatteredMonsters, MonsterRoom);
        foreach (var path in monsters)
            generate.monsters.Add(NpcTemplates.Load(path));
    }
}
