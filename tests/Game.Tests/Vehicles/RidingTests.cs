/*
 * Drives a boarded vehicle through the sticks and the static ButtonController fields and checks
 * the car's motion, its cameras, getting off and the harm done to whoever it touches. Most tests
 * follow one path: Vehicle, Board, set the sticks, run frames, then read the ride and the victim
 * or the player. Contact tests create a victim out to the side and move it against the car once
 * driving has begun. Getting off is asked for by setting stateE and running a frame. The last test
 * swaps the input device to measure allocation while driving.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Car;

namespace Quillfen.Game.Tests.Vehicles;

/// <summary>In the car: what the sticks and A do, C cycling the cameras, E getting off, and running people over.</summary>
public sealed class RidingTests : VehicleFixture
{
    /// <summary>The game's user control with its reading of the controls laid open.</summary>
    sealed class ReadableControl : GameCarUserControl
    {
        /// <summary>
        /// Turns the four out values of ReadInput into one tuple, so a test can check the mapping
        /// from controls to car without any physics.
        /// </summary>
        public (float Steering, float Accel, float FootBrake, float HandBrake) Read()
        {
            ReadInput(out float steering, out float accel, out float footBrake, out float handBrake);
            return (steering, accel, footBrake, handBrake);
        }
    }

    /// <summary>
    /// With A up the foot brake carries the same value as the accelerator, sign included. With A
    /// held both brakes go to 1 whatever the stick says: stick -1 gives accelerator -1, foot brake
    /// 1 and hand brake 1.
    /// </summary>
    [Theory]
    // Move stick y, camera stick x, A held → steering, accelerator, foot brake, hand brake.
    [InlineData(1f, 0f, false, 0f, 1f, 1f, 0f)]
    [InlineData(0.6f, -0.4f, false, -0.4f, 0.6f, 0.6f, 0f)]
    [InlineData(-0.8f, 0.5f, false, 0.5f, -0.8f, -0.8f, 0f)]
    [InlineData(1f, 0.3f, true, 0.3f, 1f, 1f, 1f)]
    [InlineData(-1f, 0f, true, 0f, -1f, 1f, 1f)]
    public void The_camera_stick_steers_the_move_stick_drives_and_A_puts_both_brakes_on(float move, float look, bool a,
        float steering, float accel, float footBrake, float handBrake)
    {
        var control = new SceneObject("Control").AddComponent<ReadableControl>();
        (control.joystick, control.joystickRotate) = (MoveStick, CameraStick);
        // Each stick is pushed along the one axis that matters here: the move stick's y drives and
        // the camera stick's x steers.
        MoveStick.Steer(new Vector2(0, move), left: true);
        CameraStick.Steer(new Vector2(look, 0), left: false);
        ButtonController.stateAR = a;
        var read = control.Read();
        Assert.Equal(steering, read.Steering, 0.0001f);
        Assert.Equal(accel, read.Accel, 0.0001f);
        Assert.Equal(footBrake, read.FootBrake, 0.0001f);
        Assert.Equal(handBrake, read.HandBrake, 0.0001f);
    }

    [Fact]
    public void Pushing_the_stick_forward_drives_the_car_forward_and_A_brings_it_to_a_stop_with_the_stick_still_forward()
    {
        var ride = Vehicle("Car");
        var car = ride.GetComponent<CarController>()!;
        Board(ride);
        var start = ride.Transform.Position;
        MoveStick.Steer(new Vector2(0, 1), left: true);
        Frames(120);
        Assert.True(car.ForwardSpeed > 6f, "speed " + car.ForwardSpeed);
        Assert.True(ride.Transform.Position.Z - start.Z > 6f);
        // The car starts out facing along Z and nothing steers it, so X may wander by no more than
        // 0.2.
        Assert.Equal(start.X, ride.Transform.Position.X, 0.2f);

        // The stick stays fully forward, so the brakes have to win against a full accelerator. The
        // speed is taken as an absolute value so that rolling backwards fails as well.
        ButtonController.stateAR = true;
        Frames(150);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.2f, "still rolling at " + car.ForwardSpeed);
        Assert.Equal(1f, car.HandBrake);
    }

    [Fact]
    public void C_cycles_the_four_cameras_and_a_fifth_press_comes_back_to_the_first()
    {
        var ride = Vehicle("Car");
        Board(ride);
        Assert.Same(ride.camera[0], ActiveCamera(ride));
        // Holds camera numbers counted from 1, like stateC. IndexOf gives -1 for a camera that is
        // not in the list, which would show up here as 0.
        var seen = new List<int>();
        for (int press = 0; press < 5; press++)
        {
            PressC();
            seen.Add(Array.IndexOf(ride.camera, ActiveCamera(ride)) + 1);
        }
        // Boarding has already shown camera 1, so the first press goes to 2, the fourth wraps
        // round to 1 and the fifth shows 2 again. The counter must agree with the camera on show.
        Assert.Equal(new[] { 2, 3, 4, 1, 2 }, seen);
        Assert.Equal(2, ButtonController.stateC);
    }

    [Fact]
    public void E_gets_off_leaving_the_player_beside_the_car_and_the_car_parked_still_and_silent()
    {
        var ride = Vehicle("Car");
        var car = ride.SceneObject;
        Board(ride);
        MoveStick.Steer(new Vector2(0, 1), left: true);
        Frames(60);
        MoveStick.Steer(Vector2.Zero, left: true);
        // Switches to the second camera before getting off, so that finding stateC at 1 afterwards
        // proves a reset and not a counter that never moved.
        PressC();
        ButtonController.stateE = true;
        Frames();

        // The car uses the press of E up, whereas the helicopter leaves it set.
        Assert.False(ButtonController.stateE);
        Assert.True(player.ActiveSelf);
        Assert.True(FollowView.ActiveSelf);
        // Out by the left side, clear of the body (1.8 wide), not inside it.
        var at = car.Transform.Position;
        var offset = player.Transform.Position - at;
        // The body reaches 0.9 to each side, so more than 1.2 to the left leaves at least 0.3
        // between its flank and the player's position.
        Assert.True(Vector3.Dot(offset, car.Transform.Right) < -1.2f, "got out at " + offset + " from the car");
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 1.2f, 2.5f);
        Assert.Equal(1, ButtonController.stateC);
        Assert.True(ButtonController.buttonB_Enabel && ButtonController.buttonD_Enabel && ButtonController.buttonF_Enabel);
        Assert.False(ride.Enabled);
        Assert.False(car.GetComponent<CarController>()!.Enabled);
        Assert.False(car.GetComponent<GameCarUserControl>()!.Enabled);
        Assert.False(car.GetComponent<CarAudio>()!.Enabled);
        Assert.False(car.GetComponent<AudioSource>()!.Enabled);
        // Freezing the body is what holds the parked car in place; boarding lifts the constraint
        // again.
        Assert.Equal(BodyConstraints.FreezeAll, car.GetComponent<RigidBody>()!.Constraints);
        // Solid boxes stay on so that the parked car can still be bumped into, while its trigger
        // boxes go off until the next boarding.
        Assert.All(car.GetComponents<BoxCollider>(), box => Assert.Equal(!box.isTrigger, box.Enabled));
        Assert.All(ride.camera, view => Assert.False(view!.ActiveSelf));
        Assert.False(Help.ActiveSelf);

        // Parked, it stays where it was left.
        Frames(30);
        // Equality is exact on purpose: with the body frozen not even a small settling movement is
        // allowed.
        Assert.Equal(at, car.Transform.Position);
    }

    [Fact]
    public void Getting_off_a_boat_takes_the_seated_copy_away()
    {
        var ride = Vehicle("Boat", onDriver: true);
        Board(ride);
        // The copy is kept in a local because ride.driver is cleared on getting off, and the test
        // still has to ask whether the object itself was destroyed.
        var rider = ride.driver!;
        ButtonController.stateE = true;
        Frames(2);
        Assert.True(rider.IsDestroyed);
        Assert.Null(ride.driver);
    }

    /// <summary>
    /// The tag decides who can be hurt, the name exempts traffic cars although they carry the
    /// "Object" tag, and the stick must be off centre. Reversing counts too, as the -0.5 row shows.
    /// </summary>
    public static TheoryData<string, string, string, float, float> Contacts => new()
    {
        // Who is touched, by what name, while the stick says what → health lost.
        { "a mob with the stick let go", "Mob", "Mob", 0f, 0f },
        { "a mob while driving forward", "Mob", "Mob", 1f, Damage },
        { "an enemy while reversing", "Enemy", "Enemy", -0.5f, Damage },
        { "an object while driving", "Object", "Barrel", 1f, Damage },
        { "a traffic car", "Object", "AICar", 1f, 0f },
        { "something that is nobody", "Item", "Crate", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Only_people_and_objects_met_while_the_car_is_driven_lose_health(string who, string tag, string name, float stick, float lost)
    {
        var ride = Vehicle("Car");
        Board(ride);
        MoveStick.Steer(new Vector2(0, stick), left: true);
        Frames();
        // The victim starts 3 units to the side and gets a frame there before being moved in to
        // 1.2, so the contact begins while the stick is already in position. Both places are taken
        // from where the car is at that moment, since it may be moving.
        var victim = Person(name, tag, ride.Transform.Position + new Vector3(3f, 0, 0));
        Frames();
        victim.Transform.Position = ride.Transform.Position + new Vector3(1.2f, -0.5f, 0);
        Frames(2);
        Assert.True(100f - victim.Health == lost, who + ": lost " + (100f - victim.Health));
        // Only those that count are taken as the last victim.
        Assert.Equal(tag is "Item" || name is "AICar" ? null : victim, ride.characterHealth);
    }

    /// <summary>
    /// The last number is the expected side: -1 for left, 1 for right, 0 for the car's own position
    /// when both sides are blocked.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void Getting_off_the_player_stands_on_the_left_or_else_the_right_or_else_where_the_car_is(bool leftBlocked, bool rightBlocked, int side)
    {
        var ride = Vehicle("Car");
        var car = ride.SceneObject;
        Board(ride);
        Frames();
        foreach (var (blocked, sign) in new[] { (leftBlocked, -1f), (rightBlocked, 1f) })
            if (blocked)
            {
                var wall = new SceneObject("Wall");
                // A wall one unit wide, centred 2 units out, fills the strip from 1.5 to 2.5
                // beside the car, where the player would otherwise step out.
                wall.Transform.Position = car.Transform.Position + car.Transform.Right * (sign * 2f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 6f);
            }
        Frames();
        ButtonController.stateE = true;
        Frames();
        var offset = player.Transform.Position - car.Transform.Position;
        // Rounding before taking the sign turns a small offset into "where the car is": 0.3
        // becomes 0, while -1.6 becomes -2 and then -1.
        Assert.Equal(side, MathF.Sign(MathF.Round(Vector3.Dot(offset, car.Transform.Right))));
    }

    [Fact]
    public void A_hit_on_the_living_bleeds_with_the_blood_setting_shows_a_number_and_thuds_and_the_dead_are_left_alone()
    {
        ConfigDataBase.configData.blood = true;
        Resources.RegisterTemplate("Effect/Blood", () => new SceneObject("Blood"));
        // This template carries a real DamageUI component, because the test reads the text, size
        // and colour that the hit writes into it.
        Resources.RegisterTemplate("Effect/DamageUI", () =>
        {
            var template = new SceneObject("DamageUI");
            template.AddComponent<DamageUI>();
            return template;
        });
        // One second of silence at 22050 samples a second, long enough for the thud to be still
        // playing when it is counted two frames after the contact.
        Resources.Register("Sounds/kick", () => new AudioClip("kick", new float[22050], 22050));
        Sound.LoadSe("kick", "kick");
        var ride = Vehicle("Car");
        Board(ride);
        MoveStick.Steer(new Vector2(0, 1), left: true);
        var victim = Person("Mob", "Mob", ride.Transform.Position + new Vector3(3f, 0, 0));
        var dead = Person("Corpse", "Mob", ride.Transform.Position + new Vector3(-3f, 0, 0));
        Frames();
        // Health is set to zero before the body is moved against the car, so the contact is with
        // someone already dead. Victim and corpse touch opposite sides at the same time, which
        // puts both cases under identical driving.
        dead.Health = 0f;
        victim.Transform.Position = ride.Transform.Position + new Vector3(1.2f, -0.5f, 0);
        dead.Transform.Position = ride.Transform.Position + new Vector3(-1.2f, -0.5f, 0);
        Frames(2);

        Assert.Equal(100f - Damage, victim.Health);
        Assert.Equal(0f, dead.Health);
        // One hit, one of each: the blood on the victim a metre up, the number at its middle, the thud.
        var blood = Assert.Single(victim.Transform.Children).SceneObject;
        Assert.Equal("Blood", blood.Name);
        Assert.Equal(victim.Transform.Position + new Vector3(0, 1, 0), blood.Transform.Position);
        var number = Quillfen.Engine.SceneObject.Find("DamageUI")!;
        // It starts at the victim's middle and then drifts off on its own.
        var shown = number.GetComponent<DamageUI>()!;
        // The height is compared with a tolerance of 0.3 and the ground position with 0.8, because
        // the number has already begun to drift.
        Assert.Equal(victim.Transform.Position.Y + 0.8f, shown.y, 0.3f);
        Assert.True(Vector2.Distance(new(number.Transform.Position.X, number.Transform.Position.Z), new(victim.Transform.Position.X, victim.Transform.Position.Z)) < 0.8f);
        // The number is for show: a whole figure from the damage up to a hundred times it, in white at size 25.
        Assert.InRange(int.Parse(shown.damageStr, System.Globalization.CultureInfo.InvariantCulture), (int)Damage, (int)(Damage * 100));
        Assert.Equal((25, Color.White), (shown.fontSize, shown.color));
        Assert.Empty(dead.Transform.Children);
        // Two bodies were touched but one thud is expected, so the dead one makes no sound either.
        Assert.Equal(1, Sound.GetInstance()._GetAudioSource(Sound.eType.Se).OneShotsPlaying);
    }

    [Fact]
    public void Without_the_blood_setting_a_hit_still_hurts_and_shows_its_number_but_bleeds_not()
    {
        ConfigDataBase.configData.blood = false;
        // The blood template is registered even though no blood is expected. Its absence can then
        // be put down to the setting and not to a missing resource.
        Resources.RegisterTemplate("Effect/Blood", () => new SceneObject("Blood"));
        // A bare object without a DamageUI component, unlike in the test above. The hit must still
        // take health and leave the object in the scene.
        Resources.RegisterTemplate("Effect/DamageUI", () => new SceneObject("DamageUI"));
        var ride = Vehicle("Car");
        Board(ride);
        MoveStick.Steer(new Vector2(0, 1), left: true);
        var victim = Person("Mob", "Mob", ride.Transform.Position + new Vector3(3f, 0, 0));
        Frames();
        victim.Transform.Position = ride.Transform.Position + new Vector3(1.2f, -0.5f, 0);
        Frames(2);
        Assert.Equal(100f - Damage, victim.Health);
        Assert.Empty(victim.Transform.Children);
        Assert.NotNull(Quillfen.Engine.SceneObject.Find("DamageUI"));
    }

    [Fact]
    public void While_driving_the_arrow_keys_lean_the_camera_stick_all_the_way_and_only_partway_again_on_foot()
    {
        // Created before boarding, so it is there to take the change when driving starts.
        var desktop = new SceneObject("Desktop").AddComponent<DesktopControls>();
        var ride = Vehicle("Car");
        Board(ride);
        Assert.Equal(1f, desktop.keyLookDeflection);
        ButtonController.stateE = true;
        Frames();
        // On foot the value is compared with the DesktopBindings constant and not a literal, so
        // retuning that constant does not break the test.
        Assert.Equal(DesktopBindings.KeyLookDeflection, desktop.keyLookDeflection);
    }

    /// <summary>No keys: the scripted device lists its keys afresh every frame, which would count here.</summary>
    sealed class NoKeys : Quillfen.Engine.Input.IInputDevice
    {
        /// <summary>
        /// Writes nothing, so no key is ever down. The test steers the sticks directly and needs no
        /// keys.
        /// </summary>
        public void Read(Quillfen.Engine.Input.InputWriter input) { }
    }

    [Fact]
    public void Driving_along_with_its_sound_allocates_nothing_per_frame()
    {
        Runtime.Input = new Quillfen.Engine.Input.InputPhase(new NoKeys());
        var ride = Vehicle("Car");
        Board(ride);
        MoveStick.Steer(new Vector2(0, 1), left: true);
        // A slight steer keeps the steering in use during the measurement along with the drive and
        // the sound.
        CameraStick.Steer(new Vector2(0.3f, 0), left: false);
        // Long enough for the physics library's own query buffers to reach the size this scene needs.
        Frames(180);
        // The counter covers the current thread, so allocations made on other threads do not show
        // up in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the car was truly under way, since a standing car could pass the check
        // above without exercising the driving code. It is read after the difference is taken so
        // that it cannot add to it.
        Assert.True(ride.GetComponent<CarController>()!.ForwardSpeed > 3f);
    }
}
