/*
 * Tests how a character controller moves against boxes: standing, sliding, stepping, climbing,
 * falling, and being pushed out of solids. Character builds an object with a controller and a
 * Walker, and the Walker calls Move once per frame while the test advances frames and then reads
 * position, grounding and flags. Expected positions come from the box faces less the controller's
 * own radius and skin width. Speeds are per second, and 60 default frames make one second.
 */
using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public sealed class CharacterControllerTests : PhysicsFixture
{
    /// <summary>Moves its controller by a fixed velocity plus a small pull down every frame, as the game's walkers do.</summary>
    sealed class Walker : Component
    {
        /// <summary>
        /// Filled in by Character after the component is added and before a frame runs; OnFrame
        /// relies on it being set.
        /// </summary>
        public CharacterController? controller;
        public Vector3 velocity;
        /// <summary>
        /// The steady pull of 2 per second keeps pressing the controller onto the floor, so it also
        /// moves down at that constant rate when nothing is below it.
        /// </summary>
        protected internal override void OnFrame() =>
            controller!.Move((velocity + new Vector3(0, -2f, 0)) * Core.GameTime.DeltaTime);
    }

    static (CharacterController Controller, Walker Walker) Character(Vector3 feet, Vector3 velocity)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = feet;
        var controller = obj.AddComponent<CharacterController>();
        // Raising the capsule's centre by 1 puts the object's origin at the feet, so Position.Y
        // reads directly as height above the floor.
        controller.Center = new Vector3(0, 1, 0);
        var walker = obj.AddComponent<Walker>();
        walker.controller = controller;
        walker.velocity = velocity;
        return (controller, walker);
    }

    [Fact]
    public void It_stands_grounded_on_the_floor_a_skin_above_it()
    {
        // Starting 0.5 up, the pull of 2 per second brings it down in about 15 frames, well within
        // the 60 that follow.
        var (controller, _) = Character(new Vector3(0, 0.5f, 0), Vector3.Zero);
        Frames(60);
        Assert.True(controller.IsGrounded);
        Assert.Equal(controller.SkinWidth, controller.Transform.Position.Y, 0.005f);
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_it()
    {
        // The near face is at x = 3. Unhindered, 120 frames at speed 3 would carry the walker to x
        // = 6.
        Box("Wall", new Vector3(3.5f, 1, 0), new Vector3(1, 2, 10));
        var (controller, _) = Character(Vector3.Zero, new Vector3(3, 0, 0));
        Frames(120);
        Assert.Equal(3f - controller.Radius - controller.SkinWidth, controller.Transform.Position.X, 0.01f);
        Assert.True(controller.IsGrounded);
        Assert.Equal(0f, controller.Transform.Position.Z, 0.001f);
    }

    [Fact]
    public void Walking_at_an_angle_slides_along_the_wall_at_the_speed_along_it()
    {
        Box("Wall", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 40));
        var (controller, _) = Character(Vector3.Zero, new Vector3(2, 0, 2));
        // The half second brings the walker up to the wall, whose face is at x = 1, so the second
        // measured next is spent entirely in contact.
        Frames(30);
        float z = controller.Transform.Position.Z;
        Frames(60);
        Assert.Equal(1f - controller.Radius - controller.SkinWidth, controller.Transform.Position.X, 0.01f);
        // The part of the velocity along the wall is 2, so one second must add 2 to z: contact
        // takes away only the part into the wall.
        Assert.Equal(2f, controller.Transform.Position.Z - z, 0.05f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, controller.Flags);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_lands_below()
    {
        Box("Platform", new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4));
        // The platform's top is at 3, so the walker first drops 0.1 and settles before it walks
        // towards the edge at x = 2.
        var (controller, _) = Character(new Vector3(0, 3.1f, 0), new Vector3(2, 0, 0));
        Frames(10);
        Assert.True(controller.IsGrounded);
        Assert.Equal(3f, controller.Transform.Position.Y, 0.03f);
        bool fell = false;
        // Stops at the first frame that is both airborne and past the edge. The limit of 300 ends
        // the loop if the walker never falls.
        for (int i = 0; i < 300 && !fell; i++)
        {
            Frames(1);
            fell = !controller.IsGrounded && controller.Transform.Position.X > 2f;
        }
        Assert.True(fell, "left the ground past the edge");
        // At 2 per second the drop of 3 takes 90 frames, so 120 are enough to land.
        Frames(120);
        Assert.True(controller.IsGrounded);
        Assert.Equal(0f, controller.Transform.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void It_climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        Box("Step", new Vector3(3, stepHeight / 2, 0), new Vector3(2, stepHeight, 10));
        var (controller, _) = Character(Vector3.Zero, new Vector3(2, 0, 0));
        Frames(120);
        float x = controller.Transform.Position.X;
        // The step spans x = 2 to 4. A blocked walker stays short of 2, while one that climbs gets
        // close to 4 in two seconds, so 2.5 separates the cases.
        Assert.Equal(climbs, x > 2.5f);
        if (climbs)
            Assert.Equal(stepHeight, controller.Transform.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_slope_limit(float degrees, bool climbs)
    {
        var ramp = Box("Ramp", new Vector3(4.5f, 0, 0), new Vector3(8, 0.2f, 10));
        // The ramp turns about its own centre at ground level, so its far half rises and its near
        // half sinks into the ground. At 30 degrees the surface leaves the floor near x = 4.3.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var (controller, _) = Character(Vector3.Zero, new Vector3(2, 0, 0));
        Frames(220);
        // At 30 degrees, walking to about x = 7.3 gives a height of up to 3 × 0.577, about 1.7. A
        // walker held at the foot of the steeper ramp stays near 0.
        Assert.Equal(climbs, controller.Transform.Position.Y > 1f);
    }

    [Fact]
    public void A_raised_centre_moves_the_capsule_and_a_disabled_controller_is_not_there()
    {
        var (controller, walker) = Character(new Vector3(0, 0.02f, 0), Vector3.Zero);
        // Without its walker the controller gets no moves, so only the changes made below affect
        // where the capsule is.
        walker.Enabled = false;
        Steps(1);
        Assert.True(PhysicsQueries.RayCast(new Vector3(-5, 1.5f, 0), Vector3.UnitX, out var hit));
        Assert.Same(controller, hit.Collider);
        controller.Center = new Vector3(0, 3, 0);
        // No step runs between these changes and the queries, so a new centre, and later the
        // switch-off, must show at once.
        Assert.False(PhysicsQueries.RayCast(new Vector3(-5, 1.5f, 0), Vector3.UnitX, out _, 20f));
        Assert.True(PhysicsQueries.RayCast(new Vector3(-5, 3.5f, 0), Vector3.UnitX, out _, 20f));
        controller.Enabled = false;
        Assert.False(PhysicsQueries.RayCast(new Vector3(-5, 3.5f, 0), Vector3.UnitX, out _, 20f));
        // Move on a disabled controller reports no contact and leaves the position alone.
        Assert.Equal(CollisionFlags.None, controller.Move(Vector3.UnitX));
        Assert.Equal(0f, controller.Transform.Position.X);
    }

    [Fact]
    public void Controllers_block_each_other_and_push_out_of_what_they_start_in()
    {
        var (blocker, _) = Character(new Vector3(3, 0, 0), Vector3.Zero);
        var (mover, _) = Character(Vector3.Zero, new Vector3(2, 0, 0));
        // Starts with its feet 0.6 below the floor's surface and has to come up to it.
        var (buried, _) = Character(new Vector3(-10, -0.6f, 0), Vector3.Zero);
        Frames(120);
        // The two capsules touch when their axes are two radii apart; the tolerance leaves room
        // for the skin between them.
        Assert.Equal(3f - 2 * mover.Radius, mover.Transform.Position.X, 0.05f);
        Assert.Equal(3f, blocker.Transform.Position.X, 0.001f);
        Assert.True(buried.IsGrounded);
        Assert.Equal(0f, buried.Transform.Position.Y, 0.05f);
    }

    /// <summary>With its axis on a box's corner the exact depth search gives up; the controller must still get out.</summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 2f)]
    [InlineData(-1f, 1f, 2f, 2f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(-1f, -0.5f, 2f, 1f)]
    [InlineData(0.6f, 1.1f, 1f, 2f)]
    public void A_controller_started_in_a_box_corner_is_pushed_out_and_lands(float x, float z, float sizeX, float sizeZ)
    {
        Box("Crate", new Vector3(0, 1, 0), new Vector3(sizeX, 2, sizeZ));
        var (controller, _) = Character(new Vector3(x, 0.05f, z), Vector3.Zero);
        Frames(30);
        var p = controller.Transform.Position;
        // Distance from the capsule's axis to the box's footprint, 0 when over it. For a 1 by 2
        // box, p = (0.9, 1.3) gives dx = 0.4 and dz = 0.3, so 0.5 in all.
        float dx = MathF.Max(MathF.Abs(p.X) - sizeX / 2, 0), dz = MathF.Max(MathF.Abs(p.Z) - sizeZ / 2, 0);
        // Either way out is accepted: up onto the top at height 2, or sideways until the axis is a
        // full radius from the box.
        bool onTop = p.Y >= 2f - 0.03f;
        Assert.True(onTop || MathF.Sqrt(dx * dx + dz * dz) >= controller.Radius, $"still in the box at {p}");
        Assert.True(controller.IsGrounded);
    }

    [Theory]
    [InlineData(true, 0f)]      // seated on the bench: it carries the controller, so it does not push it out
    [InlineData(false, 0.3f)]   // standing in it: pushed out of the solid, up onto it or off its side
    public void A_controller_does_not_collide_with_what_it_is_parented_to(bool parented, float pushedAtLeast)
    {
        var bench = new SceneObject("Bench");
        var seat = new SceneObject("Seat");
        seat.Transform.SetParent(bench.Transform, keepWorld: false);
        // The collider sits on a child of the bench, while the controller is parented to the bench
        // itself, so the exemption has to reach colliders elsewhere below that parent.
        seat.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.8f, 1f);
        seat.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var (controller, _) = Character(new Vector3(0, 0.02f, 0), Vector3.Zero);
        if (parented)
            controller.Transform.SetParent(bench.Transform);

        Frames(10);

        // Measured from the starting point in any direction, since the push may go up or sideways.
        float pushed = Vector3.Distance(new Vector3(0, 0.02f, 0), controller.Transform.Position);
        if (parented)
            Assert.True(pushed < 0.01f, "moved " + pushed + " m off the bench");
        else
            Assert.True(pushed >= pushedAtLeast, "still inside the bench, moved only " + pushed + " m");
    }
}
