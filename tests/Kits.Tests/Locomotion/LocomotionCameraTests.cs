/*
 * Checks a camera that orbits a point above its target: where it settles, how it turns, how it
 * shortens its distance at a wall and how it eases. Most tests set the pitch to zero, so the
 * expected place is simply the height up and the distance back. The target is a character on the
 * player layer with its own collider, which the camera must not treat as an obstacle.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Kits.Tests.Locomotion;

public class LocomotionCameraTests : KitFixture
{
    /// <summary>A target on the player layer with a collider of its own, and a camera following it.</summary>
    static (Transform Target, LocomotionCamera Camera) Follow(Vector3 at)
    {
        // The character comes back inactive and needs activating before its collider takes part.
        var target = Character("Player", at);
        target.SetActive(true);
        var camera = new SceneObject("Camera").AddComponent<LocomotionCamera>();
        camera.Target = target.Transform;
        return (target.Transform, camera);
    }

    /// <summary>
    /// The point the camera orbits, a fixed height straight above the target's feet.
    /// </summary>
    static Vector3 Pivot(LocomotionCamera camera) => camera.Target!.Position + new Vector3(0, camera.Height, 0);

    [Fact]
    public void Sits_behind_the_target_at_its_height_and_distance_and_follows_it()
    {
        var (target, camera) = Follow(Vector3.Zero);
        camera.Pitch = 0;
        Frames(1);
        // Exact after one frame: the camera starts in place instead of easing in from where it was
        // created.
        Assert.Equal(new Vector3(0, camera.Height, -camera.Distance), camera.Transform.Position);

        target.Position = new Vector3(3, 0, 5);
        Frames(60);
        // Rounded to two decimals, so after a second the camera may be at most about 0.005 from
        // its place.
        Assert.Equal(0, Vector3.Distance(new Vector3(3, camera.Height, 5 - camera.Distance), camera.Transform.Position), 2);
        Assert.Equal(0, Vector3.Distance(Vector3.UnitZ, camera.Transform.Forward), 3);
    }

    [Fact]
    public void Rotates_by_the_asked_amount_and_keeps_its_pitch_within_the_limits()
    {
        var (_, camera) = Follow(Vector3.Zero);
        Frames(1);
        float pitch = camera.Pitch;
        camera.Rotate(2, 0.5f);
        // Yaw starts at zero, so the turn can be compared as an absolute angle. Positive vertical
        // input lowers the pitch, which is why a large positive amount ends at MinPitch.
        Assert.Equal(2 * camera.DegreesPerUnit, camera.Yaw, 3);
        Assert.Equal(pitch - 0.5f * camera.DegreesPerUnit, camera.Pitch, 3);

        camera.Rotate(0, 100);
        Assert.Equal(camera.MinPitch, camera.Pitch);
        camera.Rotate(0, -100);
        Assert.Equal(camera.MaxPitch, camera.Pitch);
        // A turn this large must be wrapped, not left to grow.
        camera.Rotate(100, 0);
        Assert.InRange(camera.Yaw, -180f, 180f);

        Frames(1);
        // Looking down at the pitch limit from the distance it keeps.
        var offset = camera.Transform.Position - Pivot(camera);
        Assert.Equal(camera.Distance, offset.Length(), 2);
        // The height over the distance is the sine of the pitch, so a positive pitch puts the
        // camera above the point it orbits.
        Assert.Equal(camera.MaxPitch, MathF.Asin(offset.Y / offset.Length()) * 180 / MathF.PI, 1);
    }

    [Fact]
    public void Comes_in_front_of_a_wall_behind_the_target_and_eases_back_out_when_it_goes()
    {
        var (_, camera) = Follow(Vector3.Zero);
        camera.Pitch = 0;
        var wall = Box("Wall", new Vector3(0, 1.5f, -2.5f), new Vector3(6, 3, 1));
        Frames(2);
        // The wall's face is at z = −2; the camera stays a radius short of it.
        Assert.InRange(camera.Transform.Position.Z, -2f + camera.Radius - 0.05f, -1.5f);
        Assert.True(camera.CurrentDistance < camera.Distance);

        wall.SceneObject.SetActive(false);
        // One frame after the wall goes the distance must still be short by at least 0.1, which
        // rules out a jump straight back.
        Frames(1);
        Assert.InRange(camera.CurrentDistance, 1.5f, camera.Distance - 0.1f);
        Frames(120);
        Assert.Equal(camera.Distance, camera.CurrentDistance, 2);
    }

    [Fact]
    public void Ignores_the_targets_own_layer()
    {
        // The next box has its near face at z = -2, where the wall in the test above pulls the
        // camera in; only its layer makes the difference.
        var (_, camera) = Follow(Vector3.Zero);
        camera.Pitch = 0;
        // Something else on the player layer between the target and the camera does not pull it in.
        Box("Teammate", new Vector3(0, 1.5f, -2.5f), new Vector3(1, 1, 1), PlayerLayer);
        Frames(2);
        Assert.Equal(camera.Distance, camera.CurrentDistance, 3);
    }

    [Fact]
    public void Follows_the_same_way_at_any_frame_rate()
    {
        // Gives the camera's place a quarter of a second after the target jumps 4 forward, which
        // is 10 frames at 40 a second and 30 at 120.
        Vector3 After(float dt)
        {
            var (target, camera) = Follow(Vector3.Zero);
            Frames(1, dt);
            target.Position = new Vector3(0, 0, 4);
            Frames((int)MathF.Round(0.25f / dt), dt);
            var p = camera.Transform.Position;
            // Both objects are removed and a frame is run, so the second run starts without the
            // first one's target and camera.
            SceneObject.Destroy(target.SceneObject);
            SceneObject.Destroy(camera.SceneObject);
            Frames(1, dt);
            return p;
        }

        var slow = After(1 / 40f);
        var fast = After(1 / 120f);
        // With a distance of 4.5 and a pitch of 15 degrees the camera would settle at z = 4 - 4.35
        // = -0.35; the range below wants it up to 0.2 short of that.
        Assert.Equal(0, Vector3.Distance(slow, fast), 2);
        // Still on its way after a quarter of a second: it follows smoothly, not in one jump.
        Assert.InRange(slow.Z - (4 - 4.5f * MathF.Cos(15 * MathF.PI / 180)), -0.2f, -0.001f);
    }
}
