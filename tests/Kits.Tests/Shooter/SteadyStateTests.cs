using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Locomotion;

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
