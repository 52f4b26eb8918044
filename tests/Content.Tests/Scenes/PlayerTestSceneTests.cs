/*
 * Runs the player test yard from a virtual keyboard, checking that cameras, health bar, guns and
 * action buttons follow the player's mode. Booting places the avatar in the shooter mode, F
 * toggles to the normal mode and back, and walking into the pool forces the normal mode without a
 * key. CameraMode, NormalAction and ButtonController hold that state in statics, which the checks
 * compare with the objects in the scene.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>The player test yard: the saved avatar on the player rig, played from the keyboard, headless.</summary>
public sealed class PlayerTestSceneTests : ContentFixture
{
    readonly VirtualInputDevice device = new();

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void The_player_appears_at_the_spawn_in_the_shooter_mode_with_both_cameras_on_it_and_the_pool_hands_it_to_the_sandbox()
    {
        Boot(PlayerTestScene.Name);
        Runtime.Input = new InputPhase(device);
        // The frames come before the first lookup, giving the scene time to create the avatar and
        // attach the cameras to it.
        Frames(3);
        var player = ModelSelect.model!;
        Assert.Equal(Quillfen.Content.Characters.PlayerModels.Default, player.Name);
        var spawn = SceneObject.Find("SpawnPoint")!.Transform.Position;
        // Compares X and Z only, since the player's height may differ from the spawn point's.
        Assert.Equal(0f, Vector2.Distance(new(spawn.X, spawn.Z), new(player.Transform.Position.X, player.Transform.Position.Z)), 2);
        Assert.Same(player.GetComponent<CharacterMotor>(), Find<ShooterCamera>("mainCamera").Target);
        Assert.Same(player.GetComponent<ShooterController>(), Find<ShooterCamera>("mainCamera").Controller);
        Assert.Same(player.GetComponent<CharacterHealth>(), Find<HealthBar>("HealthBar").Target);
        Assert.Same(Find<Camera>("mainCamera"), Camera.Main);
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        var motor = player.GetComponent<CharacterMotor>()!;
        Assert.Equal(1, motor.SelectedWeapon);
        // The drawn gun is in the hand and off the body; the others hang on it.
        Assert.Equal([(true, false), (false, true), (false, true)], motor.Weapons.Select(w => (w.Item!.ActiveInHierarchy, w.Holster!.ActiveInHierarchy)));
        var action = player.GetComponent<NormalAction>()!;
        Assert.False(action.Enabled);
        Assert.NotNull(action.behaviorText);
        // Both components must write to the same text object, or the prompt would not follow when
        // the mode changes hands.
        Assert.Same(player.GetComponent<CameraMode>()!.behaviorText, action.behaviorText);

        device.Hold(Key.F);
        // One frame with F down and one with it up make a single toggle; the next block needs the
        // release to be seen before it presses F again.
        Frames(1);
        device.Release(Key.F);
        Frames(1);
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        Assert.Same(Find<Camera>("thirdCamera"), Camera.Main);
        Assert.Same(player.Transform, Find<LocomotionCamera>("thirdCamera").Target);
        Assert.True(action.Enabled);
        // In the normal mode even the selected gun leaves the hand, so each pair is the reverse of
        // the drawn gun's (true, false).
        Assert.All(motor.Weapons, w => Assert.Equal((false, true), (w.Item!.ActiveInHierarchy, w.Holster!.ActiveInHierarchy)));

        device.Hold(Key.F);
        Frames(1);
        device.Release(Key.F);
        Frames(1);
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);

        // East towards the pool, in the shooter mode.
        device.Hold(Key.D);
        // Walks for at most 240 frames, 4 seconds, and stops as soon as the mode changes. If the
        // pool is never reached the loop just ends, and the assertion after it reports the
        // failure.
        for (int i = 0; i < 240 && CameraMode.onMode == CameraMode.CameraType.THIRDPERSON; i++)
            Frames(1);
        device.Release(Key.D);
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        // Shows that the change came at the pool's side of the yard and not near the spawn.
        Assert.True(player.Transform.Position.X > 4.5f);

        // In the water the player swims: only E is left, and the reach rides higher.
        Frames(3);
        Assert.Equal(NormalAction.Behavior.BEHAVIOUR_SWIMMING, NormalAction.behavior);
        // The collider's centre is raised to the action's own water height, so the check holds if
        // that setting is tuned.
        Assert.Equal(action.waterInY, player.GetComponent<Quillfen.Engine.Physics.CapsuleCollider>()!.Center.Y);
        Assert.Equal((false, true), (ButtonController.buttonA_Enabel, ButtonController.buttonE_Enabel));
    }
}
