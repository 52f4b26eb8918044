/*
 * Builds characters, crates and cars out of components, sets their health to zero or below and
 * compares the scene and the static MissionDataBase counters with what each death should leave.
 * Person assembles a body in a known state, Kill runs it through its death, and the small
 * component classes at the end let the tests find what was spawned or switched. xUnit makes a new
 * instance for each case, so the fixture's constructor and then this one prepare the runtime every
 * time. Later tests cover map markers, which end with their character, and barricades, which
 * remove themselves.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Combat;

/// <summary>What each death watcher leaves of the living: the corpse, the counters and named kills, the gore, the blood on the floor.</summary>
public sealed class DeathWatcherTests : CombatFixture
{
    /// <summary>
    /// Away from the origin, and with a turned Facing beside it, so an effect left at a default
    /// position or rotation fails the comparison.
    /// </summary>
    static readonly Vector3 Spot = new(4, 0, -3);
    static readonly Quaternion Facing = Rotations.FromEuler(0, 70, 0);

    /// <summary>
    /// Runs after the fixture's constructor and adds the tags, the layer and the two effect
    /// templates that only these tests need. Each template carries a component class of this file,
    /// so an effect can be counted by searching for that type.
    /// </summary>
    public DeathWatcherTests()
    {
        Tags.Define("Ball", "ZombieCorps", "Toilet", "Chair");
        Layers.Define(8, "Mob");
        Resources.RegisterTemplate(DeathSteps.FloorBloodPath, () => Effect<FloorBloodMark>("FoorBlood"));
        Resources.RegisterTemplate(DeathSteps.ExplosionPath, () => Effect<ExplosionMark>("Explosion"));
    }

    static SceneObject Effect<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// A person tagged <paramref name="tag"/> called <paramref name="name"/> (none: no name at all) at <see cref="Spot"/>,
    /// walking on its capsule, its resting sphere off, a corpse's item type, and two limbs: one capsule on, one off.
    /// </summary>
    static SceneObject Person(string tag, string? name, Transform? seat = null)
    {
        var obj = new SceneObject("Person") { Tag = tag, Layer = Layers.NameToLayer("Mob") };
        // Kept inactive while it is put together, so no component runs before the name, the seat
        // and the limbs are in place.
        obj.SetActive(false);
        // The parent is set before the place, since joining a seat with keepWorld off afterwards
        // could move the person.
        obj.Transform.SetParent(seat, keepWorld: false);
        obj.Transform.SetPositionAndRotation(Spot, Facing);
        obj.AddComponent<CharacterController>();
        // Starts off so that a sphere found on after death must have been switched on by the
        // watcher.
        obj.AddComponent<SphereCollider>().Enabled = false;
        obj.AddComponent<NavigationAgent>();
        obj.AddComponent<CharacterHealth>();
        obj.AddComponent<ItemConfig>().itemType = ItemConfig.ItemType.CORPSE;
        obj.AddComponent<Companion>();
        // With null there is no IJapaneseName component to find, which is a different case from a
        // component whose name is empty.
        if (name != null)
            obj.AddComponent<Named>().name = name;
        Limb(obj, "Arm", on: true);
        Limb(obj, "Leg", on: false);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// One limb starts on and the other off, so the pair tells the outcomes apart: (true, false)
    /// means untouched, (false, true) means each was flipped. Switching both the same way would
    /// give neither.
    /// </summary>
    static void Limb(SceneObject person, string name, bool on)
    {
        var limb = new SceneObject(name);
        limb.Transform.SetParent(person.Transform, keepWorld: false);
        limb.AddComponent<CapsuleCollider>().Enabled = on;
    }

    static (bool Arm, bool Leg) Limbs(SceneObject person) =>
        (person.Transform.Find("Arm")!.SceneObject.GetComponent<CapsuleCollider>()!.Enabled,
         person.Transform.Find("Leg")!.SceneObject.GetComponent<CapsuleCollider>()!.Enabled);

    static bool On<T>(SceneObject obj) where T : Component => obj.GetComponent<T>()!.Enabled;

    /// <summary>Starts it, kills it and lets the watchers see it for a while (a watcher acts once, however long it lies).</summary>
    static void Kill(SceneObject obj)
    {
        Frames(2);
        // The frames before this let the watcher start on a living character. Health is written
        // directly, so no damage code takes part, and the ten frames afterwards give a watcher
        // that acted more than once time to spoil the counts.
        obj.GetComponent<CharacterHealth>()!.Health = 0f;
        Frames(10);
    }

    static int Count<T>() where T : class => SceneObject.FindComponents<T>().Count;

    public static TheoryData<string, string?, string, int, bool> Zombies => new()
    {
        // tag, Japanese name, tag after death, fierce zombies killed, the evil one killed
        { "Enemy", "凶暴なゾンビ", "ZombieCorps", 1, false },
        { "Enemy", "邪悪なゾンビ", "ZombieCorps", 0, true },
        { "Enemy", "ゾンビ", "ZombieCorps", 0, false },
        { "Enemy", null, "ZombieCorps", 0, false },
        // A zombie classmate, walking or carried, is a corpse like any classmate's, whatever its name.
        { "Mob", "凶暴なゾンビ", "Item", 0, false },
        { "Mob", "邪悪なゾンビ", "Item", 0, false },
        { "Ball", "凶暴なゾンビ", "Item", 0, false },
    };

    /// <summary>
    /// Each row gives the tag and name before death and what must follow. The tag decides the kind
    /// of corpse, and the name adds to a counter only under the tag Enemy: the same fierce name
    /// gives killZombie 1 there and 0 under Mob or Ball.
    /// </summary>
    [Theory]
    [MemberData(nameof(Zombies))]
    public void A_dead_zombie_becomes_a_corpse_by_its_tag_and_only_a_hostile_ones_name_counts(
        string tag, string? name, string after, int fierce, bool evil)
    {
        var zombie = Person(tag, name);
        zombie.AddComponent<ZombieDeath>();
        Kill(zombie);

        Assert.True(zombie.GetComponent<ZombieDeath>()!.onDeath);
        Assert.Equal(after, zombie.Tag);
        Assert.Equal(Layers.Default, zombie.Layer);
        // The last figure is the same in each row: whatever its name or tag, a dead zombie adds
        // exactly one to countEnemyKill, even after ten frames of lying dead.
        Assert.Equal((fierce, evil, 1), (MissionDataBase.killZombie, MissionDataBase.zombieBoss, MissionDataBase.countEnemyKill));
        Assert.False(On<CharacterController>(zombie) || On<NavigationAgent>(zombie));
        Assert.True(On<SphereCollider>(zombie));
        // A carried one's limbs are left as they were.
        Assert.Equal(tag == "Ball" ? (true, false) : (false, true), Limbs(zombie));
        // The tag after death settles the remaining checks. An Item is renamed CORPSE, loses its
        // companion behaviour and gets a falling body, while a ZombieCorps keeps its name and its
        // companion.
        bool corpse = after == "Item";
        Assert.Equal(corpse ? "CORPSE" : "Person", zombie.Name);
        Assert.Equal(!corpse, On<Companion>(zombie));
        // Person adds no RigidBody, so one found here was added during the death. The pattern is
        // also false when there is no body at all, which lets one line serve both kinds.
        Assert.Equal(corpse, zombie.GetComponent<RigidBody>() is { UseGravity: true, IsKinematic: false });
    }

    /// <summary>
    /// Runs the same death with the blood setting on and off. The setting may change only what is
    /// seen, so the kill counters at the end are expected to be equal in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_blood_setting_on_a_zombie_is_torn_apart_where_its_bones_are_and_with_it_off_it_dies_whole(bool bloodOn)
    {
        ConfigDataBase.configData.blood = bloodOn;
        var zombie = Person("Enemy", "凶暴なゾンビ");
        var head = Part(zombie, "Head", new Vector3(0, 1.6f, 0));
        var chest = Part(zombie, "Chest", new Vector3(0.2f, 1.1f, 0.1f));
        var piece = new SceneObject("Piece");
        piece.AddComponent<GorePiece>();
        // The piece is inactive, and FindComponents leaves inactive objects out by default, so the
        // search below counts just the copies that the death made: two with blood on, none with it
        // off.
        piece.SetActive(false);
        var death = zombie.AddComponent<ZombieDeath>();
        // The same two objects serve as visible parts and as bones, so one pair shows both that
        // the renderers were hidden and where the pieces appeared.
        death.parts = [head, chest];
        death.partsBone = [head, chest];
        death.partsObj = [piece, piece];
        Kill(zombie);

        Assert.Equal(!bloodOn, head.GetComponent<BodyRenderer>()!.Enabled);
        Assert.Equal(!bloodOn, chest.GetComponent<BodyRenderer>()!.Enabled);
        var pieces = SceneObject.FindComponents<GorePiece>();
        Assert.Equal(bloodOn ? 2 : 0, pieces.Count);
        // Bone places are read from the transforms because the zombie is turned by 70 degrees:
        // Spot plus a part's local offset would not be its place in the world.
        var bones = new[] { head.Transform.Position, chest.Transform.Position };
        foreach (var gore in pieces)
        {
            // Pieces may be found in any order, so each is matched against either bone, with a
            // small tolerance for float error.
            Assert.Contains(bones, at => Vector3.Distance(at, gore.Transform.Position) < 1e-4f);
            Assert.True(Rotations.Angle(Facing, gore.Transform.Rotation) < 0.01f);
        }
        // One pool of blood for the whole body, not one for each part, and it lies 0.1 above Spot.
        var floor = SceneObject.FindComponents<FloorBloodMark>();
        Assert.Equal(bloodOn ? 1 : 0, floor.Count);
        if (bloodOn)
            Assert.True(Vector3.Distance(Spot + new Vector3(0, 0.1f, 0), floor[0].Transform.Position) < 1e-4f);
        // Whole or torn apart, it counts the same.
        Assert.Equal((1, 1), (MissionDataBase.killZombie, MissionDataBase.countEnemyKill));
    }

    /// <summary>
    /// The offset is local to the zombie, so the part moves and turns with it, as a bone does.
    /// </summary>
    static SceneObject Part(SceneObject zombie, string name, Vector3 at)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(zombie.Transform, keepWorld: false);
        part.Transform.LocalPosition = at;
        part.AddComponent<BodyRenderer>();
        return part;
    }

    /// <summary>
    /// The row with a trailing space would pass as Asuka under a prefix or trimmed comparison, so
    /// it holds the match to the exact string. The null row is a person without any name component.
    /// </summary>
    public static TheoryData<string?, bool, bool, bool, bool> Enemies => new()
    {
        // Japanese name, then the flags: Asuka, Kouichi, Shinji, the bandit leader
        { "アスカ", true, false, false, false },
        { "コウイチ", false, true, false, false },
        { "シンジ", false, false, true, false },
        { "サバゲーマスター", false, false, false, true },
        // Near misses and the junior, who is a classmate's kill, flag nothing.
        { "アスカ ", false, false, false, false },
        { "後輩", false, false, false, false },
        { null, false, false, false, false },
    };

    /// <summary>
    /// A row sets at most one flag, and all four are compared together, so a name that also set a
    /// neighbour's flag would fail. The kill is counted whether or not the name is known.
    /// </summary>
    [Theory]
    [MemberData(nameof(Enemies))]
    public void An_armed_enemys_death_counts_once_and_flags_the_named_kill_by_its_whole_Japanese_name(
        string? name, bool asuka, bool kouichi, bool shinji, bool bandit)
    {
        var enemy = Person("Enemy", name);
        enemy.AddComponent<EnemyDeath>();
        Kill(enemy);
        Assert.Equal((asuka, kouichi, shinji, bandit), (MissionDataBase.asukaKill, MissionDataBase.kouichiKill, MissionDataBase.shinjiKill, MissionDataBase.banditKill));
        Assert.False(MissionDataBase.kouhaiKill);
        Assert.Equal(1, MissionDataBase.countEnemyKill);
        Assert.True(enemy.GetComponent<EnemyDeath>()!.onDeath);
        // The limbs flip as a zombie's do, but the tag stays Enemy: this death does not turn the
        // person into an Item.
        Assert.Equal((false, true), Limbs(enemy));
        Assert.Equal("Enemy", enemy.Tag);
    }

    /// <summary>
    /// The motor and the body are tried together and one at a time, so the watcher has to cope with
    /// either being absent.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_enemy_with_a_motor_stops_for_good_and_its_body_is_frozen_where_it_fell(bool hasMotor, bool hasBody)
    {
        var enemy = Person("Enemy", "シンジ");
        var motor = hasMotor ? enemy.AddComponent<CharacterMotor>() : null;
        var body = hasBody ? enemy.AddComponent<RigidBody>() : null;
        enemy.AddComponent<EnemyDeath>();
        Kill(enemy);
        // Health set straight to 0, as a hit volume does, leaves the motor to the watcher.
        if (motor != null)
            Assert.False(motor.IsAlive);
        // The freeze depends on the motor. With a motor the body ends as FreezeAll and kinematic;
        // without one the same body keeps its constraints at None and stays non-kinematic.
        if (body != null)
            Assert.Equal(hasMotor ? (BodyConstraints.FreezeAll, true) : (BodyConstraints.None, false), (body.Constraints, body.IsKinematic));
        Assert.True(MissionDataBase.shinjiKill);
        Assert.False(enemy.IsDestroyed);
    }

    /// <summary>
    /// The Chair row shows that it is the Toilet tag that keeps the sphere off, not merely having a
    /// seat. The two junior rows show that the flag does not depend on where the death happened.
    /// </summary>
    public static TheoryData<string?, string, bool, bool> Classmates => new()
    {
        // the seat's tag (no seat), Japanese name, sphere left on, the junior killed
        { null, "", true, false },
        { "Chair", "", true, false },
        { "Toilet", "", false, false },
        { "Toilet", "後輩", false, true },
        { null, "後輩", true, true },
    };

    /// <summary>
    /// The seat is the person's parent, and its tag changes only the resting sphere. The rest is
    /// expected in each row: the Item tag, the CORPSE name, the default layer, flipped limbs and a
    /// falling body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Classmates))]
    public void A_dead_classmate_lies_on_its_sphere_unless_it_died_on_a_toilet_and_the_junior_is_flagged_as_well_as_counted(
        string? seatTag, string name, bool sphereOn, bool junior)
    {
        Transform? seat = null;
        if (seatTag != null)
            seat = new SceneObject("Seat") { Tag = seatTag }.Transform;
        var mob = Person("Mob", name, seat);
        mob.AddComponent<MobDeath>();
        Kill(mob);
        Assert.Equal(sphereOn, On<SphereCollider>(mob));
        // The junior raises kouhaiKill and the enemy count together; any other classmate raises
        // the count alone.
        Assert.Equal((junior, 1), (MissionDataBase.kouhaiKill, MissionDataBase.countEnemyKill));
        Assert.Equal(("Item", "CORPSE", Layers.Default), (mob.Tag, mob.Name, mob.Layer));
        Assert.False(On<CharacterController>(mob) || On<NavigationAgent>(mob));
        Assert.Equal((false, true), Limbs(mob));
        Assert.True(mob.GetComponent<RigidBody>() is { UseGravity: true, IsKinematic: false });
        // The fixture turns the blood setting on, and a single mark after ten frames shows that
        // the floor was bloodied once.
        Assert.Single(SceneObject.FindComponents<FloorBloodMark>());
    }

    /// <summary>
    /// The frame counts are the destroy times at 60 frames a second: 7 * 60 = 420 and 2 * 60 = 120.
    /// </summary>
    [Theory]
    [InlineData(7f, 420)]
    [InlineData(2f, 120)]
    public void A_destructible_object_explodes_once_and_is_gone_its_destroy_time_after_its_health_first_ran_out(float destroyTime, int frames)
    {
        var crate = new SceneObject("Crate") { Tag = "Object" };
        crate.Transform.Position = Spot;
        crate.AddComponent<CharacterHealth>();
        crate.AddComponent<ObjectDeath>().destroyTime = destroyTime;
        // Standing a good while first: the time counts from the death, not from the start.
        Frames(600);
        // Health goes below zero here, so a watcher that tested for exactly zero would miss this
        // death.
        crate.GetComponent<CharacterHealth>()!.Health = -5f;
        // Checked on both sides of the deadline: for 7 seconds the crate still stands at frame 417
        // and is gone by 421. The explosion is looked up in between because it is a child of the
        // crate and has to be found before the crate goes.
        Frames(frames - 3);
        Assert.False(crate.IsGoing);
        var fire = Assert.Single(SceneObject.FindComponents<ExplosionMark>());
        Assert.Same(crate.Transform, fire.Transform.Parent);
        Assert.True(Vector3.Distance(Spot, fire.Transform.Position) < 1e-4f);
        Assert.True(crate.GetComponent<ObjectDeath>()!.onDeath);
        Frames(4);
        Assert.True(crate.IsDestroyed);
    }

    /// <summary>
    /// The spawner starts disabled and may be enabled only when gunEnemy is on. The car counts in
    /// countCarKill and leaves countEnemyKill at zero.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exploding_car_stops_counts_once_and_calls_enemies_to_its_wreck_only_with_armed_enemies_on(bool armedEnemies)
    {
        ConfigDataBase.configData.gunEnemy = armedEnemies;
        var car = new SceneObject("Car") { Tag = "Object" };
        car.Transform.Position = Spot;
        car.AddComponent<CharacterHealth>();
        var body = car.AddComponent<RigidBody>();
        car.AddComponent<WreckSpawner>().Enabled = false;
        car.AddComponent<ObjectExplosion>();
        Kill(car);
        // Another second on top of Kill's ten frames, in which a second explosion or count would
        // show.
        Frames(60);
        Assert.Equal(armedEnemies, On<WreckSpawner>(car));
        Assert.Equal((1, 0), (MissionDataBase.countCarKill, MissionDataBase.countEnemyKill));
        Assert.Equal(BodyConstraints.FreezeAll, body.Constraints);
        var fire = Assert.Single(SceneObject.FindComponents<ExplosionMark>());
        Assert.Same(car.Transform, fire.Transform.Parent);
        // Unlike the crate, the wreck stays in the scene, frozen in place.
        Assert.False(car.IsGoing);
    }

    /// <summary>
    /// A person without health can only be destroyed, as there is nothing to set to zero; the
    /// null-forgiving access in the test relies on that.
    /// </summary>
    public static TheoryData<bool, string> Markers => new()
    {
        // has a health, what ends it
        { true, "dies" },
        { true, "destroyed" },
        { false, "destroyed" },
    };

    /// <summary>
    /// Follows one marker from its creation through three moves to its end, once for each way a
    /// character can leave and with or without health.
    /// </summary>
    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_follows_its_character_twenty_units_up_until_the_character_dies_or_goes(bool hasHealth, string end)
    {
        var dot = new SceneObject("Dot");
        dot.AddComponent<MarkerMark>();
        dot.SetActive(false);
        var person = new SceneObject("Person");
        person.Transform.Position = Spot;
        var health = hasHealth ? person.AddComponent<CharacterHealth>() : null;
        person.AddComponent<Marker>().markerObj = dot;
        Frames(2);
        var marker = person.GetComponent<Marker>()!.marker!;
        // Height replaces the person's own Y and is not added to it. The moves below put the
        // person at Y 2, and the marker must still be at Marker.Height.
        Assert.Equal(Spot with { Y = Marker.Height }, marker.Transform.Position);
        Assert.Equal(Quaternion.Identity, marker.Transform.Rotation);

        for (int step = 1; step <= 3; step++)
        {
            person.Transform.Position = new Vector3(step * 10, 2, -step);
            Frames(30);
            Assert.Equal(new Vector3(step * 10, Marker.Height, -step), marker.Transform.Position);
        }
        Assert.False(marker.IsGoing);
        if (end == "dies")
            health!.Health = 0f;
        else
            SceneObject.Destroy(person);
        Frames(2);
        Assert.True(marker.IsDestroyed);
    }

    /// <summary>
    /// Goes through death and then destruction with markerObj never set. Both endings must cope
    /// with having no marker to remove, which the log shows by holding no error or exception.
    /// </summary>
    [Fact]
    public void A_marker_without_a_template_makes_nothing_and_its_character_goes_on()
    {
        var person = new SceneObject("Person");
        person.AddComponent<CharacterHealth>();
        var marker = person.AddComponent<Marker>();
        Frames(5);
        person.GetComponent<CharacterHealth>()!.Health = 0f;
        Frames(2);
        SceneObject.Destroy(person);
        Frames(2);
        Assert.Null(marker.marker);
        Assert.DoesNotContain(Logged, line => line.Type is Engine.Core.LogType.Error or Engine.Core.LogType.Exception);
    }

    [Fact]
    public void A_barricade_and_all_under_it_are_gone_once_the_scene_runs_while_one_kept_inactive_waits()
    {
        var barricade = new SceneObject("Barricade");
        var plank = new SceneObject("Plank");
        plank.Transform.SetParent(barricade.Transform, keepWorld: false);
        barricade.AddComponent<Barricade>();
        var stored = new SceneObject("Stored");
        stored.AddComponent<Barricade>();
        // Switched off before the first frame, so its barricade has not run yet. That it survives
        // shows the removal happens when the component runs, not when it is added.
        stored.SetActive(false);
        Frames(2);
        Assert.True(barricade.IsDestroyed);
        Assert.True(plank.IsDestroyed);
        Assert.False(stored.IsGoing);
        stored.SetActive(true);
        Frames(2);
        Assert.True(stored.IsDestroyed);
    }

    /// <summary>
    /// Carries the name that the watchers compare. They can reach this private class only through
    /// IJapaneseName.
    /// </summary>
    sealed class Named : Component, IJapaneseName
    {
        public string name = "";
        public string JapaneseName => name;
    }

    /// <summary>
    /// These have no behaviour of their own. The first two give the watchers an interface to find
    /// and an Enabled flag to switch; the others are labels that the tests search for.
    /// </summary>
    sealed class Companion : Component, ICompanion;
    sealed class WreckSpawner : Component, IWreckSpawner;
    sealed class GorePiece : Component;
    sealed class FloorBloodMark : Component;
    sealed class ExplosionMark : Component;
    sealed class MarkerMark : Component;
}
