/*
 * Watches the town's classmates in three roles, wandering, patrolling and posing, and then as
 * followers of the player. A role is read from the components: a non-empty OnPose means posing,
 * and the navigation flag means patrolling. Meet brings the player into talking range, after which
 * pressing C turns the classmate into a follower by switching PetMove on and its own walking off.
 * The tests advance the game by whole frames of the inherited fixture and sample state between
 * them.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Xunit.Abstractions;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Content.Tests.Town;

/// <summary>The classmates of the town going about on their own, and three of them made to follow the saved avatar in the sandbox mode.</summary>
public sealed class TownClassmatesTests : TownFixture
{
    readonly ITestOutputHelper output;

    public TownClassmatesTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The classmates standing in the town (not the one asleep in the infirmary).</summary>
    static List<SceneObject> Classmates() =>
        SceneObject.FindAllWithTag("Mob").Where(m => m.Transform.Parent == null).ToList();

    static string Pose(SceneObject mob) => mob.GetComponent<MobWalk>()!.OnPose;

    static bool Patrols(SceneObject mob) => mob.GetComponent<AIMobs>()!.navigation;

    /// <summary>Puts the player a step south of <paramref name="mob"/> and waits until the player is talking to one.</summary>
    void Meet(SceneObject mob)
    {
        var at = mob.Transform.Position;
        player.Transform.Position = new Vector3(at.X, at.Y + 0.1f, at.Z - 0.5f);
        // Up to 30 frames are allowed, and the assertion after the loop turns a timeout into a
        // failure. It does not check whom the player met, so callers that care compare pickUpItem
        // themselves.
        for (int i = 0; i < 30 && NormalAction.behavior != BEHAVIOUR_TALK; i++)
            Frames(1);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
    }

    [Fact]
    public void Most_classmates_wander_two_patrol_and_the_rest_keep_their_pose()
    {
        var mobs = Classmates();
        int posing = mobs.Count(m => Pose(m).Length > 0), patrolling = mobs.Count(Patrols);
        Assert.Equal(2, patrolling);
        // Wanderers are what remains after the other two roles, and must be more than half by
        // whole-number division: of 21 with 6 posing and 2 patrolling, 13 remain and 13 > 10
        // passes.
        Assert.True(mobs.Count - posing - patrolling > mobs.Count / 2, mobs.Count - posing - patrolling + " of " + mobs.Count + " wander");
        Assert.All(mobs, m =>
        {
            Assert.True(m.GetComponent<AIMobs>()!.Enabled);
            Assert.False(m.GetComponent<PetMove>()!.Enabled);
            // NavigationPoint and MobWalk exclude each other: a patroller has the first enabled
            // and everybody else the second, posing ones included.
            Assert.Equal(Patrols(m), m.GetComponent<NavigationPoint>()!.Enabled);
            Assert.Equal(!Patrols(m), m.GetComponent<MobWalk>()!.Enabled);
            Assert.InRange(m.GetComponent<SetPosition>()!.distance, 4, 6);
        });
    }

    [Fact]
    public void For_ten_seconds_the_classmates_walk_about_on_the_ground_through_no_wall_and_the_posing_ones_stay_put()
    {
        var mobs = Classmates();
        var start = mobs.ToDictionary(m => m, m => m.Transform.Position);
        // Keeps the greatest distance seen rather than the last, so a classmate that walks off and
        // comes back still counts as having moved.
        var farthest = mobs.ToDictionary(m => m, _ => 0f);
        var turnedBack = new HashSet<SceneObject>();
        var ran = new HashSet<SceneObject>();
        var touching = new List<Collider>();
        for (int frame = 0; frame < 600; frame++)
        {
            Frames(1);
            foreach (var mob in mobs)
            {
                var at = mob.Transform.Position;
                farthest[mob] = MathF.Max(farthest[mob], Vector3.Distance(at, start[mob]));
                // Looked at after each frame and remembered in a set, because the flag or the Run
                // state may be gone again by the end.
                if (mob.GetComponent<NavigationPoint>()!.goal)
                    turnedBack.Add(mob);
                if (mob.GetComponent<Quillfen.Engine.Animation.Animator>()!.GetCurrentState(0).Name == "Run")
                    ran.Add(mob);
                Assert.True(MathF.Abs(at.Y) < 0.05f, mob.Name + " off the ground at " + at);
                // A sphere in its chest, inside its capsule: anything solid there means it walked into it.
                PhysicsQueries.OverlapSphere(at + new Vector3(0, 0.9f, 0), 0.2f, touching);
                Assert.DoesNotContain(touching, c => c is not CharacterController);
            }
        }
        foreach (var mob in mobs)
        {
            output.WriteLine($"{Pose(mob),-12} {start[mob]} -> {mob.Transform.Position}, at most {farthest[mob]:F1} away");
            if (Pose(mob).Length > 0)
            {
                // Exact equality is meant: a posing classmate may not drift by even a rounding
                // step in 600 frames.
                Assert.Equal(start[mob], mob.Transform.Position);
                Assert.Equal(Pose(mob), mob.GetComponent<Quillfen.Engine.Animation.Animator>()!.GetCurrentState(0).Name);
                continue;
            }
            Assert.Contains(mob, ran);
            Assert.True(farthest[mob] > 1f, "stayed near " + start[mob]);
            if (Patrols(mob))
                Assert.Contains(mob, turnedBack);
        }
    }

    [Fact]
    public void Three_classmates_told_to_follow_keep_up_with_the_player_and_E_rings_them_round_it()
    {
        // Followers go for enemies before keeping up: none are about for this walk.
        foreach (var spawner in SceneObject.FindComponents<TimedSpawner>())
            spawner.Enabled = false;
        foreach (var hostile in SceneObject.FindAllWithTag("Enemy"))
            hostile.SetActive(false);
        // ToList fixes the three before the others are hidden; Classmates is then asked again for
        // the rest.
        var recruits = Classmates().Where(m => !Patrols(m)).Take(3).ToList();
        // Nobody else wanders up to be met in their place.
        foreach (var other in Classmates().Except(recruits))
            other.SetActive(false);
        foreach (var mob in recruits)
        {
            Meet(mob);
            Assert.Same(mob, action.pickUpItem);
            Press(Key.C);
            Assert.True(mob.GetComponent<PetMove>()!.Enabled);
            Assert.Equal("Mob", Layers.LayerToName(mob.Layer));
            Assert.False(mob.GetComponent<MobWalk>()!.Enabled || mob.GetComponent<AIMobs>()!.Enabled);
        }

        player.Transform.Position = new Vector3(0, 0.1f, -4);
        // Five seconds to catch up after the player is moved away at once.
        Frames(300);
        foreach (var mob in recruits)
            Assert.True(Vector3.Distance(mob.Transform.Position, player.Transform.Position) < 3f, "left behind at " + mob.Transform.Position);

        // Meeting one of them again puts the player back in the talking state before the key is
        // held.
        Meet(recruits[0]);
        Assert.Equal("Mob", Layers.LayerToName(action.pickUpItem!.Layer));
        device.Hold(Key.Space);
        Frames(1);
        // Read after the frame, so the offsets are measured from where the player stands once the
        // ring has formed.
        var centre = player.Transform.Position;
        var angles = recruits.Select(m =>
        {
            var offset = m.Transform.Position - centre;
            Assert.Equal(2f, new Vector2(offset.X, offset.Z).Length(), 0.1f);
            // Gives degrees from the x axis towards positive z: an offset of (0, 2) is 90, and one
            // of (1.73, -1) is -30. Sorting the results makes it irrelevant which follower took
            // which of the three places, 120 degrees apart.
            return MathF.Atan2(offset.Z, offset.X) * 180f / MathF.PI;
        }).Order().ToList();
        // They may take a step of their own in the same frame.
        Assert.Equal(-150f, angles[0], 2f);
        Assert.Equal(-30f, angles[1], 2f);
        Assert.Equal(90f, angles[2], 2f);
        device.Release(Key.Space);
    }

    [Fact]
    public void A_classmate_told_to_follow_fights_a_zombie_that_stands_near()
    {
        var recruit = Classmates().First(m => !Patrols(m) && Pose(m) == "");
        Meet(recruit);
        Press(Key.C);
        var fighter = recruit.GetComponent<SearchCharacter>()!;
        Assert.True(fighter.Enabled);
        Assert.IsAssignableFrom<Game.Combat.ICompanion>(fighter);

        var near = recruit.Transform.Position + new Vector3(3, 0, 0);
        var zombie = SceneObject.Copy(Npc.NpcTemplates.Load("Zombie")!, near, Quaternion.Identity);
        // Switched off before the copy is made active, so the zombie does not run its own search
        // and the fight depends on the follower.
        zombie.GetComponent<SearchCharacterE>()!.Enabled = false;
        zombie.SetActive(true);
        var life = zombie.GetComponent<Kits.Shooter.CharacterHealth>()!;
        // Ends early if the zombie dies, but ten seconds without a kill is no failure: the
        // assertion asks for some lost health.
        for (int i = 0; i < 600 && !life.IsDead; i++)
            Frames(1);
        Assert.True(life.Health < life.MaxHealth, "the follower never hit the zombie");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(0.7f)]
    public void Walking_into_a_posing_classmate_head_on_off_centre_or_brushing_past_meets_it(float offCentre)
    {
        var mob = Classmates().First(m => Pose(m).Length > 0);
        var at = mob.Transform.Position;
        // Starts four units south, shifted sideways by offCentre, and faces north so that W walks
        // past or into the classmate. At 0.7 the player passes with its centre that far to the
        // side and must still meet it.
        player.Transform.Position = new Vector3(at.X + offCentre, at.Y + 0.1f, at.Z - 4f);
        player.Transform.EulerAngles = Vector3.Zero;
        Frames(10);
        device.Hold(Key.W);
        for (int i = 0; i < 120 && NormalAction.behavior != BEHAVIOUR_TALK; i++)
            Frames(1);
        device.Release(Key.W);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        Assert.Same(mob, action.pickUpItem);
    }
}
