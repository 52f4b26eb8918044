/*
 * Puts the hunting characters, SearchCharacterE, SearchCharacter and SearchShark, among prey and
 * checks whom they choose, how they fight and when they stop. Body builds an inactive character
 * with a controller, animator and health; Prey activates it at once, while hunters first get their
 * movement and search components and a Fist. Tests then move or kill someone, run frames, and read
 * the target, the animation, the fist's onHit flag and whether the walking component is enabled.
 * While a hunter has a target its walking or following is off, and losing the target turns it on
 * again.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shark;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Npc;

public class HunterTests : NpcFixture
{
    public HunterTests() => Tags.Define("Enemy", "Shark");

    /// <summary>Run, a half-second attack, death, and the shark's bools.</summary>
    static AnimatorController HunterController()
    {
        var controller = new AnimatorController("hunter").AddFloat("RunSpeed").AddFloat("MovingSpeed");
        // Each bite has a bool of its own, and the shark test counts how many of them are on.
        foreach (var name in SharkAnimation.Bites)
            controller.AddBool(name);
        controller.AddBool(SharkAnimation.Death);
        var layer = controller.BaseLayer;
        layer.AddState("Idle", null);
        layer.AddState("Run", null);
        layer.AddState("Death", null, loop: false);
        // Attack is the one state with a real length. It does not loop, so a test can wait for its
        // end, while the others need only their names.
        layer.AddState("Attack", new AnimationClip("Attack", 0.5f, loop: false, []), loop: false);
        return controller;
    }

    static SceneObject Body(string tag, Vector3 at, float health = 100f)
    {
        var obj = new SceneObject(tag) { Tag = tag };
        // Returned inactive so that the caller can add components and set fields before any of
        // them starts. The caller has to activate it.
        obj.SetActive(false);
        obj.Transform.Position = at;
        var body = obj.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        obj.AddComponent<Animator>().Controller = HunterController();
        var life = obj.AddComponent<CharacterHealth>();
        life.MaxHealth = health;
        return obj;
    }

    /// <summary>
    /// Returns the health and not the object, since tests mostly kill the prey through it; the
    /// object is reached through SceneObject.
    /// </summary>
    static CharacterHealth Prey(string tag, Vector3 at, float health = 100f)
    {
        var obj = Body(tag, at, health);
        obj.SetActive(true);
        return obj.GetComponent<CharacterHealth>()!;
    }

    static HitPartsCheck Fist(SceneObject owner)
    {
        var hand = new SceneObject("Hand");
        // The hand is a child of its owner and so moves with it. Hunters raise and lower onHit on
        // its check to say when a blow counts.
        hand.Transform.SetParent(owner.Transform, keepWorld: false);
        return hand.AddComponent<HitPartsCheck>();
    }

    /// <summary>
    /// The default time-out of 100 seconds is longer than any of these tests runs, so prey is
    /// dropped for time only where a test asks for a shorter one.
    /// </summary>
    static SearchCharacterE Hostile(Vector3 at, float radius = 10f, float timeOut = 100f)
    {
        var obj = Body("Enemy", at);
        obj.AddComponent<SetPosition>().distance = 3;
        obj.AddComponent<MobWalk>();
        var hunter = obj.AddComponent<SearchCharacterE>();
        (hunter.radius, hunter.timeOut, hunter.speed) = (radius, timeOut, 2f);
        // The fist is attached before activation, so the hunter has it from its first frame.
        hunter.hitPartsCheck = Fist(obj);
        obj.SetActive(true);
        return hunter;
    }

    // Exact distances: each one on an axis of its own.
    static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The last number is the index of the expected prey in the row, or -1 for nobody. In the
    /// second row the player stands at exactly 2 with a radius of 2 and is not chosen. At equal
    /// distance the earlier of two classmates wins, but a classmate wins over the player even when
    /// listed after.
    /// </summary>
    public static TheoryData<string, (string Tag, float Distance, float Health)[], float, int> Choices => new()
    {
        { "the player nearer than classmates", [("Mob", 3, 100), ("Mob", 4, 100), ("Player", 2, 100)], 5f, 2 },
        { "the radius is exclusive", [("Mob", 3, 100), ("Mob", 4, 100), ("Player", 2, 100)], 2f, -1 },
        { "the dead are passed over", [("Mob", 1, 0), ("Mob", 3, 100)], 5f, 1 },
        { "the first found of equals", [("Mob", 3, 100), ("Mob", 3, 100)], 5f, 0 },
        { "a classmate before the player at the same distance", [("Player", 3, 100), ("Mob", 3, 100)], 5f, 1 },
        { "other tags are not prey", [("Enemy", 1, 100), ("Mob", 4, 100)], 5f, 1 },
        { "nobody near", [("Mob", 9, 100)], 5f, -1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_hostile_chooses_the_nearest_living_prey_within_its_radius(string why, (string Tag, float Distance, float Health)[] around, float radius, int chosen)
    {
        var hunter = Hostile(Vector3.Zero, radius);
        // It stands still to be measured from.
        hunter.Enabled = hunter.GetComponent<MobWalk>()!.Enabled = false;
        var prey = new List<SceneObject>();
        for (int i = 0; i < around.Length; i++)
        {
            var (tag, distance, health) = around[i];
            // Each prey takes the next axis direction, so a row can hold at most four.
            var life = Prey(tag, Sides[i] * distance);
            life.Health = health;
            prey.Add(life.SceneObject);
        }
        // Health is written again after this frame, so whatever the components do as they start,
        // the search sees the value from the row. Otherwise a prey meant to be dead could count as
        // living.
        Frames(1);
        foreach (var p in prey)
            p.GetComponent<CharacterHealth>()!.Health = around[prey.IndexOf(p)].Health;
        // The hunter is disabled, so the search is called directly and its result compared,
        // without any chase.
        var found = hunter.SerchTarget(hunter.SceneObject);
        Assert.True((chosen < 0 ? null : prey[chosen]) == found, why);
    }

    [Fact]
    public void A_hostile_attacks_within_two_runs_beyond_and_drops_its_prey_on_timeout_leash_and_death()
    {
        var hunter = Hostile(Vector3.Zero, radius: 8f, timeOut: 1f);
        // The huge health keeps the hunter's blows from killing the prey before the test does.
        var prey = Prey("Player", new Vector3(0, 0, 1.5f), health: 1e6f);
        Frames(2);
        Assert.Same(prey.SceneObject, hunter.target);
        // At 1.5 the prey is within the attack range of 2, so the fist is up, the attack plays and
        // wandering is off.
        Assert.True(hunter.hitPartsCheck!.onHit);
        Assert.Equal("Attack", Playing(hunter));
        Assert.False(hunter.GetComponent<MobWalk>()!.Enabled);

        // Out of reach: the attack plays to its end, then it runs with its fist down.
        prey.Transform.Position = new Vector3(0, 0, 5);
        // 5 is beyond the attack range but inside the radius of 8. Forty-five frames, three
        // quarters of a second, outlast the half-second attack, so the run has begun.
        Frames(45);
        Assert.False(hunter.initMotion);
        Assert.False(hunter.hitPartsCheck.onHit);
        Assert.Equal("Run", Playing(hunter));

        // The time-out drops it; the next frame chooses again, and the same one is still the nearest.
        Frames(30);
        Assert.Same(prey.SceneObject, hunter.target);
        // About 77 frames, or 1.3 seconds, have passed since the first choice. A value under 0.5
        // therefore shows that the clock passed its one-second limit and began again with the new
        // choice.
        Assert.True(hunter.timeElapsed < 0.5f);

        // 20 is far outside the radius of 8, so the prey is dropped and not chosen again, and
        // wandering resumes.
        prey.Transform.Position = new Vector3(0, 0, 20);
        Frames(2);
        Assert.Null(hunter.target);
        Assert.True(hunter.GetComponent<MobWalk>()!.Enabled);

        prey.Transform.Position = new Vector3(0, 0, 1.5f);
        Frames(2);
        Assert.Same(prey.SceneObject, hunter.target);
        // The prey still stands within reach, so its death alone makes the hunter drop it.
        prey.Health = 0;
        Frames(2);
        Assert.Null(hunter.target);
    }

    [Fact]
    public void A_dead_hostile_stops_for_good_and_counts_a_kill()
    {
        var hunter = Hostile(Vector3.Zero);
        Prey("Player", new Vector3(0, 0, 1.5f));
        Frames(2);
        Assert.True(hunter.hitPartsCheck!.onHit);
        // The counter is static, so it is read first and the difference compared. Two frames run
        // after the death, and the count must rise by one, not once a frame.
        int kills = MissionDataBase.countEnemyKill;
        hunter.GetComponent<CharacterHealth>()!.Health = 0;
        Frames(2);
        Assert.Equal(kills + 1, MissionDataBase.countEnemyKill);
        Assert.False(hunter.Enabled);
        Assert.False(hunter.hitPartsCheck.onHit);
        // The check itself is disabled as well as lowered, and so is the controller, so the body
        // neither strikes nor blocks anyone.
        Assert.False(hunter.hitPartsCheck.Enabled);
        Assert.False(hunter.GetComponent<CharacterController>()!.Enabled);
        Assert.False(hunter.GetComponent<MobWalk>()!.Enabled);
        Assert.Equal("Death", Playing(hunter));
    }

    [Fact]
    public void A_follower_fights_the_nearest_enemy_then_follows_again_and_is_put_back_past_its_leash()
    {
        var player = Prey("Player", new Vector3(0, 0, -1));
        var obj = Body("Mob", Vector3.Zero);
        var follow = obj.AddComponent<PetMove>();
        var fighter = obj.AddComponent<SearchCharacter>();
        // A radius of 6 takes in both enemies used here, at 0.8 and at 4.
        fighter.radius = 6f;
        fighter.hitPartsCheck = Fist(obj);
        obj.SetActive(true);
        var enemy = Prey("Enemy", new Vector3(0, 0, 0.8f));
        Frames(2);
        Assert.Same(enemy.SceneObject, fighter.target);
        Assert.False(follow.Enabled);
        Assert.True(fighter.hitPartsCheck.onHit);

        enemy.Health = 0;
        Frames(2);
        Assert.Null(fighter.target);
        Assert.True(follow.Enabled);
        Assert.False(fighter.hitPartsCheck.onHit);

        // The dead enemy still lies nearer, at 0.8, so choosing this one shows that the dead are
        // passed over.
        var far = Prey("Enemy", new Vector3(0, 0, 4));
        Frames(1);
        Assert.Same(far.SceneObject, fighter.target);
        // The leash is measured to the player and not to the enemy, which is still 4 away. One
        // frame is enough to drop the fight, put the follower exactly on the player and let it
        // follow again.
        player.Transform.Position = new Vector3(0, 0, -20);
        Frames(1);
        Assert.Null(fighter.target);
        Assert.Equal(player.Transform.Position, obj.Transform.Position);
        Assert.True(follow.Enabled);
    }

    [Fact]
    public void The_shark_bites_with_one_bool_at_a_time_while_it_hunts_and_floats_up_dead()
    {
        var obj = Body("Shark", new Vector3(0, 0, 0));
        obj.AddComponent<SetPosition>().distance = 3;
        var walk = obj.AddComponent<MobWalk>();
        var shark = obj.AddComponent<SearchShark>();
        shark.hitPartsCheck = Fist(obj);
        obj.SetActive(true);
        var animator = obj.GetComponent<Animator>()!;
        Frames(2);
        Assert.Null(shark.target);
        Assert.True(walk.Enabled);
        // With nobody to hunt no bite is on, which CurrentBite reports as -1.
        Assert.Equal(-1, SharkAnimation.CurrentBite(animator));

        var swimmer = Prey("Mob", new Vector3(0, 0, 3));
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Checked after every single frame, so a moment with two bites on, or none, during a
            // change would be caught. The fist stays up all the while, even with the prey first
            // met at distance 3.
            Frames(1);
            int on = 0;
            foreach (var bite in SharkAnimation.Bites)
                on += animator.GetBool(bite) ? 1 : 0;
            Assert.Equal(1, on);
            seen.Add(SharkAnimation.CurrentBite(animator));
            Assert.True(shark.hitPartsCheck.onHit);
        }
        Assert.Same(swimmer.SceneObject, shark.target);
        Assert.False(walk.Enabled);
        // At least four different bites must turn up within the forty frames, so the shark cannot
        // keep to one.
        Assert.True(seen.Count >= 4);

        // Sharks have their own kill counter, separate from the one for enemies.
        int kills = MissionDataBase.killShark;
        obj.GetComponent<CharacterHealth>()!.Health = 0;
        Frames(1);
        Assert.Equal(kills + 1, MissionDataBase.killShark);
        Assert.True(animator.GetBool(SharkAnimation.Death));
        // The body began at height 0 and is at 1 after the single frame that saw its death.
        Assert.Equal(1f, obj.Transform.Position.Y, 3);
        Assert.False(shark.Enabled);
        Assert.False(shark.hitPartsCheck.onHit);
    }
}
