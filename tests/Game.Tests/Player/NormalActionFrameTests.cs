/*
 * Plays NormalAction, the sandbox player's handling of what it walked into, one frame at a time.
 * The constructor gives the hand a fist volume and hidden twins of three weapons. Helpers then
 * place a thing ahead and walk into it, which sets the static NormalAction.behavior; a test writes
 * the static button states, plays frames and checks the world. Picking up, throwing and putting
 * down mostly replace an object with a copy, so tests look the new one up by tag, name or parent.
 * A press that is not used stays in its state for later frames.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;
using T = Quillfen.Game.World.ItemConfig.ItemType;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// The sandbox player standing in the yard, with the sword, the axe and the key waiting hidden in its hand,
/// presses the buttons on what it walked into.
/// </summary>
public sealed class NormalActionFrameTests : SandboxPlayerFixture
{
    readonly Animator animator;
    readonly CharacterHealth health;
    readonly BoxCollider fist;
    /// <summary>
    /// The in-hand twins by type, so a test can see which one is shown.
    /// </summary>
    readonly Dictionary<T, SceneObject> twins = new();

    public NormalActionFrameTests()
    {
        animator = player.GetComponent<Animator>()!;
        health = player.GetComponent<CharacterHealth>()!;
        action.characterMotor!.RightHand = hand;
        // The fist is a hit volume on the hand itself, apart from the volumes of the weapons hung
        // under it.
        fist = hand.SceneObject.AddComponent<BoxCollider>();
        fist.isTrigger = true;
        var equipment = hand.SceneObject.AddComponent<EquipItem>();
        // ToArray runs the query once, here. Left lazy, it would build new twins, and overwrite
        // the dictionary, each time it was read.
        equipment.items = new[] { T.AXE, T.SWORD, T.KEY }.Select(type =>
        {
            var twin = Weapon(type);
            twin.Transform.SetParent(hand, keepWorld: false);
            twin.SetActive(false);
            twins[type] = twin;
            return twin;
        }).ToArray();
        Frames();
    }

    /// <summary>A weapon as the hand holds it: its box a hit volume, its body held still.</summary>
    static SceneObject Weapon(T type)
    {
        var obj = new SceneObject(type + " held");
        // Switched off before the components go on, so that none of them acts while the weapon is
        // half built.
        obj.SetActive(false);
        obj.AddComponent<ItemConfig>().itemType = type;
        obj.AddComponent<BoxCollider>().isTrigger = true;
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezeAll;
        return obj;
    }

    /// <summary>A weapon lying on the ground ahead, then walked into.</summary>
    SceneObject WalkInto(T type)
    {
        var item = Thing("Item", player.Transform.Position + Ahead);
        item.AddComponent<ItemConfig>().itemType = type;
        // Frozen, so the player walking into it does not push it away.
        item.AddComponent<RigidBody>().Constraints = BodyConstraints.FreezeAll;
        Walk(Ahead);
        // Walking in must have selected the item first; without that, a later C would pick a pose
        // instead.
        Assert.Equal(BEHAVIOUR_ITEM, NormalAction.behavior);
        return item;
    }

    /// <summary>One C press since the prompt, and a frame.</summary>
    static void PressC()
    {
        // The counter rests at 1 and each press adds one, so 2 means a single press.
        ButtonController.stateC = 2;
        Frames();
    }

    string Playing => animator.GetCurrentState(0).Name;



    /// <summary>
    /// Only things lying about carry the Item tag; what the hand holds is tagged Weapon. Dropped
    /// copies are named after their item type, which is the name to pass.
    /// </summary>
    static List<SceneObject> Loose(string name) => SceneObject.FindAllWithTag("Item").Where(o => o.Name == name).ToList();

    /// <summary>
    /// Counter, state played, counter afterwards. The counter is also the pose number; 12 is one
    /// past the dance, so it plays Idle and goes back to 1.
    /// </summary>
    public static TheoryData<int, string, int> Poses => new()
    {
        { 1, "Idle", 1 }, { 2, "Sit", 2 }, { 3, "Sit2", 3 }, { 4, "Liedown", 4 }, { 5, "Pose1", 5 }, { 6, "Pose2", 6 },
        { 7, "Salute", 7 }, { 8, "Pose3", 8 }, { 9, "Hugshoulder", 9 }, { 10, "Crawl", 10 }, { 11, "Dance1", 11 }, { 12, "Idle", 1 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Standing_still_with_nothing_selected_the_C_counter_picks_the_pose_and_wraps_past_the_dance(int counter, string pose, int after)
    {
        // Any value but zero will do: the crawl pose must bring it to 0 when the player is still.
        animator.SetFloat("MovingSpeed", 0.7f);
        ButtonController.stateC = counter;
        Frames();
        Assert.Equal(pose, Playing);
        Assert.Equal(after, ButtonController.stateC);
        if (counter == PlayerPoses.Crawl)
            Assert.Equal(0f, animator.GetFloat("MovingSpeed"));
    }

    [Fact]
    public void The_dance_runs_its_three_parts_by_itself_and_starts_over_after_the_last()
    {
        ButtonController.stateC = PlayerPoses.Dance;
        Frames();
        Assert.Equal("Dance1", Playing);
        // Each part lasts a second; the selector leaves the animator's own chain alone.
        Frames(66);
        Assert.Equal("Dance2", Playing);
        // The earlier checks come 67 frames in, so each look falls about a tenth of a second after
        // a change of part, clear of the edge.
        Frames(60);
        Assert.Equal("Dance3", Playing);
        Frames(60);
        Assert.Equal("Dance1", Playing);
    }

    public static TheoryData<int, int, NormalAction.Behavior, string> Moves => new()
    {
        // C counter, D, behaviour, state
        { 10, 0, BEHAVIOUR_NONE, "Crawl" },
        { 1, 1, BEHAVIOUR_NONE, "Sprint" },
        { 5, 0, BEHAVIOUR_NONE, "Run" },
        { 1, 0, BEHAVIOUR_SWIMMING, "Swimming" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moving_plays_crawling_sprinting_running_or_swimming(int counter, int d, NormalAction.Behavior behavior, string state)
    {
        ButtonController.stateC = counter;
        ButtonController.stateD = d;
        // Set directly in place of walking into water; the other rows leave nothing selected.
        NormalAction.behavior = behavior;
        JoystickController.onMove = true;
        Frames();
        Assert.Equal(state, Playing);
        // Moving does not use up the counter: at 5 the player runs instead of posing, and the 5 is
        // kept for when it stops.
        Assert.Equal(counter, ButtonController.stateC);
        if (state == "Crawl")
            Assert.Equal(1f, animator.GetFloat("MovingSpeed"));
    }

    [Fact]
    public void A_dead_player_drops_every_button_falls_and_can_walk_no_more()
    {
        // Added here so that the test can see death switch both of them off.
        var input = player.AddComponent<GameThirdPersonInput>();
        var locomotion = player.AddComponent<ThirdPersonController>();
        ButtonController.stateAR = ButtonController.stateAL = ButtonController.stateB = ButtonController.stateE = true;
        ButtonController.stateC = 7;
        health.Health = 0;
        Frames();
        Assert.Equal("Death", Playing);
        Assert.False(ButtonController.stateAR || ButtonController.stateAL || ButtonController.stateB || ButtonController.stateE || ButtonController.stateF);
        // The counter goes back to its resting 1, not to 0, so no pose is left waiting.
        Assert.Equal(1, ButtonController.stateC);
        Assert.False(input.Enabled || locomotion.Enabled);
    }

    [Fact]
    public void Holding_A_attacks_with_the_fist_and_blocks_picking_up_and_throwing_until_released()
    {
        var sword = WalkInto(T.SWORD);
        // Attack, throw and pick-up are all asked for in the same frames; the attack must win and
        // leave the sword on the ground.
        ButtonController.stateAR = true;
        ButtonController.stateAL = true;
        PressC();
        Frames(3);
        Assert.Equal("Attack", Playing);
        Assert.True(fist.Enabled);
        Assert.False(sword.IsDestroyed);
        Assert.Equal(BEHAVIOUR_ITEM, NormalAction.behavior);

        // C is not pressed again: the counter still holds the earlier press, and the pick-up goes
        // through as soon as A is up.
        ButtonController.stateAR = ButtonController.stateAL = false;
        Frames();
        Assert.False(fist.Enabled);
        Assert.True(sword.IsDestroyed);
        Assert.Equal("SWORD", action.attackName);

        // attackName is the name of the state an attack plays, so with the sword in hand A plays
        // SWORD in place of Attack.
        ButtonController.stateAR = true;
        Frames();
        Assert.Equal("SWORD", Playing);
    }

    [Fact]
    public void In_the_shooter_mode_the_buttons_do_nothing_here()
    {
        // Selected while still in the sandbox, so the mode is the only thing that can stop the
        // buttons.
        var sword = WalkInto(T.SWORD);
        ButtonController.stateF = true;
        mode.OnChange();
        ButtonController.stateAR = true;
        PressC();
        Assert.NotEqual("Attack", Playing);
        Assert.False(sword.IsDestroyed);
    }

    [Fact]
    public void Picking_up_a_weapon_shows_its_twin_and_the_next_one_drops_a_copy_above_the_player()
    {
        WalkInto(T.SWORD);
        PressC();
        Assert.Equal("SWORD", action.attackName);
        Assert.True(twins[T.SWORD].ActiveSelf);
        // The tag marks the twin in use; it goes back to Untagged when the weapon leaves the hand.
        Assert.Equal("Weapon", twins[T.SWORD].Tag);
        Assert.False(twins[T.AXE].ActiveSelf);
        Assert.Equal((BEHAVIOUR_NONE, 1), (NormalAction.behavior, ButtonController.stateC));
        Assert.False(prompt.SceneObject.ActiveSelf);

        WalkInto(T.AXE);
        // Taken after the walk, as the drop is placed from where the player stands when C is
        // handled.
        var at = player.Transform.Position;
        PressC();
        Assert.Equal("AXE", action.attackName);
        Assert.True(twins[T.AXE].ActiveSelf);
        Assert.Equal(("Untagged", false), (twins[T.SWORD].Tag, twins[T.SWORD].ActiveSelf));
        var dropped = Assert.Single(Loose("SWORD"));
        Assert.Equal(Layers.Default, dropped.Layer);
        // It starts 2 units up and may already have fallen for a frame, so the limit is a little
        // lower.
        Assert.True(dropped.Transform.Position.Y > at.Y + 1.5f, "dropped from 2 units above, " + dropped.Transform.Position);
        Assert.Equal(at.X, dropped.Transform.Position.X, 1);
        // The copy undoes what made the twin fit for the hand: the box is solid again, gravity is
        // on and the body is free.
        Assert.False(dropped.GetComponent<BoxCollider>()!.isTrigger);
        var body = dropped.GetComponent<RigidBody>()!;
        Assert.True(body.UseGravity);
        Assert.Equal(BodyConstraints.None, body.Constraints);
    }

    [Fact]
    public void Throwing_a_weapon_re_arms_the_fist_and_holding_G_pushes_it_forward_spinning()
    {
        WalkInto(T.SWORD);
        PressC();
        var at = player.Transform.Position;
        // Left on for the rest of the test: the first frame throws, and the frames after it count
        // as holding G.
        ButtonController.stateAL = true;
        Frames();
        Assert.Equal("Attack", action.attackName);
        Assert.False(twins[T.SWORD].ActiveSelf);
        var thrown = Assert.Single(Loose("SWORD"));
        Assert.Same(thrown, action.throwItem);

        Frames(20);
        Assert.Equal("Attack", Playing);
        // Holding G goes on pushing the sword already thrown and must not make another.
        Assert.Single(Loose("SWORD"));
        Assert.True(thrown.Transform.Position.Z > at.Z + 2f, "pushed forward, " + thrown.Transform.Position);
        Assert.Equal(15f, thrown.GetComponent<RigidBody>()!.AngularVelocity.Z, 1);
    }

    [Fact]
    public void A_key_is_held_as_a_copy_in_the_hand_and_throwing_it_leaves_the_attack_alone()
    {
        WalkInto(T.SWORD);
        PressC();
        var key = WalkInto(T.KEY);
        PressC();
        Assert.True(key.IsDestroyed);
        // The hidden key twin hangs from the hand too, so the Weapon tag is what picks out the
        // held copy.
        var held = hand.Children.Select(c => c.SceneObject).Single(o => o.CompareTag("Weapon") && o.GetComponent<ItemConfig>()!.itemType == T.KEY);
        Assert.Equal(Layers.NameToLayer("Weapon"), held.Layer);
        Assert.Equal(Vector3.Zero, held.Transform.LocalPosition);
        // The box is off while the key is in the hand and has to be on again once thrown, or the
        // key could not rest on the ground.
        Assert.False(held.GetComponent<BoxCollider>()!.Enabled);
        Assert.Single(Loose("SWORD"));
        // Dropping the sword for the key keeps the sword's attack: only weapons and corpses set it.
        Assert.Equal("SWORD", action.attackName);

        action.attackName = "Attack";
        ButtonController.stateAL = true;
        Frames();
        Assert.True(held.IsDestroyed);
        var thrown = Assert.Single(Loose("KEY"));
        Assert.True(thrown.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Attack", action.attackName);
    }

    [Fact]
    public void Money_is_added_and_saved_at_once_but_only_when_the_player_stands_still()
    {
        PlayerDataBase.playerData = new PlayerData { money = 100 };
        var money = Thing("Money", player.Transform.Position + Ahead);
        With<Money>(money, m => m.price = 250);
        Walk(Ahead);
        // Moving blocks the pick-up but keeps the press.
        JoystickController.onMove = true;
        PressC();
        Assert.Equal(100, PlayerDataBase.playerData.money);

        JoystickController.onMove = false;
        // The same C press now counts: 100 + 250 = 350.
        Frames();
        Assert.Equal(350, PlayerDataBase.playerData.money);
        Assert.True(money.IsDestroyed);
        Assert.Equal((BEHAVIOUR_NONE, 1), (NormalAction.behavior, ButtonController.stateC));
        // After the reset, the amount has to come from what was saved rather than from the live
        // player data.
        SaveData.Reset();
        Assert.Equal(350, SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData()).money);
    }

    [Fact]
    public void A_recovery_item_heals_past_full_health()
    {
        var item = Thing("RecoveryItem", player.Transform.Position + Ahead);
        With<RecoveryItem>(item, r => r.recovery = 30);
        Walk(Ahead);
        // Health is already full here, so the item's 30 lands entirely above the maximum and must
        // not be cut off.
        Assert.Equal(health.MaxHealth, health.Health);
        PressC();
        Assert.Equal(health.MaxHealth + 30, health.Health);
        Assert.True(item.IsDestroyed);
    }

    [Theory]
    [InlineData("PoliceGate", true)]
    [InlineData("ShedDoor", false)]
    public void The_key_opens_a_locked_door_and_the_police_gate_is_marked(string name, bool police)
    {
        // The flag is static, so it is cleared first, or a value left by another test could pass
        // for a result.
        MissionDataBase.policeEvent = false;
        var door = Thing("LockDoor", player.Transform.Position + Ahead);
        door.Name = name;
        Walk(Ahead);
        PressC();
        Assert.True(door.IsDestroyed);
        Assert.Equal(police, MissionDataBase.policeEvent);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
    }

    [Theory]
    [InlineData("Chair", "Sit", 40f, false)]
    [InlineData("Toilet", "Sit", 40f, true)]
    [InlineData("Bed", "Liedown", 100f, false)]
    public void Sitting_or_lying_parents_the_player_to_the_furniture_facing_its_way_and_moving_stands_it_up(
        string furniture, string pose, float healthAfter, bool toilet)
    {
        MissionDataBase.sitToilet = false;
        // Set 0.3 to the side, so that a local x of 0 shows the player was moved onto the seat and
        // not just parented.
        var seat = Thing(furniture, player.Transform.Position + Ahead + new Vector3(0.3f, 0, 0));
        With<BehaviorConf>(seat, c => c.angle = 90);
        Walk(Ahead);
        // Below full, so the bed's healing to 100 shows while the chair and the toilet leave 40.
        health.Health = 40;
        PressC();
        Frames(3);
        Assert.Same(seat.Transform, player.Transform.Parent);
        Assert.Equal(0f, player.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, player.Transform.LocalPosition.Z, 4);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 1);
        Assert.Equal(pose, Playing);
        // C is switched off and its counter stays at 2 while seated, so the pose holds until the
        // player moves.
        Assert.False(ButtonController.buttonC_Enabel);
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.Equal(2, ButtonController.stateC);
        Assert.Equal(healthAfter, health.Health);
        Assert.Equal(toilet, MissionDataBase.sitToilet);

        // The flag alone stands the player up only if it is moving; the walk also takes it out of
        // the seat's volume, so nothing is selected again.
        JoystickController.onMove = true;
        Walk(-Ahead * 1.5f);
        Assert.Null(player.Transform.Parent);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.Equal(1, ButtonController.stateC);
        Assert.True(ButtonController.buttonC_Enabel);
    }

    /// <summary>A corpse lying ahead: its box the hit volume it becomes in the hand, its sphere what it lies on.</summary>
    static SceneObject Corpse(Vector3 at, ConfigData.CTYPE type, string tag = "Item")
    {
        var corpse = Thing(tag, at);
        corpse.AddComponent<CharacterConf>().cType = type;
        corpse.AddComponent<ItemConfig>().itemType = T.CORPSE;
        corpse.AddComponent<RigidBody>();
        // A controller of its own with an empty Death state, enough to see which state the held
        // copy is put in.
        corpse.AddComponent<Animator>().Controller = new AnimatorController("corpse");
        corpse.GetComponent<Animator>()!.Controller!.BaseLayer.AddState("Death", null);
        return corpse;
    }

    [Fact]
    public void A_corpse_picked_up_hangs_from_the_hand_dead_and_thrown_it_falls_on_its_sphere()
    {
        WalkInto(T.SWORD);
        PressC();
        Assert.Equal("SWORD", action.attackName);
        var corpse = Corpse(player.Transform.Position + Ahead, ConfigData.CTYPE.AOI);
        // Only this test needs the sphere, to see the two colliders trade places between hand and
        // ground.
        corpse.AddComponent<SphereCollider>().Radius = 0.3f;
        // Lying still, not pushed about by the player.
        corpse.GetComponent<RigidBody>()!.IsKinematic = true;
        Walk(Ahead);
        Assert.Same(corpse, action.pickUpItem);
        PressC();
        var held = hand.Children.Select(c => c.SceneObject).Single(o => o.Name == "CORPSE");
        Assert.Equal(("Weapon", Layers.NameToLayer("Weapon")), (held.Tag, held.Layer));
        // The hand holds the corpse at a fixed offset, where a key sits at zero.
        Assert.Equal(new Vector3(0.01f, -0.37f, -0.09f), held.Transform.LocalPosition);
        Assert.Equal("Death", held.GetComponent<Animator>()!.GetCurrentState(0).Name);
        Assert.Equal(BodyConstraints.FreezeAll, held.GetComponent<RigidBody>()!.Constraints);
        Assert.Equal((true, false), (held.GetComponent<BoxCollider>()!.Enabled, held.GetComponent<SphereCollider>()!.Enabled));
        // A corpse has no attack state of its own, so taking one drops the sword and brings back
        // the plain Attack.
        Assert.Equal("Attack", action.attackName);
        Assert.Single(Loose("SWORD"));

        ButtonController.stateAL = true;
        Frames();
        Assert.True(held.IsDestroyed);
        var thrown = Assert.Single(Loose("CORPSE"));
        // Box on and sphere off in the hand becomes the reverse on the ground. The body also stops
        // being kinematic, though the corpse was so when picked up.
        Assert.Equal((false, true), (thrown.GetComponent<BoxCollider>()!.Enabled, thrown.GetComponent<SphereCollider>()!.Enabled));
        Assert.Equal((true, false), (thrown.GetComponent<RigidBody>()!.UseGravity, thrown.GetComponent<RigidBody>()!.IsKinematic));
    }

    [Theory]
    [InlineData("ZombieCorps", ConfigData.CTYPE.ZOMBIE)]
    [InlineData("Item", ConfigData.CTYPE.ZOMBIE)]
    [InlineData("Item", ConfigData.CTYPE.TAICHI)]
    public void Each_B_press_blows_up_a_zombie_s_corpse_or_raises_anyone_else_s_until_none_is_left(string tag, ConfigData.CTYPE type)
    {
        Resources.RegisterTemplate(CorpseActions.ExplosionPath, () => new SceneObject("Explosion"));
        // The template to raise from. It is inactive and its movers are set the opposite way to
        // the result, so the copy must be switched on, its PetMove enabled, and its MobWalk and
        // AIMobs disabled.
        var risen = new SceneObject("Risen");
        risen.SetActive(false);
        risen.AddComponent<AIMobs>();
        risen.AddComponent<MobWalk>();
        risen.AddComponent<PetMove>().Enabled = false;
        action.summonObj = risen;
        // Made before the near one, so the expected order of near then far cannot come from the
        // order of creation.
        var far = Corpse(player.Transform.Position + Ahead + new Vector3(2, 0, 0), type, tag);
        var near = Corpse(player.Transform.Position + Ahead, type, tag);
        Walk(Ahead);
        Assert.Equal([near, far], action.corps.Select(c => c.SceneObject));
        // The character type decides, not the tag: a zombie tagged Item blows up as well.
        bool explodes = type == ConfigData.CTYPE.ZOMBIE;

        ButtonController.stateB = true;
        Frames();
        Assert.False(ButtonController.stateB);
        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        Assert.Equal([far], action.corps.Select(c => c.SceneObject));
        var made = SceneObject.Find(explodes ? "Explosion" : "Risen")!;
        Assert.NotSame(risen, made);
        // An explosion is raised one unit above the corpse; a risen mob stands exactly where the
        // corpse lay.
        Assert.Equal(near.Transform.Position + (explodes ? Vector3.UnitY : Vector3.Zero), made.Transform.Position);
        if (!explodes)
        {
            Assert.Equal(("Mob", true), (Layers.LayerToName(made.Layer), made.ActiveSelf));
            Assert.Equal((true, false, false), (made.GetComponent<PetMove>()!.Enabled, made.GetComponent<MobWalk>()!.Enabled, made.GetComponent<AIMobs>()!.Enabled));
        }

        // The one in reach went, but the next is still listed: B goes on without walking.
        Assert.Equal(tag == "Item" ? BEHAVIOUR_ITEM : BEHAVIOUR_ZOMBIE_CORPS, NormalAction.behavior);
        // Kept to compare by reference: after the last corpse the list is replaced by a new one,
        // not emptied in place.
        var list = action.corps;
        ButtonController.stateB = true;
        Frames();
        Assert.True(far.IsDestroyed);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.Empty(action.corps);
        Assert.NotSame(list, action.corps);
    }

    /// <summary>A classmate standing ahead: a body to walk with, health, an animator, and a limb capsule that is off while it walks.</summary>
    static SceneObject Classmate(Vector3 at)
    {
        var mob = Thing("Mob", at);
        mob.Name = "Hana";
        var walker = mob.AddComponent<CharacterController>();
        walker.Radius = 0.2f;
        walker.Center = new Vector3(0, 1, 0);
        mob.AddComponent<CharacterHealth>();
        var body = mob.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var look = mob.AddComponent<Animator>();
        look.Controller = new AnimatorController("classmate");
        look.Controller.BaseLayer.AddState("Idle", null);
        look.Controller.BaseLayer.AddState("Liedown", null);
        // The sphere and the leg capsule start off, so a throw has to be what turns them on.
        mob.AddComponent<SphereCollider>().Enabled = false;
        var limb = new SceneObject("Leg");
        limb.Transform.SetParent(mob.Transform, keepWorld: false);
        limb.AddComponent<CapsuleCollider>().Enabled = false;
        // It wanders, resting where it stands.
        mob.AddComponent<AIMobs>();
        mob.AddComponent<SetPosition>();
        mob.AddComponent<MobWalk>();
        mob.AddComponent<NavigationAgent>().Enabled = false;
        mob.AddComponent<NavigationPoint>().Enabled = false;
        mob.AddComponent<PetMove>().Enabled = false;
        return mob;
    }

    /// <summary>
    /// A grabbed classmate is the child tagged Ball. Single throws if there is none or more than
    /// one, so each use also checks that just one is held.
    /// </summary>
    SceneObject Carried => hand.Children.Select(c => c.SceneObject).Single(o => o.CompareTag("Ball"));

    /// <summary>The classmate ahead is grabbed with B; the player then steps back out of its way.</summary>
    SceneObject Grab()
    {
        // The player stays where this walk leaves it, so a test that needs room calls Walk(-Ahead)
        // itself.
        var mob = Classmate(player.Transform.Position + Ahead);
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        ButtonController.stateB = true;
        Frames();
        // The one ahead is destroyed and a copy goes into the hand, so tests must use the returned
        // object.
        Assert.True(mob.IsDestroyed);
        return Carried;
    }

    [Fact]
    public void B_grabs_a_classmate_into_the_hand_and_B_with_nothing_selected_puts_it_down_in_front()
    {
        var carried = Grab();
        Assert.Equal("Ball", carried.Name);
        Assert.Equal(new Vector3(-0.04f, -0.3f, -0.9f), carried.Transform.LocalPosition);
        Assert.False(carried.GetComponent<CharacterController>()!.Enabled);
        Assert.Equal(BodyConstraints.FreezeAll, carried.GetComponent<RigidBody>()!.Constraints);
        Assert.Equal((BEHAVIOUR_NONE, false, false), (NormalAction.behavior, ButtonController.stateB, action.hasBall));
        // The or patterns bind before the &&, so this reads as one of the four movers, and
        // enabled; being present but switched off is allowed.
        Assert.DoesNotContain(carried.Components, c => c is MobWalk or SetPosition or AIMobs or PetMove && c.Enabled);

        // The frame of the grab leaves hasBall false, so the test sets it itself to reach the
        // state in which B puts the classmate down.
        action.hasBall = true;
        ButtonController.stateB = true;
        Frames();
        Assert.True(carried.IsDestroyed);
        Assert.False(action.hasBall);
        // The copy put down is named Mob, not Hana, which sets it apart by name from the one that
        // was grabbed.
        var standing = SceneObject.FindAllWithTag("Mob").Single(o => o.Name == "Mob");
        Assert.Equal(Layers.NameToLayer("Player"), standing.Layer);
        Assert.Null(standing.Transform.Parent);
        Assert.Equal(player.Transform.Position.Z + 2f, standing.Transform.Position.Z, 1);
        Assert.True(standing.GetComponent<CharacterController>()!.Enabled);
        Assert.Equal(BodyConstraints.FreezeRotation, standing.GetComponent<RigidBody>()!.Constraints);
        // It walks about again, but is no longer one who does so on its own.
        Assert.True(standing.GetComponent<MobWalk>()!.Enabled && standing.GetComponent<SetPosition>()!.Enabled);
        Assert.False(standing.GetComponent<AIMobs>()!.Enabled || standing.GetComponent<PetMove>()!.Enabled);
    }

    [Fact]
    public void A_carried_classmate_thrown_with_G_tumbles_from_above_the_player()
    {
        var carried = Grab();
        action.hasBall = true;
        ButtonController.stateAL = true;
        Frames();
        Assert.True(carried.IsDestroyed);
        Assert.False(action.hasBall);
        var thrown = action.throwItem!;
        // It keeps the Ball tag but moves to the Default layer, where one put down with B becomes
        // Mob on the Player layer.
        Assert.Equal(("Ball", Layers.Default), (thrown.Tag, thrown.Layer));
        Assert.Null(thrown.Transform.Parent);
        // With the animator off and the sphere and leg capsule on, the body is left to physics and
        // can tumble.
        Assert.False(thrown.GetComponent<Animator>()!.Enabled);
        Assert.True(thrown.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(thrown.Transform.Find("Leg")!.SceneObject.GetComponent<CapsuleCollider>()!.Enabled);
        var body = thrown.GetComponent<RigidBody>()!;
        Assert.Equal((true, false, BodyConstraints.None), (body.UseGravity, body.IsKinematic, body.Constraints));
    }

    [Theory]
    [InlineData("Toilet")]
    [InlineData("Bed")]
    public void A_carried_classmate_is_dropped_dead_into_a_toilet_or_laid_on_a_bed_facing_its_way(string furniture)
    {
        var carried = Grab();
        // Steps back first, so that the furniture is placed clear ahead and the next walk enters
        // its volume afresh.
        Walk(-Ahead);
        var seat = Thing(furniture, player.Transform.Position + Ahead);
        With<BehaviorConf>(seat, c => c.angle = 90);
        Walk(Ahead);
        Assert.True(action.hasBall);
        PressC();
        Assert.True(carried.IsDestroyed);
        Assert.Equal((BEHAVIOUR_NONE, 1, false), (NormalAction.behavior, ButtonController.stateC, action.hasBall));
        var placed = action.throwItem!;
        Assert.Same(seat.Transform, placed.Transform.Parent);
        // The classmate's own health, which hides the player's health field in this method.
        var health = placed.GetComponent<CharacterHealth>()!;
        if (furniture == "Toilet")
        {
            Assert.Equal(new Vector3(0.266f, 0.27f, 0.15f), placed.Transform.LocalPosition);
            Assert.Equal(0f, health.Health);
            // Turned the toilet's way, then tipped back into it.
            Assert.Equal(1f, Vector3.Dot(Vector3.Transform(Vector3.UnitZ, placed.Transform.LocalRotation), Vector3.UnitY), 3);
        }
        else
        {
            Assert.Equal(new Vector3(-0.37f, 0.6f, 0f), placed.Transform.LocalPosition);
            Assert.Equal("Mob", placed.Tag);
            Assert.Equal("Liedown", placed.GetComponent<Animator>()!.GetCurrentState(0).Name);
            Assert.True(placed.GetComponent<CharacterController>()!.Enabled);
            Assert.Equal(90f, placed.Transform.LocalEulerAngles.Y, 1);
        }
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(39.5f, true)]
    [InlineData(40f, false)]
    public void Holding_E_pushes_a_player_with_a_rigid_body_up_only_below_height_40(float height, bool pushed)
    {
        var floater = new SceneObject("Floater");
        // Set far off in x and z, so nothing in the yard touches it.
        floater.Transform.Position = new Vector3(50, height, 50);
        var body = floater.AddComponent<RigidBody>();
        // Without gravity, any upward speed can come only from the push. The limit is exclusive:
        // 39.5 is pushed and 40 is not.
        body.UseGravity = false;
        floater.AddComponent<SphereCollider>();
        floater.AddComponent<NormalAction>();
        ButtonController.stateE = true;
        Frames(6);
        Assert.Equal(pushed, body.Velocity.Y > 0.1f);

        ButtonController.stateF = true;
        mode.OnChange();
        // E is still held in the shooter mode; with no push and no gravity, the speed must stay
        // what it was.
        var before = body.Velocity.Y;
        Frames(6);
        Assert.Equal(before, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData("dancing")]
    [InlineData("sitting")]
    [InlineData("holding G after a throw")]
    [InlineData("attacking")]
    public void Every_frame_of_a_held_action_allocates_nothing(string doing)
    {
        switch (doing)
        {
            case "dancing":
                ButtonController.stateC = PlayerPoses.Dance;
                break;
            case "sitting":
                Thing("Chair", player.Transform.Position + Ahead);
                Walk(Ahead);
                ButtonController.stateC = 2;
                break;
            case "holding G after a throw":
                WalkInto(T.SWORD);
                PressC();
                ButtonController.stateAL = true;
                break;
            case "attacking":
                ButtonController.stateAR = true;
                break;
        }
        // Four seconds, longer than the three one-second parts of the dance, so that work done
        // only the first time is over before counting.
        Frames(240);
        // The rest of the yard allocates a little each frame; the action may add nothing to that.
        action.Enabled = false;
        Frames(30);
        long without = Allocated(60);
        action.Enabled = true;
        Frames(30);
        long with = Allocated(60);
        // Makes sure the action was still going on while it was counted; the prefix Dance covers
        // all three parts.
        Assert.StartsWith(doing switch { "sitting" => "Sit", "dancing" => "Dance", _ => "Attack" }, Playing);
        Assert.Equal(without, with);
    }

    static long Allocated(int frames)
    {
        // The counter covers this thread alone and only grows, so a garbage collection between the
        // two readings does not disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
