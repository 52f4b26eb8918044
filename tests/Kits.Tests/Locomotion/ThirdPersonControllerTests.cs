/*
 * Walks a character about on simple boxes and checks its speed, heading and footing. Walker builds
 * the character inactive, adds the controller and then activates it, and the tests set MoveInput
 * directly and step frames. Only the last test goes through the keyboard, to check the order in
 * which input and movement run within a frame. Without a view the stick is read in world axes, so
 * pushing it forward walks towards +z.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Kits.Tests.Locomotion;

public class ThirdPersonControllerTests : KitFixture
{
    static ThirdPersonController Walker(Vector3 feet, Transform? view = null)
    {
        var obj = Character("Player", feet);
        var controller = obj.AddComponent<ThirdPersonController>();
        // Set before activation, so the controller has its view from its first frame.
        controller.View = view;
        obj.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The heading is the camera's yaw plus the stick's angle: yaw 90 with the stick right gives 90
    /// + 90 = 180, and yaw -45 with the stick half right gives 0. Half a push walks at 1.8, a full
    /// one runs at 4.5.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Walks => new()
    {
        // camera yaw, stick x, stick y, expected speed, expected heading
        { 0, 0, 0.5f, 1.8f, 0 },
        { 0, 0, 1, 4.5f, 0 },
        { 90, 0, 1, 4.5f, 90 },
        { 90, 1, 0, 4.5f, 180 },
        { 180, -0.5f, 0, 1.8f, 90 },
        { -45, 0.7071f, 0.7071f, 4.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Walks_relative_to_the_camera_at_the_speed_the_stick_asks(float viewYaw, float x, float y, float speed, float heading)
    {
        var controller = Walker(Vector3.Zero, View(viewYaw));
        controller.MoveInput = new Vector2(x, y);
        // These frames cover speeding up and turning. The 60 after them last one second, so the
        // distance moved equals the speed.
        Frames(30);
        var start = controller.Transform.Position;
        Frames(60);
        var moved = Flat(controller.Transform.Position - start);

        Assert.Equal(speed, moved.Length(), 1);
        // Wrapping the difference first keeps headings such as 180 and -180 from counting as a
        // full turn apart.
        Assert.Equal(0, Motion.WrapAngle(Motion.YawOf(moved.X, moved.Z) - heading), 0);
        // It has turned to face the way it goes.
        Assert.Equal(0, Motion.WrapAngle(Motion.YawOf(controller.Transform) - heading), 0);
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void Sprint_runs_faster_and_does_nothing_without_a_stick()
    {
        var controller = Walker(Vector3.Zero);
        controller.Sprint = true;
        // Sprint alone must not move it; it only changes the speed once the stick is pushed.
        Frames(30);
        Assert.Equal(0, controller.Transform.Position.Z, 3);

        controller.MoveInput = Vector2.UnitY;
        Frames(30);
        Assert.Equal(controller.SprintSpeed, controller.GroundSpeed, 1);
        controller.Sprint = false;
        Frames(30);
        Assert.Equal(controller.RunSpeed, controller.GroundSpeed, 1);
    }

    [Fact]
    public void Falls_onto_the_ground_and_stays_on_it()
    {
        var controller = Walker(new Vector3(0, 3, 0));
        Frames(90);
        Assert.True(controller.IsGrounded);
        Assert.Equal(0, controller.Transform.Position.Y, 1);

        controller.MoveInput = Vector2.UnitY;
        // Checked on each frame, because a brief hop would be over before a single check at the
        // end.
        for (int i = 0; i < 60; i++)
        {
            Frames(1);
            Assert.True(controller.IsGrounded, "airborne at frame " + i);
        }
    }

    [Fact]
    public void Climbs_a_step_and_stops_at_a_wall()
    {
        // The step's top is at 0.25 and it spans z from 2 to 5, so a second of running ends on it,
        // and the wall is met back on the ground.
        Box("Step", new Vector3(0, 0.125f, 3.5f), new Vector3(4, 0.25f, 3));
        Box("Wall", new Vector3(0, 1.5f, 8.5f), new Vector3(4, 3, 1));
        var controller = Walker(Vector3.Zero);
        controller.MoveInput = Vector2.UnitY;
        Frames(60);
        // On top of the step, give or take the controller's skin.
        Assert.InRange(controller.Transform.Position.Y, 0.24f, 0.28f);

        Frames(120);
        var p = controller.Transform.Position;
        // The wall's face is at z = 8; the capsule's radius keeps it 0.3 short of it.
        Assert.InRange(p.Z, 7.6f, 7.71f);
        Assert.Equal(0, p.Y, 1);
        // The stick is still pushed, so this speed has to come from real movement and not from the
        // input.
        Assert.Equal(0, controller.GroundSpeed, 1);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(40, true)]
    [InlineData(60, false)]
    public void Walks_up_a_slope_its_controller_allows_and_is_stopped_by_a_steeper_one(float degrees, bool climbs)
    {
        // A long slab tilted up towards +z from z = 2, its near edge sunk into the ground.
        float length = 20;
        var ramp = Box("Ramp", Vector3.Zero, new Vector3(4, 0.2f, length));
        float rad = degrees * MathF.PI / 180;
        ramp.Transform.EulerAngles = new Vector3(-degrees, 0, 0);
        // Places the slab so that the line of its top face meets the ground at z = 2. Half the
        // length gives the rise and the run, and 0.1 / cos takes off half the thickness measured
        // straight down. At 25 degrees the centre is at y = 4.23 - 0.11 = 4.12 and z = 11.06.
        ramp.Transform.Position = new Vector3(0, MathF.Sin(rad) * length / 2 - 0.1f / MathF.Cos(rad), 2 + MathF.Cos(rad) * length / 2);
        var controller = Walker(Vector3.Zero);
        controller.MoveInput = Vector2.UnitY;
        Frames(120);

        var p = controller.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 1.5f, "y = " + p.Y);
            // Its height matches the slope under it: it walks on it, not above it.
            Assert.Equal((p.Z - 2) * MathF.Tan(rad), p.Y, 0.3f);
        }
        else
        {
            Assert.True(p.Y < 0.35f, "y = " + p.Y);
            // On a 60 degree slope half a unit forward would already mean 0.87 up, so both limits
            // hold it at the foot.
            Assert.True(p.Z < 2.5f, "z = " + p.Z);
        }
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void A_key_pressed_in_a_frame_moves_the_character_in_that_frame_whichever_component_started_first()
    {
        var obj = Character("Player", Vector3.Zero);
        // The controller starts before its input, so its frame moment comes first.
        var controller = obj.AddComponent<ThirdPersonController>();
        obj.AddComponent<ThirdPersonInput>();
        obj.SetActive(true);
        // Both components get their start over with before the key goes down, so the single frame
        // below tests only the order within a frame.
        Frames(2);

        Device.Hold(Key.W);
        Device.Hold(Key.LeftShift);
        Frames(1);
        Assert.True(controller.Transform.Position.Z > 0.01f);
        Assert.True(controller.Sprint);
        Device.Release(Key.W);
        Frames(10);
        // Exactly zero: letting go must clear the input and not leave the last push in place.
        Assert.Equal(Vector2.Zero, controller.MoveInput);
    }
}
