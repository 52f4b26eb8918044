/*
 * Drives the kit demo with a virtual keyboard and checks which of two control kits owns the
 * player. F switches between them, which changes the main camera, the enabled controller and where
 * the guns hang. The test is one continuous run, so the gun picked early on is the one expected
 * back at the end.
 */
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>The kit demo played from the keyboard, headless.</summary>
public sealed class KitTestSceneTests : ContentFixture
{
    readonly VirtualInputDevice device = new();

    /// <summary>
    /// Two frames, one down and one up, so that the second F is seen as a fresh press.
    /// </summary>
    void Tap(Key key)
    {
        device.Hold(key);
        Runtime.Frame(1f / 60f);
        device.Release(key);
        Runtime.Frame(1f / 60f);
    }

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void Starts_with_the_shooter_kit_and_F_hands_the_player_to_the_locomotion_kit_and_back()
    {
        Boot(KitTestScene.Name);
        Runtime.Input = new InputPhase(device);
        var player = SceneObject.Find("Player")!;
        var motor = player.GetComponent<CharacterMotor>()!;
        Frames(2);
        Assert.Same(SceneObject.Find("ShooterCamera")!.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(1, motor.SelectedWeapon);

        Tap(Key.Digit2);
        Assert.Equal(2, motor.SelectedWeapon);
        device.Hold(Key.J);
        // Half a second of held fire, enough for at least three shots.
        Frames(30);
        device.Release(Key.J);
        Assert.True(motor.SelectedGun!.ShotsFired >= 3);

        Tap(Key.F);
        Assert.Same(SceneObject.Find("LocomotionCamera")!.GetComponent<Camera>(), Camera.Main);
        // Covers the selected gun too: under the locomotion kit the hands are empty and the guns
        // hang in their holsters.
        Assert.All(motor.Weapons, w => Assert.False(w.Item!.ActiveSelf));
        Assert.All(motor.Weapons, w => Assert.True(w.Holster!.ActiveSelf));
        var start = player.Transform.Position;
        device.Hold(Key.W);
        Frames(30);
        device.Release(Key.W);
        Assert.True(player.Transform.Position.Z > start.Z + 1);
        Assert.True(player.GetComponent<ThirdPersonController>()!.Enabled);
        Assert.False(player.GetComponent<ShooterInput>()!.Enabled);

        Tap(Key.F);
        // The choice survives the round trip. SelectedWeapon counts from 1, so weapon 2 is
        // Weapons[1].
        Assert.Equal(2, motor.SelectedWeapon);
        Assert.True(motor.Weapons[1].Item!.ActiveSelf);
        Assert.False(player.GetComponent<ThirdPersonController>()!.Enabled);
    }
}
