/*
 * Opens the finished town and checks what the game's actions rely on: tagged objects and their
 * components, weapon and corpse templates, the player's start, resting heights, the pool,
 * navigation, cameras and frame time. Most tests call OpenTown, which goes through the start scene
 * and steps one frame, and then look objects up by tag. The avatar test does those steps itself,
 * because it must change the saved model between them. Physics rays supply the heights that the
 * placement and pool tests compare. Runtime.Frame moves the world on, so a test that watches for
 * movement steps it in a loop.
 */
using System.Diagnostics;
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Content.Town.Districts;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.World;
using Xunit.Abstractions;
using T = Quillfen.Game.World.ItemConfig.ItemType;

namespace Quillfen.Content.Tests.Town;

public sealed class TownSceneTests : ContentFixture
{
    readonly ITestOutputHelper output;

    public TownSceneTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The title first, as a player comes: the save is read, then the town opens.</summary>
    static void OpenTown()
    {
        Boot("Start");
        SceneRegistry.Load(TownScene.Name);
        // One frame is stepped before a test looks, so it sees the town running and not merely
        // loaded.
        Runtime.Frame(1f / 60f);
    }

    static List<SceneObject> Tagged(string tag) => SceneObject.FindAllWithTag(tag);

    /// <summary>
    /// Compares the plain type name, without namespace, so the table can hold strings. A subclass
    /// does not count as its base.
    /// </summary>
    static bool Has(SceneObject obj, string component) => obj.Components.Any(c => c.GetType().Name == component);

    // tag, layer, how many at least, a solid collider, a trigger volume, a rigid body, components it carries
    public static TheoryData<string, string, int, bool, bool, bool, string[]> Landmarks() => new()
    {
        { "Item", "Default", 7, true, true, true, ["ItemConfig"] },
        { "RecoveryItem", "Default", 3, true, true, true, ["ItemConfig", "RecoveryItem"] },
        { "Money", "Default", 4, false, true, false, ["Money", "MeshRenderer"] },
        { "Chair", "Object", 20, true, true, false, ["BehaviorConf"] },
        { "Bed", "Object", 2, true, true, false, ["BehaviorConf"] },
        { "Toilet", "Object", 1, true, true, false, ["BehaviorConf"] },
        { "Shower", "Object", 1, true, true, false, [] },
        { "LockDoor", "Object", 2, true, true, false, ["MeshRenderer"] },
        { "Water", "Default", 1, false, true, false, [] },
        { "Mob", "Default", 5, false, false, false, ["CharacterConf", "CharacterController", "Animator", "PartsConfig", "AIMobs", "MobWalk", "SetPosition", "PetMove"] },
        { "ZombieCorps", "Default", 1, true, true, true, ["CharacterConf"] },
        { "Helicopter", "Default", 1, true, true, true, ["ControlPanel", "HelicopterController", "HelicopterRotor", "MeshRenderer"] },
        { "Car", "Default", 4, true, true, true, ["CarController", "GameCarUserControl", "CarAudio", "AudioSource", "CarAction"] },
        { "Boat", "Default", 1, true, true, true, ["BoatController", "GameCarUserControl", "CarAudio", "AudioSource", "CarAction"] },
        { "AutoBike", "Default", 1, true, true, true, ["CarController", "BikeBalance", "GameCarUserControl", "CarAudio", "AudioSource", "CarAction"] },
    };

    /// <summary>
    /// Each row is a contract for its tag. The count is a minimum, but the other columns must hold
    /// for each object found, so one badly built extra chair fails the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Landmarks))]
    public void Every_kind_of_thing_the_actions_need_is_in_the_town(string tag, string layer, int atLeast, bool solid, bool trigger, bool body, string[] components)
    {
        OpenTown();
        var found = Tagged(tag);
        Assert.True(found.Count >= atLeast, found.Count + " objects tagged " + tag);
        foreach (var obj in found)
        {
            Assert.Equal(layer, Layers.LayerToName(obj.Layer));
            foreach (var component in components)
                Assert.True(Has(obj, component), obj.Name + " has no " + component);
            // Solids may sit on a child (turned furniture); the trigger is on the tagged object, which is what the player meets.
            // Colliders kept off for later (a classmate's for when it lies dead) are not met now.
            Assert.Equal(solid, obj.GetComponentsInChildren<Collider>().Any(c => c.Enabled && !c.isTrigger && c is not CharacterController));
            // Looks at the object itself and not its children, unlike the solid check above.
            Assert.Equal(trigger, obj.GetComponents<Collider>().Any(c => c.Enabled && c.isTrigger));
            // Works both ways: an Item without a rigid body fails, and so does a Money with one.
            Assert.Equal(body, obj.GetComponent<RigidBody>() != null);
        }
    }

    [Fact]
    public void The_items_say_what_they_are_in_both_languages()
    {
        OpenTown();
        foreach (var obj in Tagged("Item").Concat(Tagged("RecoveryItem")))
        {
            var config = obj.GetComponent<ItemConfig>()!;
            Assert.False(string.IsNullOrWhiteSpace(config.itemName), obj.Name);
            Assert.False(string.IsNullOrWhiteSpace(config.itemNameEng), obj.Name);
        }
        Assert.All(Tagged("RecoveryItem"), r => Assert.Equal(T.RECOVERY, r.GetComponent<ItemConfig>()!.itemType));
        // A recovery of 0 would make an item that heals nothing, so it must be above it.
        Assert.All(Tagged("RecoveryItem"), r => Assert.True(r.GetComponent<RecoveryItem>()!.recovery > 0));
        Assert.All(Tagged("Money"), m => Assert.True(m.GetComponent<Money>()!.price > 0));
        // One known pair, to show that the Japanese and the English name belong to the same item.
        Assert.Contains(Tagged("RecoveryItem"), r => r.GetComponent<ItemConfig>() is { itemName: "おにぎり", itemNameEng: "Rice ball" });
        // Only the tagged object's own scale is checked; it must be exactly one on each axis.
        Assert.All(Tagged("Bed").Concat(Tagged("Chair")).Concat(Tagged("Toilet")), f => Assert.Equal(Vector3.One, f.Transform.LocalScale));
    }

    [Theory]
    [InlineData(T.AXE, "斧", "Axe")]
    [InlineData(T.SWORD, "剣", "Sword")]
    [InlineData(T.MACE, "メイス", "Mace")]
    [InlineData(T.SPIKEMACE, "スパイクメイス", "Spiked mace")]
    [InlineData(T.BLOODSWORD, "血塗られた剣", "Bloody sword")]
    [InlineData(T.KEY, "鍵", "Key")]
    public void Every_weapon_and_the_key_lie_about_and_wait_as_a_template_for_the_hand(T type, string japanese, string english)
    {
        OpenTown();
        // Exactly one may lie in the town: a second axe fails here just as a missing one does.
        var lying = Assert.Single(Tagged("Item"), i => i.GetComponent<ItemConfig>()!.itemType == type);
        Assert.Equal(type.ToString(), lying.Name);
        Assert.Equal((japanese, english), (lying.GetComponent<ItemConfig>()!.itemName, lying.GetComponent<ItemConfig>()!.itemNameEng));
        Assert.True(lying.GetComponent<RigidBody>()!.UseGravity);

        // The template's path is the folder followed by the enum name, such as AXE, so renaming an
        // enum member also moves the path.
        var held = Resources.Load<SceneObject>(TownItems.WeaponFolder + type)!;
        var config = held.GetComponent<ItemConfig>()!;
        Assert.Equal((type, japanese, english), (config.itemType, config.itemName, config.itemNameEng));
        Assert.True(held.GetComponent<BoxCollider>()!.isTrigger, "a held weapon's box is its hit volume");
        // The held copy differs from the lying one: no gravity and no freedom to move, so physics
        // does not pull it out of the hand.
        var body = held.GetComponent<RigidBody>()!;
        Assert.False(body.UseGravity);
        Assert.Equal(BodyConstraints.FreezeAll, body.Constraints);
        Assert.NotNull(held.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void The_corpse_and_the_zombie_remains_are_templates_the_fights_can_copy()
    {
        OpenTown();
        // The corpse carries the Item tag and the CORPSE type, while the remains below have a tag
        // of their own.
        var corpse = Resources.Load<SceneObject>(TownPeople.CorpsePath)!;
        Assert.Equal(("CORPSE", "Item"), (corpse.Name, corpse.Tag));
        Assert.Equal(T.CORPSE, corpse.GetComponent<ItemConfig>()!.itemType);
        // The character type is what tells a human corpse from zombie remains, so the two
        // templates must not share it.
        Assert.NotEqual(ConfigData.CTYPE.ZOMBIE, corpse.GetComponent<CharacterConf>()!.cType);
        // The sphere is the solid part the body rests on, and the box is the volume others can
        // enter.
        Assert.False(corpse.GetComponent<SphereCollider>()!.isTrigger);
        Assert.True(corpse.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(corpse.GetComponent<RigidBody>());

        var remains = Resources.Load<SceneObject>(TownPeople.ZombieRemainsPath)!;
        Assert.Equal("ZombieCorps", remains.Tag);
        Assert.Equal(ConfigData.CTYPE.ZOMBIE, remains.GetComponent<CharacterConf>()!.cType);

        // The copies lying behind the gym lie on the default layer, where the player's corpse search looks.
        Assert.Contains(Tagged("Item"), i => i.Name == "CORPSE" && i.Layer == 0 && i.GetComponent<CharacterConf>() != null);
        Assert.All(Tagged("ZombieCorps"), z => Assert.Equal(ConfigData.CTYPE.ZOMBIE, z.GetComponent<CharacterConf>()!.cType));
    }

    [Fact]
    public void The_doors_and_the_police_gate_are_locked_doors()
    {
        OpenTown();
        var doors = Tagged("LockDoor");
        Assert.Contains(doors, d => d.Name == "PoliceGate");
        // Single also fails if a second gate of this name is placed.
        var gate = doors.Single(d => d.Name == "PoliceGate");
        // Distance is measured on the ground plan, X and Z, and height is ignored. A gate at (120,
        // 70) would be 8 away and pass.
        Assert.True(Vector2.Distance(new Vector2(gate.Transform.Position.X, gate.Transform.Position.Z), new Vector2(120, 62)) < 12, "by the police station");
    }

    /// <summary>
    /// With nothing saved the default model must appear; a saved name must be shown as it stands.
    /// </summary>
    [Theory]
    [InlineData(null, "f02_blazer_010_h")]
    [InlineData("f05_sailor_003", "f05_sailor_003")]
    public void The_saved_avatar_appears_at_the_spawn_point_in_the_courtyard(string? saved, string shown)
    {
        Boot("Start");
        // Set after the start scene has read the save and before the town loads, since the town
        // picks the model as it opens.
        if (saved != null)
            PlayerDataBase.playerData.model = saved;
        SceneRegistry.Load(TownScene.Name);
        Runtime.Frame(1f / 60f);

        var spawn = SceneObject.Find("SpawnPoint")!;
        Assert.Equal(Vector3.Zero, spawn.Transform.Position);
        Assert.Same(spawn, SceneObject.FindComponent<ModelSelect>()!.spawnPoint);
        var player = ModelSelect.model!;
        Assert.Equal(shown, player.Name);
        Assert.True(player.ActiveInHierarchy);
        // Standing on the paving: the controller keeps a skin's width between its feet and the ground.
        Assert.True(Vector3.Distance(spawn.Transform.Position, player.Transform.Position) < 0.05f, player.Transform.Position.ToString());
        Assert.True(player.CompareTag("Player"));
        // The camera must follow the very motor of the model shown, not one left on another
        // avatar.
        Assert.Same(player.GetComponent<Quillfen.Kits.Shooter.CharacterMotor>(), SceneObject.FindWithTag("MainCamera")!.GetComponent<Quillfen.Kits.Shooter.ShooterCamera>()!.Target);
        Assert.NotNull(Light.Main);
    }

    /// <summary>The height of what lies under <paramref name="obj"/>: the first solid below it that is not part of it.</summary>
    static float GroundUnder(SceneObject obj)
    {
        // The ray starts 0.8 above the origin and is 5 long, so it reaches 4.2 below. The object
        // itself, its children, loose bodies and character controllers are passed over, so a thing
        // lying on another loose thing is measured against the ground. The first hit left is used,
        // which relies on hits listed from the ray's start onward.
        var hits = new List<RayHit>();
        PhysicsQueries.RayCastAll(obj.Transform.Position + new Vector3(0, 0.8f, 0), -Vector3.UnitY, hits, 5f);
        var ground = hits.Where(h => !h.Transform.IsChildOf(obj.Transform) && h.Transform != obj.Transform && h.RigidBody == null && h.Collider is not CharacterController).ToList();
        Assert.True(ground.Count > 0, obj.Name + " at " + obj.Transform.Position + " has nothing under it");
        return ground[0].Point.Y;
    }

    /// <summary>Where the bottom of an object is: its lowest solid, or its origin when it has none.</summary>
    static float Bottom(SceneObject obj)
    {
        // Only colliders on the object itself count. Money has just a trigger, so its origin is
        // compared with the ground.
        var solids = obj.GetComponents<Collider>().Where(c => !c.isTrigger).ToList();
        return solids.Count > 0 ? solids.Min(c => c.Bounds.Min.Y) : obj.Transform.Position.Y;
    }

    /// <summary>
    /// Only root objects are watched, which leaves out things that hang on another. The pattern on
    /// MobWalk drops those whose OnPose is empty; things without a MobWalk, and posing ones, stay
    /// in the list.
    /// </summary>
    [Fact]
    public void What_lies_about_rests_on_the_ground_and_stays_there()
    {
        OpenTown();
        // Classmates who walk about are watched elsewhere; the posing ones stay.
        var things = new[] { "Item", "RecoveryItem", "Money", "ZombieCorps", "Mob", "Chair", "Bed", "Toilet", "Shower" }
            .SelectMany(Tagged).Where(t => t.Transform.Parent == null && t.GetComponent<MobWalk>() is not { OnPose: "" }).ToList();
        // Positions are kept per object before time runs on, to be compared after the loop.
        var start = things.ToDictionary(t => t, t => t.Transform.Position);
        foreach (var thing in things)
            Assert.True(MathF.Abs(Bottom(thing) - GroundUnder(thing)) < 0.03f, thing.Name + " at " + thing.Transform.Position + ": bottom " + Bottom(thing) + ", ground " + GroundUnder(thing));

        // Two and a half seconds, enough for something placed too high or inside another solid to
        // drop or be pushed out.
        for (int i = 0; i < 150; i++)
            Runtime.Frame(1f / 60f);
        foreach (var thing in things)
            Assert.True(Vector3.Distance(start[thing], thing.Transform.Position) < 0.05f, thing.Name + " moved from " + start[thing] + " to " + thing.Transform.Position);
    }

    [Fact]
    public void The_pool_is_deep_enough_to_swim_in_and_its_steps_lead_out()
    {
        OpenTown();
        // PoolHole is a flat rectangle on the ground plan, so its Y stands for the world's Z in
        // the comparisons below.
        var (hole, inPool) = (School.PoolHole, new List<Bounds>());
        foreach (var volume in Tagged("Water"))
        {
            var bounds = volume.GetComponent<BoxCollider>()!.Bounds;
            // A volume belongs to the pool if its centre lies within the hole, which leaves the
            // other water out.
            if (bounds.Center.X > hole.Min.X && bounds.Center.X < hole.Max.X && bounds.Center.Z > hole.Min.Y && bounds.Center.Z < hole.Max.Y)
                inPool.Add(bounds);
        }
        var water = Assert.Single(inPool);
        // Cast from the surface down, so the hit is the pool's floor and the difference in height
        // is the depth.
        Assert.True(PhysicsQueries.RayCast(new Vector3(water.Center.X, water.Max.Y, water.Center.Z), -Vector3.UnitY, out var floor, 5f));
        Assert.True(water.Max.Y - floor.Point.Y >= 1.5f, "depth " + (water.Max.Y - floor.Point.Y));
        Assert.True(water.Min.Y <= floor.Point.Y + 0.05f, "the water fills the basin down to its floor");

        // A walker on the pool floor heading west climbs the steps onto the deck.
        var walker = new SceneObject("Walker");
        // Starts 4 inside the west edge and just above the floor, in line with the steps.
        walker.Transform.Position = new Vector3(School.PoolHole.Min.X + 4, floor.Point.Y + 0.05f, School.PoolHole.Max.Y - 1.7f);
        var controller = walker.AddComponent<CharacterController>();
        (controller.Radius, controller.Height, controller.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        // Two hundred steps of 0.06 allow 12 units, while about 5.5 are needed, so slow climbing
        // is tolerated. The loop stops 1.5 beyond the edge and the check asks for 1.
        for (int i = 0; i < 200 && walker.Transform.Position.X > School.PoolHole.Min.X - 1.5f; i++)
        {
            // The small downward part keeps the walker pressed to the floor and the steps, so it
            // climbs them instead of floating out.
            controller.Move(new Vector3(-0.06f, -0.05f, 0));
            Runtime.Frame(1f / 60f);
        }
        Assert.True(walker.Transform.Position.X < School.PoolHole.Min.X - 1, "stuck at " + walker.Transform.Position);
        Assert.True(MathF.Abs(walker.Transform.Position.Y) < 0.1f, "on the deck, at " + walker.Transform.Position);
    }

    [Fact]
    public void Navigation_walks_the_courtyard_and_the_streets_and_not_through_buildings()
    {
        OpenTown();
        var grid = Navigation.Grid;
        // Needs both a walkable cell and a height within 0.1 of 0, so a walkable roof does not
        // pass for ground.
        bool Walkable(float x, float z) => grid.IsWalkable(grid.CellAt(new Vector3(x, 0, z))) && MathF.Abs(grid.Height(grid.CellAt(new Vector3(x, 0, z)))) < 0.1f;
        // A roof is walkable too, as an island of its own: what counts here is walking on the ground.
        float Top(float x, float z) => grid.Height(grid.CellAt(new Vector3(x, 0, z)));
        Assert.True(Walkable(0, -3), "the courtyard");
        Assert.True(Walkable(36, 0), "a road");
        Assert.True(Walkable(-28.7f, 9.1f), "between the classroom desks");
        Assert.True(Top(-13, 26) > 10, "the main building");
        Assert.True(Top(60, -28) > 4, "the convenience store");
        Assert.False(Walkable(School.Min.X, 20), "the school wall");
        // This spot is only 0.9 by 1.1 away from the clear one tested above, so the grid must be
        // fine enough to tell a desk from the gap beside it.
        Assert.False(Walkable(-27.8f, 10.2f), "a desk");
        var path = new List<Vector3>();
        // Only the success of the search is checked, not the points it puts in the list.
        Assert.True(Navigation.FindPath(new Vector3(0, 0, -3), new Vector3(-28, 0, 11), path), "from the courtyard into a classroom");
    }

    [Fact]
    public void The_peoples_map_marks_are_seen_by_the_overhead_map_only()
    {
        OpenTown();
        // Ten frames give the marks time to appear.
        for (int i = 0; i < 10; i++)
            Runtime.Frame(1f / 60f);
        var marks = Marker.Running.Select(m => m.marker).OfType<SceneObject>().ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.Equal(GameLayers.Map, mark.Layer));
        var cameras = SceneRegistry.Active.AllObjects().SelectMany(o => o.GetComponents<Camera>()).ToList();
        // The map camera is recognised by drawing into a texture, and there must be exactly one
        // such camera.
        var map = Assert.Single(cameras, c => c.TargetTexture != null);
        Assert.True(Layers.Contains(map.CullingMask, GameLayers.Map));
        // Every view of the world: on foot, at the wheel, in the helicopter.
        Assert.All(cameras.Where(c => c != map), c => Assert.False(Layers.Contains(c.CullingMask, GameLayers.Map), c.SceneObject.Name));
        // The views of the world must still show the people, though they leave out their marks.
        Assert.All(cameras.Where(c => c != map), c => Assert.True(Layers.Contains(c.CullingMask, GameLayers.Mob), c.SceneObject.Name));
    }

    [Fact]
    public void A_frame_of_the_town_is_quick()
    {
        // The first 60 frames are not timed, so start-up work does not weigh on the average.
        OpenTown();
        for (int i = 0; i < 60; i++)
            Runtime.Frame(1f / 60f);
        var clock = Stopwatch.StartNew();
        const int frames = 300;
        for (int i = 0; i < frames; i++)
            Runtime.Frame(1f / 60f);
        // An average over 300 frames: the limit of 8 ms allows 2400 ms in all, and a single slow
        // frame can hide in it.
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        output.WriteLine($"{ms:F3} ms a frame over {frames} frames; {SceneRegistry.Active.AllObjects().Count()} objects, {MeshRenderer.Running.Count} mesh renderers, {SceneObject.FindComponents<Collider>().Count} colliders");
        Assert.True(ms < 8, ms + " ms a frame");
    }

    [Fact]
    public void The_player_keeps_every_melee_weapon_and_the_key_hidden_in_the_right_hand()
    {
        OpenTown();
        var hand = ModelSelect.model!.GetComponent<Quillfen.Kits.Shooter.CharacterMotor>()!.RightHand!;
        var equipment = hand.SceneObject.GetComponent<EquipItem>()!;
        var types = equipment.items.Select(i => i.GetComponent<ItemConfig>()!.itemType).ToList();
        // Both sides are sorted, so the order in the hand is free, but each type must be there
        // once and nothing else.
        Assert.Equal(new[] { ItemConfig.ItemType.AXE, ItemConfig.ItemType.SWORD, ItemConfig.ItemType.MACE,
            ItemConfig.ItemType.SPIKEMACE, ItemConfig.ItemType.BLOODSWORD, ItemConfig.ItemType.KEY }.Order(), types.Order());
        // Inactive hides them, and being untagged keeps them out of searches for the Item tag,
        // such as the one for the single weapon lying in the town.
        Assert.All(equipment.items, i =>
        {
            Assert.False(i.ActiveSelf);
            Assert.Same(hand, i.Transform.Parent);
            Assert.Equal("Untagged", i.Tag);
        });
    }
}
