/*
 * Plays the shooter kit through a scripted keyboard and mouse and checks what the rig does in
 * return. Each test builds a rig at the origin, runs a few frames to settle it, holds or releases
 * keys on the shared Device, then steps time with Frames before reading the result. Holding a key
 * only records it; nothing responds until a frame runs. The distances expected below treat sixty
 * frames as one second.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

/// <summary>The keyboard and mouse steps out of the box, and that every press acts in the frame it is made.</summary>
public class ShooterInputTests : ShooterFixture
{
    /// <summary>The rig, restarted in the easy order (input before controller, character before camera) when asked.</summary>
    static Rig Built(bool easyOrder)
    {
        var rig = Shooter(Vector3.Zero);
        if (!easyOrder)
            return rig;
        // Switching a component off and on starts it again after the others, so the camera must be
        // cycled last to end up behind the controller.
        rig.Controller.Enabled = false;
        rig.Controller.Enabled = true;
        rig.Camera.Enabled = false;
        rig.Camera.Enabled = true;
        return rig;
    }

    static (Action Press, Func<bool> Acted) Case(Action press, Func<bool> acted) => (press, acted);

    /// <summary>
    /// Eight presses in two orders make sixteen cases. Each name must match an arm of the switch in
    /// the test; "zoom" is the one that takes the default arm, where any unmatched name would land
    /// too.
    /// </summary>
    public static TheoryData<string, bool> Presses()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var what in new[] { "move", "jump", "crouch", "fire", "take grenade", "throw grenade", "camera", "zoom" })
        {
            cases.Add(what, false);
            cases.Add(what, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_acts_in_the_frame_it_is_made_whatever_order_the_components_started_in(string what, bool easyOrder)
    {
        var rig = Built(easyOrder);
        Frames(3);
        rig.Motor.SelectWeapon(2);
        // G takes a grenade when the hand is empty and throws the one held, so the throw case has
        // to begin with one taken.
        if (what == "throw grenade")
            rig.Motor.TakeGrenade();
        Frames(1);
        // Read after the settling frames, so the camera checks measure only movement that follows
        // the press.
        float angle = rig.Camera.HorizontalAngle;
        Vector3 cameraAt = rig.Camera.Transform.Position;

        (Action press, Func<bool> acted) = what switch
        {
            "move" => Case(() => Device.Hold(Key.W), () => rig.Body.Transform.Position.Z > 0.01f && rig.Camera.Transform.Position.Z > cameraAt.Z),
            "jump" => Case(() => Device.Hold(Key.Space), () => rig.Body.Transform.Position.Y > 0.05f),
            "crouch" => Case(() => Device.Hold(Key.LeftControl), () => rig.Motor.IsCrouching),
            "fire" => Case(() => Device.Hold(MouseButton.Left), () => rig.Motor.SelectedGun!.ShotsFired == 1),
            "take grenade" => Case(() => Device.Hold(Key.G), () => rig.Motor.HasGrenade && rig.Motor.LeftHandGrenade!.ActiveSelf),
            "throw grenade" => Case(() => Device.Hold(Key.G), () => !rig.Motor.HasGrenade && rig.Motor.RightHandGrenade!.ActiveSelf),
            "camera" => Case(() => Device.Hold(Key.Right), () => rig.Camera.HorizontalAngle > angle && rig.Camera.Transform.Position != cameraAt),
            _ => Case(() => Device.Hold(Key.B), () => rig.Controller.IsZooming && rig.Controller.Scope && rig.Scope.SceneObject.ActiveSelf),
        };
        // Must be false beforehand, otherwise the check after the press would prove nothing.
        Assert.False(acted());
        press();
        // Exactly one frame: input handled a frame late fails here.
        Frames(1);
        Assert.True(acted());
    }

    [Fact]
    public void One_press_jumps_once_and_B_turns_zooming_on_and_off_with_the_scope()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(3);
        Device.Hold(Key.Space);
        Frames(60);
        // Still held after landing: no second jump.
        Assert.True(rig.Motor.IsGrounded);
        Assert.InRange(rig.Body.Transform.Position.Y, 0f, 0.03f);

        // B stays down for ten frames yet counts once. Toggling on every frame would flip zoom an
        // even number of times and leave it off.
        Device.Hold(Key.B);
        Frames(10);
        Assert.True(rig.Controller.Zoom);
        // The frame without B makes the next hold a new press.
        Device.Release(Key.B);
        Frames(1);
        Assert.True(rig.Scope.SceneObject.ActiveSelf);
        Device.Hold(Key.B);
        Frames(1);
        Assert.False(rig.Controller.Zoom);
        Assert.False(rig.Scope.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Moves_relative_to_the_aim_and_walks_while_zooming()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(2);
        rig.Camera.HorizontalAngle = 90;
        Device.Hold(Key.W);
        Frames(60);
        var p = rig.Body.Transform.Position;
        // With the aim at 90 degrees W leads along +x, and one second of running covers twice the
        // walking speed.
        Assert.Equal(2 * rig.Motor.WalkSpeed, p.X, 0.15f);
        Assert.Equal(0, p.Z, 2);

        // W is still held, so the next second adds just one walking speed to X.
        rig.Controller.Zoom = true;
        Frames(60);
        Assert.Equal(p.X + rig.Motor.WalkSpeed, rig.Body.Transform.Position.X, 0.15f);
    }

    [Fact]
    public void A_jump_with_the_stick_goes_the_way_it_points_from_the_aim_and_without_it_straight_up()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(2);
        rig.Camera.HorizontalAngle = 90;
        Frames(30);
        Device.Hold(Key.Space);
        Frames(1);
        Device.Release(Key.Space);
        Frames(60);
        Assert.Equal(0, Flat(rig.Body.Transform.Position).Length(), 2);

        // A to the left of an aim along +x is +z.
        Device.Hold(Key.A);
        Device.Hold(Key.Space);
        Frames(1);
        // The stick is let go after the take-off frame, so the two units along z must come from
        // the direction the jump took at its start.
        Device.Release(Key.A);
        Frames(45);
        var p = rig.Body.Transform.Position;
        Assert.True(p.Z > 2, "z = " + p.Z);
        Assert.Equal(0, p.X, 0.3f);
    }
}
