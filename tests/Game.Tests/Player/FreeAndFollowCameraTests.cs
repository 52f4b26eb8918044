/*
 * Flies CameraFreeflight with fake keys and mouse, and checks where follow_player places itself.
 * The constructor makes one free camera turned to face +x and plays a frame, so that later mouse
 * positions are measured from a known one. Tests then change the device, play a frame and compare
 * the transform with speed times frame time or with the clamped angle. The last two tests build
 * objects of their own.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

/// <summary>The free-flight camera flown from the keyboard and the mouse, and the simple camera that hangs beside the player.</summary>
public sealed class FreeAndFollowCameraTests : PresentationFixture
{
    /// <summary>
    /// Expected steps are speed times this, so it must match the frame that Frames plays: 10 units
    /// a second gives about 0.167 a frame, and 50 gives about 0.833.
    /// </summary>
    const float Dt = 1f / 60f;
    readonly CameraFreeflight flight;

    public FreeAndFollowCameraTests()
    {
        var camera = new SceneObject("FreeCamera");
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        flight = camera.AddComponent<CameraFreeflight>();
        // The mouse is seen once before anything moves it.
        Frames();
    }

    public static TheoryData<Key[], Vector3> Flights => new()
    {
        // Facing +x: W flies along it, S back, D to its right (−z), Shift at the fast speed.
        { [Key.W], new Vector3(10 * Dt, 0, 0) },
        { [Key.S], new Vector3(-10 * Dt, 0, 0) },
        { [Key.D], new Vector3(0, 0, -10 * Dt) },
        { [Key.W, Key.LeftShift], new Vector3(50 * Dt, 0, 0) },
        { [Key.LeftShift], Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_keys_fly_it_along_its_own_axes_at_the_normal_or_fast_speed(Key[] keys, Vector3 step)
    {
        var from = flight.Transform.Position;
        foreach (var key in keys)
            Device.Hold(key);
        Frames();
        var moved = flight.Transform.Position - from;
        Assert.True(Vector3.Distance(step, moved) < 1e-4f, "moved " + moved + ", not " + step);
    }

    [Fact]
    public void Only_with_the_right_button_held_the_mouse_turns_it_and_it_never_looks_past_straight_up_or_down()
    {
        Device.MousePosition = new Vector2(700, 360);
        Frames();
        Assert.Equal(90f, flight.Transform.LocalEulerAngles.Y, 2);

        Device.Hold(MouseButton.Right);
        Device.MousePosition = new Vector2(720, 360);
        Frames();
        // 20 pixels are 2 axis units, 10 degrees at the sensitivity of 5.
        Assert.Equal(100f, flight.Transform.LocalEulerAngles.Y, 2);

        // A jump of 4640 pixels would be 2320 degrees at the rate above, so the pitch must stop at
        // its limit of 89.5.
        Device.MousePosition = new Vector2(720, 5000);
        Frames();
        Assert.Equal(89.5f, MathF.Abs(flight.rotY), 3);
    }

    [Fact]
    public void A_rigid_body_on_it_cannot_tumble()
    {
        var camera = new SceneObject("BodyCamera");
        var body = camera.AddComponent<RigidBody>();
        camera.AddComponent<CameraFreeflight>();
        Frames();
        Assert.Equal(BodyConstraints.FreezeRotation, body.Constraints);
    }

    [Fact]
    public void The_simple_follow_camera_hangs_east_of_the_player_at_its_own_height()
    {
        var player = new SceneObject("Player");
        var follow = new SceneObject("Follow").AddComponent<follow_player>();
        (follow.player, follow.cameraHeight, follow.cameraDistance) = (player, 12f, 4f);
        player.Transform.Position = new Vector3(3, 1, -7);
        // East is +x: 3 + 4 = 7. The height is 12 itself, not added to the player's 1, and z is
        // copied.
        Frames();
        Assert.Equal(new Vector3(7, 12, -7), follow.Transform.Position);
    }
}
