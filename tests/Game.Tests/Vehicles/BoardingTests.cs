/*
 * Checks what changes hands when the player boards a vehicle: components, cameras, buttons,
 * mission flags and the player object itself. A test builds a ride with Vehicle, boards it through
 * Board or through Walk and PressC, and then reads the ride, its scene object and static state
 * such as ButtonController, NormalAction and MissionDataBase. With onDriver: true the ride also
 * carries a copy of the player in ride.driver, and the later tests check how that copy is placed
 * and stripped. Frames moves the engine on where a result needs another frame to show.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Car;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Tests.Vehicles;

/// <summary>Getting into a car, onto a boat or a motorbike with C, and the seated copy of the player that rides along.</summary>
public sealed class BoardingTests : VehicleFixture
{
    [Fact]
    public void C_at_a_car_brings_it_to_life_on_its_first_camera_and_takes_the_player_and_its_camera_away()
    {
        var ride = Vehicle("Car");
        var car = ride.SceneObject;
        Board(ride);

        Assert.False(player.ActiveSelf);
        Assert.False(FollowView.ActiveSelf);
        Assert.Same(ride.camera[0], ActiveCamera(ride));
        Assert.True(ride.Enabled);
        Assert.True(car.GetComponent<CarController>()!.Enabled);
        Assert.True(car.GetComponent<GameCarUserControl>()!.Enabled);
        Assert.True(car.GetComponent<CarAudio>()!.Enabled);
        Assert.True(car.GetComponent<AudioSource>()!.Enabled);
        Assert.Equal(BodyConstraints.None, car.GetComponent<RigidBody>()!.Constraints);
        // Boarding switches on the trigger boxes as well as the solid ones. Getting off leaves the
        // triggers off, so this is the half of the pair that arms them again.
        Assert.All(car.GetComponents<BoxCollider>(), box => Assert.True(box.Enabled));
        Assert.Equal(1, ButtonController.stateC);
        Assert.False(ButtonController.buttonB_Enabel);
        Assert.False(ButtonController.buttonD_Enabel);
        Assert.False(ButtonController.buttonF_Enabel);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
        // This ride was built without onDriver, so no seated copy may appear.
        Assert.Null(ride.driver);
        // The link from the ride back to the player is checked after one further frame, not
        // straight after boarding.
        Frames();
        Assert.Same(player, ride.player);
    }

    [Fact]
    public void C_pressed_while_walking_boards_only_once_the_player_stands_still()
    {
        var ride = Vehicle("Car");
        Walk(new Vector3(0, 0, 1f));
        JoystickController.onMove = true;
        // C is pressed while onMove is still true, so nothing may happen yet. The press has to be
        // remembered: the stick is then released and a frame run without pressing C again, and
        // that alone must finish the boarding.
        PressC();
        Assert.True(player.ActiveSelf);
        JoystickController.onMove = false;
        Frames();
        Assert.False(player.ActiveSelf);
        Assert.True(ride.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_driving_help_shows_only_when_the_setting_asks_for_it(bool help)
    {
        ConfigDataBase.configData.helpDrive = help;
        Board(Vehicle("Car"));
        Assert.Equal(help, Help.ActiveSelf);
    }

    /// <summary>
    /// Both flags are checked for each kind, so a boat that also raised the car's flag would fail.
    /// The motorbike raises neither of the two.
    /// </summary>
    [Theory]
    [InlineData("Car", true, false)]
    [InlineData("Boat", false, true)]
    [InlineData("AutoBike", false, false)]
    public void Getting_in_raises_the_mission_flag_of_its_kind(string tag, bool drive, bool driveBoat)
    {
        Board(Vehicle(tag));
        Assert.Equal(drive, MissionDataBase.drive);
        Assert.Equal(driveBoat, MissionDataBase.driveBoat);
    }

    [Fact]
    public void On_a_boat_the_player_sits_aboard_as_a_copy_that_nothing_can_move_or_steer()
    {
        var ride = Vehicle("Boat", onDriver: true);
        Board(ride);
        Frames();
        var rider = ride.driver!;
        Assert.NotSame(player, rider);
        Assert.True(rider.ActiveInHierarchy);
        Assert.Same(ride.Transform, rider.Transform.Parent);
        // The seat is given in the boat's own space, half a unit above its origin with no turn of
        // its own, so the copy follows the boat through its parent.
        Assert.Equal(new Vector3(0, 0.5f, 0), rider.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, rider.Transform.LocalRotation);
        Assert.True(rider.GetComponent<Animator>()!.GetCurrentState(0).IsName("Sit2"));
        // The copy must lose its control, camera, motor and body components, and whatever
        // colliders remain under it must be off. The search includes inactive children, so a
        // collider on a hidden part counts too.
        Assert.Null(rider.GetComponent<NormalAction>());
        Assert.Null(rider.GetComponent<CameraMode>());
        Assert.Null(rider.GetComponent<CharacterMotor>());
        Assert.Null(rider.GetComponent<CharacterController>());
        Assert.Null(rider.GetComponent<CapsuleCollider>());
        Assert.All(rider.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled));
        // The copy's own first frame changed nothing the player's components share.
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        Assert.False(player.ActiveSelf);
    }

    [Fact]
    public void On_a_motorbike_the_rider_sits_astride_life_size_with_its_hands_on_the_grips()
    {
        var ride = Vehicle("AutoBike", onDriver: true);
        Board(ride);
        Frames();
        var rider = ride.driver!;
        Assert.Equal(new Vector3(0, 0.2f, -0.084f), rider.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f), rider.Transform.LocalScale);
        var animator = rider.GetComponent<Animator>()!;
        // The astride pose is looked up on animator layer 1, whereas the boat's "Sit2" pose is on
        // layer 0.
        Assert.True(animator.GetCurrentState(1).IsName("AutoBikeSit"));
        Assert.Same(ride.ikPoint, rider.GetComponent<CharacterIK>()!.ikPoint);
    }

    [Fact]
    public void A_car_with_a_driver_keeps_the_copy_where_the_player_stood()
    {
        var ride = Vehicle("Car", onDriver: true);
        Walk(new Vector3(0, 0, 1f));
        // The spot is noted before C is pressed, because boarding deactivates the player. The copy
        // becomes a child of the car yet must keep this world position, within 0.001 for the
        // rounding of the change of parent.
        var stood = player.Transform.Position;
        PressC();
        Assert.Same(ride.Transform, ride.driver!.Transform.Parent);
        Assert.True(Vector3.Distance(stood, ride.driver.Transform.Position) < 0.001f);
    }
}
