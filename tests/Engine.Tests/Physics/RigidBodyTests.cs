/*
 * Builds small scenes of boxes and spheres, advances them with Steps, and checks where the bodies
 * end up, how fast they move and which collisions were recorded. Box, Body, Steps and Ground come
 * from PhysicsFixture, and one step lasts 0.02 s. Two small components push a body from
 * OnPhysicsStep, so their force acts in the steps that follow their being attached. Expected
 * values are worked out by hand from mass, force and step count, so a change of step length or
 * integration order shows up as wrong numbers.
 */
using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public sealed class RigidBodyTests : PhysicsFixture
{
    /// <summary>
    /// Its body field has to be set before the first step, because the step callback dereferences
    /// it with the null check silenced.
    /// </summary>
    sealed class Pusher : Component
    {
        public RigidBody? body;
        public Vector3 force;
        /// <summary>
        /// The force is added again in each step, which makes it a continuous push; a single call
        /// would act for one step's worth of time only.
        /// </summary>
        protected internal override void OnPhysicsStep() => body!.AddForce(force);
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground_and_sleeps()
    {
        var box = Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        var body = Body(box);
        Steps(50);
        // 50 steps are one second. The bound of 2.9 only shows that the box has left its start at
        // 3, whatever it has done since.
        Assert.True(box.Transform.Position.Y < 2.9f, "it fell");
        Steps(200);
        // The ground's top is at y = 0, so a unit box at rest has its centre half a side above it.
        // The tolerance leaves room for a little sinking in at the contact.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_continuous_force_pushes_as_far_as_the_arithmetic_says()
    {
        // 4 N on 2 kg for 50 steps of 0.02 s: a = 2, v = a·t = 2, x = a·dt²·n(n+1)/2 = 1.02 (semi-implicit Euler).
        var ball = new SceneObject("Ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0, 10, 0);
        // Without gravity the pushed ball keeps its height, which the last assertion checks, and x
        // shows the force alone.
        var body = Body(ball, gravity: false);
        body.Mass = 2f;
        var pusher = ball.SceneObject.AddComponent<Pusher>();
        pusher.body = body;
        pusher.force = new Vector3(4, 0, 0);
        Steps(50);
        Assert.Equal(2f, body.Velocity.X, 0.001f);
        Assert.Equal(1.02f, ball.Transform.Position.X, 0.001f);
        Assert.Equal(10f, ball.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_by_its_size_over_the_mass()
    {
        var ball = new SceneObject("Ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0, 10, 0);
        var body = Body(ball, gravity: false);
        body.Mass = 4f;
        body.AddForce(new Vector3(0, 0, 8), ForceKind.Impulse);
        // No step runs before this check, so AddForce itself must have changed the velocity: 8 / 4
        // = 2.
        Assert.Equal(new Vector3(0, 0, 2), body.Velocity);
    }

    sealed class SidePusher : Component
    {
        public RigidBody? body;
        /// <summary>
        /// The lever arm is +x and the force +z, so the torque r × F is (1, 0, 0) × (0, 0, 4) = (0,
        /// -4, 0).
        /// </summary>
        protected internal override void OnPhysicsStep() => body!.AddForceAtPosition(new Vector3(0, 0, 4), body.CentreOfMass + Vector3.UnitX);
    }

    [Theory]
    // A 2 kg ball of radius 0.5 has I = 2/5·m·r² = 0.2; 4 N along z, 1 m to its side, is a torque of 4 N·m about −y.
    [InlineData(BodyConstraints.None, -0.4f)]
    [InlineData(BodyConstraints.FreezeRotation, 0f)]
    public void A_force_beside_the_centre_pushes_as_at_the_centre_and_turns_the_body_unless_its_rotation_is_frozen(BodyConstraints constraints, float spin)
    {
        var ball = new SceneObject("Ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0, 10, 0);
        var body = Body(ball, gravity: false);
        body.Mass = 2f;
        body.Constraints = constraints;
        ball.SceneObject.AddComponent<SidePusher>().body = body;
        Steps(1);
        // The sideways offset must not weaken the push: 4 / 2 · 0.02 = 0.04, the same with and
        // without frozen rotation.
        Assert.Equal(0.04f, body.Velocity.Z, 0.0001f);
        // Torque over inertia is 4 / 0.2 = 20, and one step of 0.02 s makes that 0.4 about −y. For
        // the rim point below, ω × r adds 0.4 along z, giving 0.04 + 0.4 = 0.44, hence the minus
        // sign before spin.
        Assert.Equal(spin, body.AngularVelocity.Y, 0.001f);
        Assert.Equal(0f, body.AngularVelocity.X, 0.0001f);
        // A point on its rim a metre out moves with the spin as well as with the body.
        Assert.Equal(0.04f - spin, body.PointVelocity(body.CentreOfMass + Vector3.UnitX).Z, 0.001f);
    }

    /// <summary>
    /// The integers are checked beside the behaviour, so renumbering the enum fails here even when
    /// the freezing still works.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.FreezeAll, 126, false, false)]
    [InlineData(BodyConstraints.FreezeRotation, 112, true, false)]
    [InlineData(BodyConstraints.None, 0, true, true)]
    public void Constraints_freeze_what_they_name(BodyConstraints constraints, int savedValue, bool moves, bool turns)
    {
        Assert.Equal(savedValue, (int)constraints);
        var box = Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        var body = Body(box);
        body.Constraints = constraints;
        // A start spin of 3 rad/s over 20 steps turns a free box by about 1.2 rad, while the
        // constraint has to hold a frozen one still.
        body.AngularVelocity = new Vector3(0, 3, 0);
        Steps(20);
        Assert.Equal(moves, box.Transform.Position.Y < 4.9f);
        // The dot product of two unit quaternions is the cosine of half the angle between them:
        // 1.2 rad gives about 0.83, no turn gives 1. Abs is needed because q and −q are the same
        // rotation.
        Assert.Equal(turns, MathF.Abs(Quaternion.Dot(box.Transform.Rotation, Quaternion.Identity)) < 0.99f);
    }

    [Fact]
    public void A_script_moving_the_transform_teleports_the_body_and_a_child_collider_moves_with_it()
    {
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = Body(crate);
        var handle = new SceneObject("Handle").AddComponent<SphereCollider>();
        handle.Transform.SetParent(crate.Transform);
        // The sphere's centre is a metre above the crate's, so it sticks out over the top and is
        // what a ray from above meets first.
        handle.Transform.LocalPosition = new Vector3(0, 1, 0);
        Steps(1);
        Assert.Same(body, handle.AttachedRigidBody);

        crate.Transform.Position = new Vector3(20, 10, 0);
        Steps(1);
        Assert.Equal(20f, crate.Transform.Position.X, 0.001f);
        // One step from rest falls only a little. A body that kept its old pose would pull the
        // crate back to its old height instead.
        Assert.True(crate.Transform.Position.Y is < 10f and > 9.9f, "it falls from where it was put");
        Assert.True(PhysicsQueries.RayCast(new Vector3(20, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(handle, hit.Collider);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_moves_by_its_velocity()
    {
        var lift = Box("Lift", new Vector3(0, 2, 0), Vector3.One);
        var body = Body(lift);
        body.IsKinematic = true;
        body.Velocity = new Vector3(1, 0, 0);
        Steps(50);
        // 50 steps of 0.02 s at 1 unit a second are one unit along x.
        Assert.Equal(new Vector3(1, 2, 0).X, lift.Transform.Position.X, 0.001f);
        Assert.Equal(2f, lift.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Disabling_the_rigid_body_leaves_its_colliders_static_where_they_are()
    {
        var crate = Box("Crate", new Vector3(0, 4, 0), Vector3.One);
        var body = Body(crate);
        Steps(10);
        body.Enabled = false;
        // No step runs in between: the collider is detached as soon as the body is disabled.
        Assert.Null(crate.AttachedRigidBody);
        float y = crate.Transform.Position.Y;
        Steps(10);
        // Compared without a tolerance, since a static collider must not move at all.
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.True(PhysicsQueries.RayCast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void Landing_delivers_collision_entered_once_to_both_sides_with_point_and_normals()
    {
        var crate = Box("Crate", new Vector3(3, 1, 0), Vector3.One);
        Body(crate);
        var falling = crate.SceneObject.AddComponent<PhysicsRecorder>();
        var ground = Ground.SceneObject.AddComponent<PhysicsRecorder>();
        Steps(100);
        // The crate lies on the ground for the rest of the 100 steps, and the lasting contact must
        // add no second entry.
        Assert.Equal(new[] { "hit:Ground" }, falling.journal);
        Assert.Equal(new[] { "hit:Crate" }, ground.journal);
        var hit = falling.collisions[0];
        Assert.Same(Ground, hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 0.05f);
        // The contact may be reported anywhere under the crate, whose half side is 0.5, so the
        // tolerance is a little wider than that.
        Assert.Equal(3f, hit.Point.X, 0.6f);
        Assert.True(hit.Normal.Y > 0.99f, "the crate is pushed up");
        Assert.True(ground.collisions[0].Normal.Y < -0.99f, "the ground is pushed down");
    }

    [Fact]
    public void A_collision_on_a_child_collider_reaches_the_rigid_body_object_too()
    {
        var root = new SceneObject("Cart");
        root.Transform.Position = new Vector3(0, 2, 0);
        Body(root.AddComponent<SphereCollider>());
        var wheel = new SceneObject("Wheel").AddComponent<BoxCollider>();
        wheel.Transform.SetParent(root.Transform, keepWorld: false);
        // The wheel's centre hangs lower than the bottom of the root's sphere of radius 0.5, so
        // the child is what lands first.
        wheel.Transform.LocalPosition = new Vector3(0, -1, 0);
        var onRoot = root.AddComponent<PhysicsRecorder>();
        Steps(60);
        Assert.Contains("hit:Ground", onRoot.journal);
    }

    [Fact]
    public void The_same_scene_stepped_twice_ends_in_exactly_the_same_places()
    {
        // The two arrays are compared element by element with exact floats, so any dependence on
        // leftover state or unordered iteration can fail this.
        Assert.Equal(Pile(), Pile());
    }

    Vector3[] Pile()
    {
        // Both runs start from a reset and build their own ground, so the second does not begin
        // with the first one's crates.
        Runtime.Reset();
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var boxes = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            // Heights are 1.1 apart for crates of side 1, so none overlap at the start. The shifts
            // in x and z make them land off centre and tumble; crate 5, for example, starts at
            // (1.2, 6.5, 0.4).
            var box = Box("Crate" + i, new Vector3(i % 3 * 0.6f, 1 + i * 1.1f, i % 2 * 0.4f), new Vector3(1, 1, 1));
            Body(box).AngularVelocity = new Vector3(i, 0, 1);
            boxes.Add(box.Transform);
        }
        Steps(300);
        return boxes.Select(b => b.Position).ToArray();
    }
}
