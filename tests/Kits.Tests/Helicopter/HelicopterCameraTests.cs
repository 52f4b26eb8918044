/*
 * Checks where a chase camera stands while a helicopter flies under held controls. The constructor
 * sets the camera up on an inactive object, and each test climbs first and only then switches it
 * on, so its first active frame happens in the air. The checks compare its position with a point
 * worked out from the helicopter's heading alone, or with a wall put in its way.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Helicopter;
using static Quillfen.Kits.Helicopter.PressedKeyCode;

namespace Quillfen.Kits.Tests.Helicopter;

/// <summary>A chase camera behind the flying helicopter: level, looking at it, and kept out of walls.</summary>
public sealed class HelicopterCameraTests : HelicopterFixture
{
    const int WallLayer = 12;
    readonly HelicopterCamera camera;

    public HelicopterCameraTests()
    {
        var obj = new SceneObject("Chase");
        // Kept inactive while the target, offset and obstacle mask are set, so the camera does not
        // run half configured.
        obj.SetActive(false);
        camera = obj.AddComponent<HelicopterCamera>();
        camera.Target = Heli.Transform;
        camera.Offset = new Vector3(0, 4, -13);
        camera.Focus = new Vector3(0, 1, 5);
        camera.Obstacles = 1 << WallLayer;
    }

    /// <summary>
    /// The gap between the wanted place and the given one, zero when they match. It uses the yaw
    /// only, so a leaning helicopter does not swing the wanted place up or down.
    /// </summary>
    Vector3 Behind(Vector3 at) => Heli.Transform.Position + Motion.OnGround(Motion.YawOf(Heli.Transform), 0, -13) + new Vector3(0, 4, 0) - at;

    [Fact]
    public void Switched_on_it_is_at_once_behind_and_above_and_then_follows_level_while_the_helicopter_leans()
    {
        Fly(2, SpeedUpPressed);
        camera.SceneObject.SetActive(true);
        Frames(1);
        Assert.True(Behind(camera.Transform.Position).Length() < 0.01f);

        Fly(3, ForwardPressed, LeftPressed);
        Assert.True(Heli.Transform.Up.Y < 0.97f, "the helicopter does not lean");
        var view = camera.Transform;
        Assert.Equal(0f, view.Right.Y, 0.001f);
        // The camera aims near the focus point, not at the origin, so the limit allows about 18
        // degrees between the two directions.
        var toHeli = Vector3.Normalize(Heli.Transform.Position - view.Position);
        Assert.True(Vector3.Dot(view.Forward, toHeli) > 0.95f, "looks away from it");
        // It trails a little at speed but stays behind.
        float distance = Vector3.Distance(Flat(view.Position), Flat(Heli.Transform.Position));
        // At rest the flat distance is 13, so this range leaves up to 5 for trailing at speed.
        Assert.InRange(distance, 12f, 18f);
        Assert.True(Vector3.Dot(Flat(Heli.Transform.Position - view.Position), Flat(Heli.Transform.Forward)) > 0.8f * distance);
    }

    [Fact]
    public void A_wall_between_it_and_the_helicopter_brings_it_in_at_once()
    {
        Fly(2, SpeedUpPressed);
        camera.SceneObject.SetActive(true);
        Frames(1);
        float free = Vector3.Distance(camera.Transform.Position, Heli.Transform.Position);
        // Turned to the heading and 1 thick, the wall has its near face 7.5 behind the helicopter.
        // It reaches 10 above it, too high for a camera 4 up to see over.
        var behind = Heli.Transform.Position + Motion.OnGround(Heading, 0, -8);
        Box("Wall", behind, new Vector3(20, 20, 1), WallLayer).Transform.Rotation = Rotations.FromEuler(0, Heading, 0);
        Frames(2);
        float kept = Vector3.Distance(camera.Transform.Position, Heli.Transform.Position);
        Assert.InRange(kept, 5f, 8f);
        Assert.True(kept < free);
    }
}
