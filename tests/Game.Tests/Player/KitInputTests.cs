/*
 * Checks that the shooter kit and the locomotion kit take their input from the game's static
 * button states and its joysticks. Tests write those states or stick positions directly, or call
 * the button handlers, then play a frame so the input components carry the values into Motor,
 * Shooter, the cameras or Locomotion. The rig starts in the shooter mode, and PressF switches to
 * the sandbox. The states are static, so a press counts as used up once the reader has reset it.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Player;

/// <summary>Both character kits read the game's joysticks and button states, and the motor stands idle in the sandbox.</summary>
public sealed class KitInputTests : PlayerRigFixture
{
    /// <summary>
    /// The stick is read relative to the camera's yaw, so the same jump goes east with the stick
    /// right at yaw 0 or with it forward at yaw 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]     // right of a camera looking north is east
    [InlineData(0f, 1f, 90f, 1f)]    // forward of a camera looking east is east
    public void E_jumps_in_place_with_the_stick_centred_and_towards_the_stick_when_pushed(float x, float y, float cameraYaw, float east)
    {
        ShooterCamera.HorizontalAngle = cameraYaw;
        MoveStick._position = new Vector2(x, y);
        var start = Player.Transform.Position;
        ButtonController.stateE = true;
        // One frame uses up the press; the nine after it let the jump rise far enough to measure.
        Frames();
        Assert.False(ButtonController.stateE);
        Frames(9);
        var moved = Player.Transform.Position - start;
        Assert.True(moved.Y > 0.3f, "it left the ground");
        // Rounding to centimetres first turns a tiny drift into 0, so the sign is -1, 0 or 1
        // without noise.
        Assert.Equal(east, MathF.Sign(MathF.Round(moved.X, 2)));
        Assert.Equal(0f, moved.Z, 1);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void C_steps_through_the_three_weapons_and_wraps_to_the_first(int from, int to)
    {
        // The counter is the weapon number itself, so setting it selects that weapon; a press at 3
        // goes back to 1.
        ButtonController.stateC = from;
        Frames();
        Assert.Equal(from, Motor.SelectedWeapon);
        Buttons.OnDownC();
        Frames();
        Assert.Equal((to, to), (Motor.SelectedWeapon, ButtonController.stateC));
    }

    [Fact]
    public void Holding_A_fires_every_frame_but_with_a_grenade_in_hand_throws_once()
    {
        Buttons.OnDownAR();
        Frames(5);
        Assert.True(Shooter.Fire);
        Assert.True(ButtonController.stateAR);
        Buttons.OnUpAR();

        Buttons.OnDownAL();
        Frames();
        Assert.True(Motor.HasGrenade);
        Assert.False(ButtonController.stateAL);

        // With a grenade in hand the press is cleared after the throw, so the gun does not start
        // firing while A is still down.
        Buttons.OnDownAR();
        Frames();
        Assert.False(Motor.HasGrenade);
        Assert.False(ButtonController.stateAR);
        Frames(5);
        Assert.False(Shooter.Fire);
    }

    /// <summary>
    /// Each press of B flips the zoom; it does not have to be held.
    /// </summary>
    [Fact]
    public void B_zooms_and_the_scope_follows_the_zoom()
    {
        Buttons.OnDownB();
        Frames();
        Assert.True(Shooter.Zoom && Shooter.Scope);
        Buttons.OnDownB();
        Frames();
        Assert.False(Shooter.Zoom || Shooter.Scope);
    }

    [Theory]
    [InlineData(false, 1f, 7f)]
    [InlineData(true, 1f, 7f)]
    [InlineData(true, 0.5f, 3.5f)]   // the photo stick turns at the pace of time
    public void The_shooter_camera_turns_at_the_settings_speed(bool photo, float timeScale, float degrees)
    {
        ConfigDataBase.configData.tHorizontalRotate = 7f;
        PhotoStick.Enabled = photo;
        (photo ? (JoystickBase)PhotoStick : CameraStick)._position = new Vector2(1, 0);
        // Only the photo stick's turn shrinks with time: 7 degrees a frame at full pace, 3.5 at
        // half.
        GameTime.TimeScale = timeScale;
        float before = ShooterCamera.HorizontalAngle;
        Frames();
        // The time scale is static, so it is put back before the check, which could throw and
        // leave it slowed for other tests.
        GameTime.TimeScale = 1f;
        Assert.Equal(degrees, ShooterCamera.HorizontalAngle - before, 3);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void In_the_sandbox_a_full_stick_moves_at_length_one_and_sprint_needs_the_stick_and_D(bool stickHeld, int d, bool sprint)
    {
        PressF();
        ButtonController.stateD = d;
        // (3, 3) is about 4.24 long and must reach the locomotion kit cut down to 1.
        MoveStick.Steer(stickHeld ? new Vector2(3, 3) : Vector2.Zero, left: true);
        Frames();
        Assert.Equal(stickHeld ? 1f : 0f, Locomotion.MoveInput.Length(), 3);
        Assert.Equal(sprint, Locomotion.Sprint);
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0.5f)]
    public void In_the_sandbox_the_photo_stick_turns_the_camera_at_a_fifth_and_the_camera_stick_at_a_half(bool photo, float share)
    {
        PressF();
        PhotoStick.Enabled = photo;
        (photo ? (JoystickBase)PhotoStick : CameraStick)._position = new Vector2(1, 0);
        float before = FollowCamera.Yaw;
        Frames();
        Assert.Equal(share * FollowCamera.DegreesPerUnit, FollowCamera.Yaw - before, 3);
    }

    /// <summary>
    /// The object starts 5 units up with nothing under it: if the motor runs it falls, and if it
    /// stands idle the height stays.
    /// </summary>
    [Theory]
    [InlineData("Player", CameraMode.CameraType.THIRDPERSON, true)]
    [InlineData("Player", CameraMode.CameraType.NORMAL, false)]
    [InlineData("Enemy", CameraMode.CameraType.NORMAL, true)]
    [InlineData("Untagged", CameraMode.CameraType.THIRDPERSON, false)]
    public void The_motor_runs_for_the_player_in_the_shooter_mode_and_for_enemies_always(string tag, CameraMode.CameraType mode, bool runs)
    {
        var enemy = new SceneObject("Someone") { Tag = tag };
        enemy.Transform.Position = new Vector3(10, 5, 0);
        enemy.AddComponent<Quillfen.Engine.Physics.CharacterController>();
        enemy.AddComponent<GameCharacterMotor>();
        Frames();
        CameraMode.onMode = mode;
        Frames(5);
        Assert.Equal(runs, enemy.Transform.Position.Y < 4.99f);
    }
}
