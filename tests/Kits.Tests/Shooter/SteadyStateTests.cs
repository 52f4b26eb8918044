using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

/// <summary>Once warm, playing makes no garbage: the kits reuse their lists, effects and delegates.</summary>
public class SteadyStateTests : ShooterFixture
{
    /// <summary>Holds a few keys without making garbage itself (the scripted device lists every key each frame).</summary>
    sealed class HeldKeys(params Key[] keys) : IInputDevice
    {
        public void Read(InputWriter input)
        {
            foreach (var key in keys)
                input.SetKey(key, true);
        }
    }

    [Fact]
    public void Running_firing_the_rifle_and_turning_the_camera_allocates_nothing()
    {
        Runtime.Input = new InputPhase(new HeldKeys(Key.W, Key.J, Key.Right));
        var rig = Shooter(Vector3.Zero);
        Target(new Vector3(0, 0, 30), health: 1e9f);
        Frames(2);
        rig.Motor.SelectWeapon(2);
        Frames(120);

        var start = rig.Body.Transform.Position;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(rig.Motor.SelectedGun!.ShotsFired > 15);
        // Running in a circle while the camera turns.
        Assert.True(Vector3.Distance(start, rig.Body.Transform.Position) > 0.5f);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Emptying_magazines_into_a_wall_and_a_character_with_the_readout_up_allocates_nothing_once_warm()
    {
        Runtime.Input = new InputPhase(new HeldKeys(Key.J));
        var rig = Shooter(Vector3.Zero);
        var hud = Readout(rig);
        // Scattered shots strike the wall and the character half in their way: sparks, marks, flashes, the hit marker.
        Box("Wall", new Vector3(0, 1, 12), new Vector3(8, 4, 0.4f));
        var target = Target(new Vector3(0.3f, 0, 8), health: 1e6f);
        rig.Camera.VerticalAngle = 5;
        Frames(2);
        rig.Motor.SelectWeapon(2);
        var rifle = rig.Motor.SelectedGun!;
        rifle.Spread = 4;
        // A short bang on the gun's source each shot: the source must not keep every shot it ever played.
        rifle.ShotSound = new Quillfen.Engine.Audio.AudioClip("bang", new float[441], 22050);
        // Two magazines and their reloads, so every count has been shown and every pool filled.
        int cycle = (int)((rifle.MagazineSize * rifle.FireInterval + rifle.ReloadTime) * 60);
        Frames(2 * cycle + 30);

        int shots = rifle.ShotsFired;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(cycle * 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(rifle.ShotsFired - shots, 2 * rifle.MagazineSize - 2, 2 * rifle.MagazineSize + 2);
        Assert.True(target.Health < 1e6f);
        Assert.NotNull(SceneObject.Find("ImpactMark"));
        Assert.Equal(0, allocated);
        Assert.NotNull(hud.AmmoText);
    }

    [Fact]
    public void Walking_with_the_locomotion_kit_and_its_camera_allocates_nothing()
    {
        Runtime.Input = new InputPhase(new HeldKeys(Key.D, Key.Left));
        var obj = Character("Player", Vector3.Zero);
        obj.AddComponent<ThirdPersonController>();
        obj.AddComponent<ThirdPersonInput>();
        obj.SetActive(true);
        var camera = new SceneObject("Camera").AddComponent<LocomotionCamera>();
        camera.Target = obj.Transform;
        Box("Wall", new Vector3(0, 1.5f, -3), new Vector3(6, 3, 1));
        Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(obj.Transform.Position.X > 5);
        Assert.NotEqual(0, camera.Yaw);
    }
}
