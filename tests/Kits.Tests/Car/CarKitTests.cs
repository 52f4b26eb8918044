/*
 * Runs a car through simulated frames and checks what follows from keys held on a scripted input
 * device. Most cases build the car with its keyboard control, hold keys, step the frames and then
 * read the car, its sound source or a camera. The gear and mounted camera cases need no car: one
 * calls a pure function, the other places a tilted object by hand. The allocation case swaps the
 * input device for one that makes no garbage, so its byte count covers just the frames.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Car;

namespace Quillfen.Kits.Tests.Car;

/// <summary>The kit's parts round the controller: the keyboard driver, the engine sound, the chase camera; and no garbage while driving.</summary>
public sealed class CarKitTests : CarFixture
{
    /// <summary>Holds a few keys without making garbage itself.</summary>
    sealed class HeldKeys(params Key[] keys) : IInputDevice
    {
        public void Read(InputWriter input)
        {
            // Looping over an array needs no enumerator object, so this read adds nothing to the
            // bytes counted in the allocation test.
            foreach (var key in keys)
                input.SetKey(key, true);
        }
    }

    static CarController WithUserControl(Vector3 at)
    {
        var car = Car(at);
        car.SceneObject.AddComponent<CarUserControl>();
        return car;
    }

    /// <summary>
    /// The second value is the sign of travel, so one inequality serves both directions: for S, a
    /// speed of -4 times -1 gives 4, which passes the limit of 3.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.S, -1f)]
    public void Out_of_the_box_the_user_control_drives_from_the_keyboard(Key key, float way)
    {
        var car = WithUserControl(Vector3.Zero);
        Frames(30, Step);
        Device.Hold(key);
        Seconds(2);
        Assert.True(car.ForwardSpeed * way > 3f);
        Assert.True(car.Transform.Position.Z * way > 2f);
        // The driving key is still held here, so the hand brake has to stop the car against it.
        Device.Hold(Key.Space);
        Seconds(3);
        Assert.Equal(1f, car.HandBrake);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.3f);
    }

    [Fact]
    public void The_user_control_turns_the_wheels_the_way_of_the_key()
    {
        var car = WithUserControl(Vector3.Zero);
        Device.Hold(Key.D);
        Seconds(0.5f);
        Assert.Equal(1f, car.Steering);
        Assert.True(car.SteerAngle > 20f);
        // A held key stays down until it is released, so D must go before A can steer alone. The
        // wheels then have a second to cross from beyond 20 degrees to beyond -20.
        Device.Release(Key.D);
        Device.Hold(Key.A);
        Seconds(1);
        Assert.True(car.SteerAngle < -20f);
    }

    [Fact]
    public void The_engine_sound_loops_climbs_in_pitch_with_the_speed_and_stops_with_the_engine()
    {
        var car = WithUserControl(new Vector3(0, 0, -300));
        var source = car.SceneObject.AddComponent<AudioSource>();
        var audio = car.SceneObject.AddComponent<CarAudio>();
        // 2205 samples at 22050 a second last a tenth of a second, so the source can still be
        // playing after one second only by looping.
        audio.EngineClip = new AudioClip("engine", new float[2205], 22050);
        Seconds(1);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        float idle = source.Pitch;
        Assert.Equal(audio.LowPitch, idle, 0.2f);
        Device.Hold(Key.W);
        Seconds(8);
        Assert.True(source.Pitch > idle + 0.3f, "pitch " + source.Pitch);
        Assert.Equal(audio.ThrottleVolume, source.Volume, 0.01f);
        // No frame runs between this and the check, so switching the component off must stop the
        // source by itself.
        audio.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_revs_climb_through_each_gear_and_drop_at_the_change()
    {
        // Five gears split the range into fifths, with a change at 0.2: 0.19 is the top of the
        // first gear and 0.21 the bottom of the second.
        Assert.True(CarAudio.GearRevs(0.19f, 5) > CarAudio.GearRevs(0.21f, 5));
        Assert.True(CarAudio.GearRevs(0.1f, 5) > CarAudio.GearRevs(0.01f, 5));
        // Both values lie 0.01 into their gear, so the difference comes from the gear alone.
        Assert.True(CarAudio.GearRevs(0.21f, 5) > CarAudio.GearRevs(0.01f, 5), "a higher gear starts higher");
        // The top of the range must count as the end of the fifth gear, not as the start of a
        // sixth.
        Assert.Equal(1f, CarAudio.GearRevs(1f, 5), 0.001f);
    }

    [Fact]
    public void The_chase_camera_hangs_behind_the_car_swings_round_after_it_and_comes_in_from_a_wall()
    {
        var car = WithUserControl(new Vector3(0, 0, -100));
        var camera = new SceneObject("Chase").AddComponent<ChaseCamera>();
        camera.SceneObject.AddComponent<Camera>();
        camera.Target = car.Transform;
        Seconds(1);
        // Worked out once and used again after the wall has gone; it still holds then because no
        // key has moved the car.
        var behind = car.Transform.Position - car.Transform.Forward * camera.Distance;
        Assert.Equal(behind.X, camera.Transform.Position.X, 0.1f);
        Assert.Equal(behind.Z, camera.Transform.Position.Z, 0.1f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) > 0.9f, "it looks where the car goes");

        // On a layer of its own, as the town's walls are: the camera never stops for the car's own layer.
        var wall = Box("Wall", car.Transform.Position + new Vector3(0, 1.5f, -4f), new Vector3(10, 3, 0.5f), layer: 12);
        Frames(2, Step);
        // The wall is centred 4 behind the car and is 0.5 thick, so its near face is at 3.75 and
        // 3.6 puts the camera clearly on the car's side.
        Assert.True(Vector3.Distance(Flat(camera.Transform.Position), Flat(car.Transform.Position)) < 3.6f, "in front of the wall");
        wall.SceneObject.SetActive(false);
        Seconds(2);
        Assert.Equal(behind.Z, camera.Transform.Position.Z, 0.3f);

        Device.Hold(Key.W);
        Device.Hold(Key.D);
        Seconds(4);
        // With both directions flattened, a dot product above 0.8 keeps the camera within about 37
        // degrees of straight behind.
        var toCamera = Vector3.Normalize(Flat(camera.Transform.Position - car.Transform.Position));
        Assert.True(Vector3.Dot(toCamera, -Flat(car.Transform.Forward)) > 0.8f, "still behind after the turn");
    }

    [Theory]
    // Levelling 0 rolls with the vehicle; 1 keeps the horizon level; between, part of the roll.
    [InlineData(0f, 30f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 15f)]
    public void The_mounted_view_sits_on_the_vehicle_looks_along_it_and_leaves_out_its_share_of_the_roll(float levelling, float roll)
    {
        var bike = new SceneObject("Bike");
        // The right-hand rotation applies first: the bike rolls 30 degrees about its own forward
        // axis and is then turned to face 90.
        bike.Transform.SetPositionAndRotation(new Vector3(5, 0, 5), Rotations.FromEuler(0, 90, 0) * Rotations.FromEuler(0, 0, -30));
        // A scale other than one exposes an offset that is scaled by mistake: 1.5 up would shrink
        // to 1.
        bike.Transform.LocalScale = new Vector3(2f / 3f);
        var view = new SceneObject("Eye").AddComponent<MountedCamera>();
        (view.Target, view.Offset, view.Pitch, view.Levelling) = (bike.Transform, new Vector3(0, 1.5f, 0.3f), 10f, levelling);
        Frames(1);
        // The offset is metres along the bike's axes, whatever its scale.
        Assert.Equal(bike.Transform.Position + bike.Transform.TransformDirection(new Vector3(0, 1.5f, 0.3f)), view.Transform.Position);
        // Rolling the view turns part of the downward tilt sideways: 10 degrees down gives -0.174
        // with no roll, but -0.150 with 30 degrees of it.
        var forward = view.Transform.Forward;
        // Tipped down 10° about its own (rolled) right axis.
        Assert.Equal(-MathF.Sin(10f * MathF.PI / 180f) * MathF.Cos(roll * MathF.PI / 180f), forward.Y, 0.01f);
        Assert.True(Vector3.Dot(Flat(forward), Flat(bike.Transform.Forward)) > 0.98f);
        // The right axis dips by the sine of the roll, so a Y of -0.5 reads back as 30 degrees.
        var right = view.Transform.Right;
        Assert.Equal(roll, MathF.Asin(-right.Y) * 180f / MathF.PI, 1.5f);
    }

    [Fact]
    public void Driving_round_with_its_sound_and_camera_allocates_nothing()
    {
        Runtime.Input = new InputPhase(new HeldKeys(Key.W, Key.D));
        var car = WithUserControl(Vector3.Zero);
        car.SceneObject.AddComponent<AudioSource>();
        car.SceneObject.AddComponent<CarAudio>().EngineClip = new AudioClip("engine", new float[2205], 22050);
        var camera = new SceneObject("Chase").AddComponent<ChaseCamera>();
        camera.Target = car.Transform;
        // Warm-up frames come first, so that one-time allocations are over before the count
        // starts.
        Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured car was really driving, since a parked one could pass the byte
        // check too.
        Assert.True(car.ForwardSpeed > 3f);
    }
}
