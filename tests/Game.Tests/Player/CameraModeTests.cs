/*
 * Checks how CameraMode hands the player over between two sets of cameras, inputs, weapons,
 * buttons and animations. A press of F flips ButtonController.stateF, where true means the shooter
 * mode and false the sandbox, and raises stateFA as a request. CameraMode carries the request out
 * in a following frame and clears stateFA, unless F is disabled. Water starts the same change
 * without a press. Tests either go through the button and play frames, or set stateF and call
 * OnChange directly.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

/// <summary>F hands the player between the shooter mode and the sandbox mode; water forces the sandbox mode.</summary>
public sealed class CameraModeTests : PlayerRigFixture
{
    [Fact]
    public void The_sandbox_mode_takes_over_cameras_kits_weapons_and_buttons_and_the_shooter_mode_takes_them_back()
    {
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        // Zoom, scope, a grenade in the left hand and a chosen weapon are all set up first, so the
        // checks after the switch show that it puts each of them away.
        Shooter.Zoom = Shooter.Scope = true;
        Motor.TakeGrenade();
        Motor.SelectWeapon(2);

        PressF();
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        Assert.False(ButtonController.stateFA);
        Assert.Equal((false, true), (ShooterView.ActiveSelf, FollowView.ActiveSelf));
        Assert.Equal((false, true, true), (ShooterInput.Enabled, LocomotionInput.Enabled, Locomotion.Enabled));
        Assert.Equal((false, false, false), (Shooter.Zoom, Shooter.Scope, ScopeImage.Enabled));
        Assert.False(Motor.LeftHandGrenade!.ActiveSelf);
        // Weapons are not lost in the sandbox: the one in the hand is hidden and its holstered
        // counterpart shown.
        Assert.All(Motor.Weapons, w => Assert.Equal((false, true), (w.Item!.ActiveSelf, w.Holster!.ActiveSelf)));
        Assert.True(HeldSword.ActiveSelf);
        Assert.Equal((true, false), (ButtonController.buttonD_Enabel, ButtonController.buttonH_Enabel));

        // Left over on purpose from the sandbox: the way back must hide the prompt and enable C
        // again.
        Prompt.SceneObject.SetActive(true);
        ButtonController.buttonC_Enabel = false;
        PressF();
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        Assert.Equal((true, false), (ShooterView.ActiveSelf, FollowView.ActiveSelf));
        Assert.Equal((true, false, false), (ShooterInput.Enabled, LocomotionInput.Enabled, Locomotion.Enabled));
        Assert.True(ScopeImage.Enabled);
        Assert.False(HeldSword.ActiveSelf);
        Assert.False(Prompt.SceneObject.ActiveSelf);
        // D works only in the sandbox and H only in the shooter mode, so these two flags swap with
        // each change.
        Assert.Equal((true, false, true), (ButtonController.buttonC_Enabel, ButtonController.buttonD_Enabel, ButtonController.buttonH_Enabel));
        Assert.Equal(CharacterAnimators.Shooter, Player.GetComponent<Animator>()!.Controller!.Name);
    }

    [Fact]
    public void Each_mode_keeps_its_own_action_counter_and_the_sandbox_always_starts_at_one()
    {
        // The shooter's 3 is set aside in inputCtmp and the sandbox begins at 1. Two presses of C
        // raise that to 3, but on the way back the sandbox's count is dropped: stateC gets the
        // stored 3, which selects weapon 3, and inputCtmp returns to 1.
        ButtonController.stateC = 3;
        ButtonController.stateB = true;
        PressF();
        Assert.Equal(1, ButtonController.stateC);
        Assert.False(ButtonController.stateB);
        Assert.Equal(3, Mode.inputCtmp);

        Buttons.OnDownC();
        Buttons.OnDownC();
        PressF();
        Assert.Equal(3, ButtonController.stateC);
        Assert.Equal(3, Motor.SelectedWeapon);
        Assert.Equal(1, Mode.inputCtmp);

        PressF();
        Assert.Equal(1, ButtonController.stateC);
    }

    [Fact]
    public void A_press_made_while_F_is_disabled_waits_until_F_is_enabled_again()
    {
        Buttons.OnDownF();
        ButtonController.buttonF_Enabel = false;
        // The request is kept, not dropped: stateFA stays true for as long as the flag blocks the
        // change.
        Frames(3);
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        Assert.True(ButtonController.stateFA);

        // Pressing the disabled button changes nothing.
        Buttons.OnDownF();
        // The first press took stateF from true to false; had this one counted, it would be true
        // again.
        Assert.False(ButtonController.stateF);

        ButtonController.buttonF_Enabel = true;
        Frames();
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        Assert.False(ButtonController.stateFA);
    }

    [Theory]
    [InlineData(ConfigData.CTYPE.TAICHI, CharacterAnimators.Taichi)]
    [InlineData(ConfigData.CTYPE.AOI, CharacterAnimators.Aoi)]
    [InlineData(ConfigData.CTYPE.SATOMI, CharacterAnimators.Satomi)]
    [InlineData(ConfigData.CTYPE.SURIYUN, CharacterAnimators.Suriyun)]
    [InlineData(ConfigData.CTYPE.ZOMBIE, CharacterAnimators.Shooter)]
    [InlineData(ConfigData.CTYPE.RANDOM, CharacterAnimators.Shooter)]
    public void The_sandbox_plays_a_copy_of_the_type_s_controller_and_zombies_and_random_keep_the_shooter_s(ConfigData.CTYPE type, string expected)
    {
        Player.GetComponent<Quillfen.Game.World.CharacterConf>()!.cType = type;
        var animator = Player.GetComponent<Animator>()!;
        // A full round trip into the sandbox and back, to show that the shooter's controller is
        // restored whatever the type.
        ButtonController.stateF = false;
        Mode.OnChange();
        ButtonController.stateF = true;
        Mode.OnChange();
        Assert.Equal(CharacterAnimators.Shooter, animator.Controller!.Name);

        // Kept by reference, because a name cannot tell a copy from the shared resource. Zombies
        // and random must keep this very object, while the other types must play an instance other
        // than the one Resources.Load returns.
        var shooters = animator.Controller;
        ButtonController.stateF = false;
        Mode.OnChange();
        Assert.Equal(expected, animator.Controller!.Name);
        if (expected == CharacterAnimators.Shooter)
            Assert.Same(shooters, animator.Controller);
        else
            Assert.NotSame(Resources.Load<AnimatorController>(expected), animator.Controller);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Stepping_into_water_switches_the_shooter_mode_to_the_sandbox_at_once(bool startInShooterMode, int expectedSwitches)
    {
        // Starting in the sandbox, the water has nothing to change, so no switch is expected.
        if (!startInShooterMode)
            PressF();
        int switches = 0;
        var water = new SceneObject("Pool") { Tag = "Water" };
        water.Transform.Position = new Vector3(0, 0.5f, 3);
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // With its centre at z = 3 and a depth of 1, the pool reaches from z = 2.5 to 3.5.
        volume.Size = new Vector3(4, 1, 1);

        // Walked a little way each frame until it stands in the pool.
        var body = Player.GetComponent<CharacterController>()!;
        for (int i = 0; i < 30 && Player.Transform.Position.Z < 3; i++)
        {
            body.Move(new Vector3(0, 0, 0.1f));
            // Compared around each frame, so a mode that flickered there and back would count as
            // two switches and fail, even though it ended up right.
            var before = CameraMode.onMode;
            Frames();
            if (CameraMode.onMode != before)
                switches++;
        }
        Assert.True(Player.Transform.Position.Z > 2.4f);
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        Assert.False(ButtonController.stateF);
        Assert.Equal(expectedSwitches, switches);
        Assert.True(FollowView.ActiveSelf);
    }
}
