/*
 * Checks where the shoulder camera stands, how it turns and zooms, and how it gives way to walls.
 * Each test sets angles or flags on a full rig, runs frames so that the camera places itself, then
 * compares its transform with a position worked out from the character's eyes. The input is
 * switched off where the test itself has to control angles, zoom or movement.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class ShooterCameraTests : ShooterFixture
{
    /// <summary>
    /// The point the camera is placed from: the body's origin, which is at its feet, raised by the
    /// motor's eye height.
    /// </summary>
    static Vector3 Eyes(Rig rig) => rig.Body.Transform.Position + new Vector3(0, rig.Motor.EyeHeight, 0);

    [Fact]
    public void Sits_behind_the_right_shoulder_looking_along_its_angles_and_frames_this_frames_position()
    {
        var rig = Shooter(Vector3.Zero);
        rig.Input.Enabled = false;
        rig.Controller.Enabled = false;
        Frames(1);
        rig.Camera.HorizontalAngle = 30;
        rig.Motor.AimYaw = 30;
        rig.Camera.VerticalAngle = 10;
        Frames(1);
        // The same pitch and yaw as the camera's, used for both its place and its direction: the
        // shoulder offset turned by it is added to the eyes, and forward is +Z turned by it.
        var rotation = Rotations.FromEuler(10, 30, 0);
        Assert.Equal(0, Vector3.Distance(Eyes(rig) + Vector3.Transform(rig.Camera.ShoulderOffset, rotation), rig.Camera.Transform.Position), 3);
        Assert.Equal(0, Vector3.Distance(Vector3.Transform(Vector3.UnitZ, rotation), rig.Camera.Transform.Forward), 3);

        // The camera started before the character, yet frames where the motor put it this very frame.
        rig.Motor.Move(Vector3.UnitZ, 2);
        Frames(1);
        // Makes sure that the character really moved; if it had stood still, a camera one frame
        // behind would pass the next check too.
        Assert.True(rig.Body.Transform.Position.Z > 0.05f);
        Assert.Equal(0, Vector3.Distance(Eyes(rig) + Vector3.Transform(rig.Camera.ShoulderOffset, rotation), rig.Camera.Transform.Position), 3);
    }

    [Fact]
    public void Turns_at_its_speeds_scaled_by_the_zoom_and_keeps_within_its_limits()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(1);
        float h = rig.Camera.HorizontalAngle, v = rig.Camera.VerticalAngle;
        rig.Camera.Turn(2, 1);
        Assert.Equal(h + 2 * rig.Camera.HorizontalRotateSpeed, rig.Camera.HorizontalAngle, 3);
        // A positive vertical turn lowers the angle, which is why the large negative turn below
        // ends at the maximum and the positive one at the minimum.
        Assert.Equal(v - rig.Camera.VerticalRotateSpeed, rig.Camera.VerticalAngle, 3);

        rig.Camera.Turn(0, -1000);
        Assert.Equal(rig.Camera.MaxVerticalAngle, rig.Camera.VerticalAngle);
        rig.Camera.Turn(0, 1000);
        Assert.Equal(rig.Camera.MinVerticalAngle, rig.Camera.VerticalAngle);
        rig.Camera.HorizontalAngle = 190;
        // Angles wrap into the half turn on either side of zero: 190 - 360 = -170.
        Assert.Equal(-170, rig.Camera.HorizontalAngle, 3);

        rig.Controller.Zoom = true;
        rig.Input.Enabled = false;
        // A second is enough for the zoom to finish, so the turn is scaled by the full
        // ZoomedFactor and not by a value on the way there.
        Frames(60);
        h = rig.Camera.HorizontalAngle;
        rig.Camera.Turn(2, 0);
        Assert.Equal(h + 2 * rig.Camera.HorizontalRotateSpeed * rig.Camera.ZoomedFactor, rig.Camera.HorizontalAngle, 3);
    }

    [Fact]
    public void Zooming_narrows_the_view_and_brings_it_closer_then_returns_to_a_factor_of_one()
    {
        var rig = Shooter(Vector3.Zero);
        rig.Input.Enabled = false;
        var view = rig.Camera.GetComponent<Camera>()!;
        Frames(2);
        float far = Vector3.Distance(Eyes(rig), rig.Camera.Transform.Position);
        Assert.Equal(1, rig.Camera.ZoomFactor);
        Assert.Equal(rig.Camera.FieldOfView, view.FieldOfView);

        rig.Controller.Zoom = true;
        Frames(1);
        Assert.True(rig.Controller.IsZooming);
        // After one frame the factor must lie strictly between its two ends, which shows that the
        // zoom is gradual and has begun.
        Assert.InRange(rig.Camera.ZoomFactor, rig.Camera.ZoomedFactor + 0.01f, 0.99f);
        Frames(30);
        // Compared without tolerance: the factor has to arrive at its end value, not just come
        // near it. The same goes for the return to one.
        Assert.Equal(rig.Camera.ZoomedFactor, rig.Camera.ZoomFactor);
        Assert.Equal(rig.Camera.FieldOfView * rig.Camera.ZoomedFactor, view.FieldOfView, 3);
        Assert.True(Vector3.Distance(Eyes(rig), rig.Camera.Transform.Position) < far * 0.6f);

        rig.Controller.Zoom = false;
        Frames(90);
        Assert.Equal(1, rig.Camera.ZoomFactor);
        Assert.Equal(far, Vector3.Distance(Eyes(rig), rig.Camera.Transform.Position), 3);
    }

    [Fact]
    public void Comes_in_front_of_a_wall_behind_the_character()
    {
        var rig = Shooter(Vector3.Zero);
        rig.Input.Enabled = false;
        rig.Camera.VerticalAngle = 0;
        Box("Wall", new Vector3(0, 1.5f, -1.5f), new Vector3(6, 3, 1));
        // The camera must stay its own radius in front of the wall's face, with 0.05 allowed, and
        // not pass the character's middle at z = 0.
        Frames(2);
        // The wall's face is at z = −1.
        Assert.InRange(rig.Camera.Transform.Position.Z, -1f + rig.Camera.Radius - 0.05f, 0f);
    }

    [Fact]
    public void A_wall_at_the_shoulder_brings_it_in_behind_the_head_at_its_full_distance_back()
    {
        var rig = Shooter(Vector3.Zero);
        rig.Input.Enabled = false;
        rig.Camera.VerticalAngle = 0;
        // A wall at the right side whose face is 0.5 from the character's middle.
        Box("Wall", new Vector3(1, 1.5f, 0), new Vector3(1, 3, 10));
        Frames(2);
        var p = rig.Camera.Transform.Position;
        // The sideways part of the offset shrinks until the camera's radius fits between it and
        // the wall, but does not cross behind the other shoulder.
        Assert.InRange(p.X, 0f, 0.5f - rig.Camera.Radius + 0.01f);
        // With both the angle and the body's position at zero, the offset's z is also the world z,
        // so this shows that only the sideways part gave way.
        Assert.Equal(rig.Camera.ShoulderOffset.Z, p.Z, 2);
    }
}
