/*
 * Checks what a sphere trigger of radius 1 at (0, 5, 0) reports as colliders enter, stay in and
 * leave it. The constructor builds the zone, and since xUnit makes a new instance for each test
 * case, its journal starts empty. PhysicsRecorder components on the zone and on the visitor write
 * entries such as "enter:Crate", and the tests compare both journals. Slider supplies most
 * visitors, moving 0.1 a step, so step counts translate directly into positions.
 */
using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    readonly SphereCollider zone;
    readonly PhysicsRecorder zoneLog;

    public TriggerTests()
    {
        zone = new SceneObject("Zone").AddComponent<SphereCollider>();
        zone.Transform.Position = new Vector3(0, 5, 0);
        zone.Radius = 1f;
        zone.isTrigger = true;
        zoneLog = zone.SceneObject.AddComponent<PhysicsRecorder>();
    }

    /// <summary>A kinematic crate sliding along x through the zone at 5 units a second.</summary>
    (BoxCollider Crate, PhysicsRecorder Log) Slider(float startX)
    {
        // Half the crate's side, 0.25, and the zone's radius, 1, make up the touching distance of
        // 1.25 that the tests count with.
        var crate = Box("Crate", new Vector3(startX, 5, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var body = Body(crate, gravity: false);
        // A kinematic body keeps its velocity through the zone, so the steps of entry and exit can
        // be worked out beforehand.
        body.IsKinematic = true;
        body.Velocity = new Vector3(5, 0, 0);
        return (crate, crate.SceneObject.AddComponent<PhysicsRecorder>());
    }

    [Fact]
    public void A_collider_passing_through_enters_stays_every_step_and_exits_on_both_sides()
    {
        // 60 steps carry the crate from -2 to 4, well past the far edge, so the exit falls inside
        // the run.
        var (_, crateLog) = Slider(-2f);
        // Touching while |x| < 1.25: from x = -1.25 to 1.25 at 0.1 a step, 25 steps inside.
        Steps(60);
        Assert.Equal("enter:Crate", zoneLog.journal[0]);
        Assert.Equal("exit:Crate", zoneLog.journal[^1]);
        int stays = zoneLog.journal.Count(e => e == "stay:Crate");
        // The first of the 25 steps inside is the enter, which leaves 24 stays, give or take one
        // for rounding at the edges.
        Assert.InRange(stays, 23, 25);
        // The two extra entries are the enter and the exit, so nothing else, such as a second
        // enter, can be in the journal.
        Assert.Equal(stays + 2, zoneLog.journal.Count);
        Assert.Equal(zoneLog.journal.Select(e => e.Replace("Crate", "Zone")), crateLog.journal);
    }

    [Theory]
    [InlineData(-10f, 0)]   // close to the camera: found every step
    [InlineData(-150f, 3)]  // far: looked for every fourth step
    public void A_far_volume_finds_its_partners_a_few_steps_late_at_most_and_once(float cameraZ, int lateness)
    {
        // The tag makes this the main camera, and its distance from the zone is the only
        // difference between the two cases.
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 5, cameraZ);
        camera.AddComponent<Quillfen.Engine.Rendering.Camera>();
        var (_, crateLog) = Slider(-2f);
        // Touching while |x| < 1.25 at 0.1 a step: in from the 8th step, out on the 33rd.
        int entered = -1, exited = -1;
        // Steps are run one at a time so that the step at which an entry first appears can be
        // noted. 45 leaves room for the latest exit allowed, at 36.
        for (int step = 1; step <= 45; step++)
        {
            Steps(1);
            if (entered < 0 && zoneLog.journal.Contains("enter:Crate"))
                entered = step;
            if (exited < 0 && zoneLog.journal.Contains("exit:Crate"))
                exited = step;
        }
        // Looking only every fourth step can miss the moment by three steps at most, and being
        // early is not allowed in either case.
        Assert.InRange(entered, 8, 8 + lateness);
        Assert.InRange(exited, 33, 33 + lateness);
        Assert.Equal(1, zoneLog.journal.Count(e => e == "enter:Crate"));
        Assert.Equal(1, zoneLog.journal.Count(e => e == "exit:Crate"));
        // The steps between enter and exit each give one stay: entered at 8 and left at 33 makes
        // 24. This must hold for late finds too.
        Assert.Equal(exited - entered - 1, zoneLog.journal.Count(e => e == "stay:Crate"));
        Assert.Equal(zoneLog.journal.Select(e => e.Replace("Crate", "Zone")), crateLog.journal);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("disable zone")]
    public void Leaving_the_world_inside_the_volume_counts_as_an_exit(string how)
    {
        // At -1 the crate is already within 1.25, so it is found in the first step and is still
        // inside, at -0.7, after three.
        var (crate, _) = Slider(-1f);
        Steps(3);
        Assert.Equal("enter:Crate", zoneLog.journal[0]);
        switch (how)
        {
            case "disable collider": crate.Enabled = false; break;
            case "deactivate object": crate.SceneObject.SetActive(false); break;
            // Destroying needs a frame to run before the exit can be checked; the other cases are
            // checked straight after the call.
            case "destroy object": SceneObject.Destroy(crate.SceneObject); Frames(1, 0f); break;
            // Switching the zone off ends the touch, and switching it back on at once lets the
            // next step find the crate anew.
            case "disable zone": zone.Enabled = false; zone.Enabled = true; break;
        }
        Assert.Equal("exit:Crate", zoneLog.journal[^1]);
        int count = zoneLog.journal.Count;
        Steps(1);
        Assert.Equal(how == "disable zone" ? "enter:Crate" : "exit:Crate", zoneLog.journal[^1]);
        // Only the zone that was switched back on gains an entry. For a collider that has left, a
        // further step must not repeat the exit.
        Assert.Equal(how == "disable zone" ? count + 1 : count, zoneLog.journal.Count);
    }

    [Fact]
    public void A_collider_on_a_child_also_tells_its_rigid_body_object()
    {
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(-3, 5, 0);
        var body = cart.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(5, 0, 0);
        var cartLog = cart.AddComponent<PhysicsRecorder>();
        var bumper = new SceneObject("Bumper").AddComponent<BoxCollider>();
        bumper.Transform.SetParent(cart.Transform, keepWorld: false);
        // The bumper rides a unit ahead of the cart, from x = -2 to 4 in 60 steps, and so passes
        // right through the zone.
        bumper.Transform.LocalPosition = new Vector3(1, 0, 0);
        var bumperLog = bumper.SceneObject.AddComponent<PhysicsRecorder>();
        Steps(60);
        Assert.Equal("enter:Zone", bumperLog.journal[0]);
        // The cart has no collider of its own, so its entries can only have come from the bumper,
        // and equal journals show that none is lost or doubled.
        Assert.Equal(bumperLog.journal, cartLog.journal);
        // The zone's entry names the object with the collider, not the one with the rigid body.
        Assert.Equal("enter:Bumper", zoneLog.journal[0]);
    }

    [Fact]
    public void Static_colliders_touching_a_static_volume_are_not_reported()
    {
        // The wall overlaps the zone, but neither has a rigid body.
        Box("Wall", new Vector3(0.5f, 5, 0), Vector3.One);
        Steps(5);
        Assert.Empty(zoneLog.journal);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_do_not_trigger()
    {
        var (crate, _) = Slider(-1f);
        crate.SceneObject.Layer = 8;
        // The zone is on layer 0 and the crate overlaps it from the first step, so only the matrix
        // keeps the journal empty.
        CollisionMatrix.SetCollide(0, 8, false);
        Steps(5);
        Assert.Empty(zoneLog.journal);
    }

    [Fact]
    public void A_character_controller_enters_and_a_disabled_one_leaves()
    {
        var walker = new SceneObject("Walker").AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(0, 3.5f, 0);
        Steps(1);
        // The walker has no RigidBody, yet it is reported, unlike a static collider.
        Assert.Equal(new[] { "enter:Walker" }, zoneLog.journal);
        walker.Enabled = false;
        // The exit is written when the controller is disabled, without waiting for a step, and the
        // two steps after it add nothing.
        Assert.Equal("exit:Walker", zoneLog.journal[^1]);
        Steps(2);
        Assert.Equal(2, zoneLog.journal.Count);
    }

    [Fact]
    public void Trigger_moments_do_not_block_and_the_volume_is_found_only_when_asked()
    {
        var (crate, _) = Slider(-2f);
        Steps(60);
        Assert.True(crate.Transform.Position.X > 2.5f, "passed straight through");
        // The ray runs from y = 10 down to 5.5 and so cuts the zone's top at 6. The crate is at x
        // = 4 by now, out of its way.
        Assert.False(PhysicsQueries.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 4.5f));
        Assert.True(PhysicsQueries.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 4.5f, triggers: TriggerChoice.Include));
        Assert.Same(zone, hit.Collider);
        // From 10 down to the top of the sphere, 5 + 1 = 6, is 4.
        Assert.Equal(4f, hit.Distance, 0.01f);
    }
}
