using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Car;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Vehicles;

/// <summary>
/// The player gets into a car, onto a boat or onto a motorbike: the vehicle comes alive with its first camera,
/// the player and its follow camera go, and a seated copy of the player rides along where the vehicle shows one.
/// </summary>
public static class VehicleBoarding
{
    static readonly Vector3 BoatSeat = new(0, 0.5f, 0);
    static readonly Vector3 BikeSeat = new(0, 0.2f, -0.084f);
    static readonly Vector3 BikeRiderScale = new(1.5f);
    const int RiderLayer = 1;

    static readonly List<BoxCollider> boxes = new();
    static readonly List<Collider> colliders = new();

    /// <summary>Boards <paramref name="ride"/>'s vehicle.</summary>
    public static void Board(IRider rider, CarAction ride)
    {
        VehicleParts.TakeButtons(rider);

        var vehicle = ride.SceneObject;
        Start(vehicle, ride);

        var player = rider.SceneObject;
        VehicleParts.TakeAboard(player);
        if (ConfigDataBase.configData is { helpDrive: true })
            rider.DriveHelp?.SetActive(true);

        if (ride.onDriver)
            ride.driver = SeatRider(player, vehicle, ride);

        if (vehicle.CompareTag("Car"))
            MissionDataBase.drive = true;
        else if (vehicle.CompareTag("Boat"))
            MissionDataBase.driveBoat = true;
    }

    /// <summary>The vehicle's driving, sound and riding come on, with its first camera; it is free to move.</summary>
    static void Start(SceneObject vehicle, CarAction ride)
    {
        SetEnabled(vehicle.GetComponent<CarUserControl>(), true);
        SetEnabled(vehicle.GetComponent<VehicleController>(), true);
        if (vehicle.GetComponent<CarAudio>() is { } audio)
        {
            audio.Loudness = ConfigDataBase.configData?.volume ?? 1f;
            audio.Enabled = true;
        }
        SetEnabled(ride, true);
        if (ride.camera.Length > 0)
            ride.camera[0]?.SetActive(true);
        if (vehicle.GetComponent<RigidBody>() is { } body)
            body.Constraints = BodyConstraints.None;
        VehicleParts.SetSoundsEnabled(vehicle, true);
        vehicle.GetComponents(boxes);
        foreach (var box in boxes)
            box.Enabled = true;
    }

    /// <summary>
    /// A copy of the player that only sits and holds on: seated on a boat or astride a bike (a car's driver stays where
    /// the player stood), with everything that could move it or take controls stripped and its colliders off.
    /// </summary>
    static SceneObject SeatRider(SceneObject player, SceneObject vehicle, CarAction ride)
    {
        // The player is inactive by now, and so is its copy until it is stripped: nothing of the player's runs in it.
        var rider = SceneObject.Copy(player, player.Transform.Position, player.Transform.Rotation);
        rider.Transform.SetParent(vehicle.Transform, keepWorld: true);
        Strip(rider);
        rider.SetActive(true);
        rider.Transform.LocalRotation = Quaternion.Identity;
        var animator = rider.GetComponent<Animator>();
        if (vehicle.CompareTag("Boat"))
        {
            rider.Transform.LocalPosition = BoatSeat;
            animator?.Play("Sit2");
        }
        else if (vehicle.CompareTag("AutoBike"))
        {
            rider.Transform.LocalPosition = BikeSeat;
            rider.Transform.LocalScale = BikeRiderScale;
            animator?.Play("AutoBikeSit", RiderLayer);
            if (rider.GetComponent<CharacterIK>() is { } hands)
                hands.ikPoint = ride.ikPoint;
        }
        return rider;
    }

    static void Strip(SceneObject rider)
    {
        Remove(rider.GetComponent<ShooterInput>());
        Remove(rider.GetComponent<ShooterController>());
        Remove(rider.GetComponent<CharacterMotor>());
        Remove(rider.GetComponent<RigidBody>());
        Remove(rider.GetComponent<CameraMode>());
        Remove(rider.GetComponent<ThirdPersonController>());
        Remove(rider.GetComponent<ThirdPersonInput>());
        Remove(rider.GetComponent<INormalAction>() as Component);
        Remove(rider.GetComponent<CapsuleCollider>());
        Remove(rider.GetComponent<CharacterController>());
        rider.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
            if (collider is CapsuleCollider or SphereCollider or BoxCollider)
                collider.Enabled = false;
    }

    /// <summary>Off at once, so it never starts in the copy, and gone at the end of the frame.</summary>
    static void Remove(Component? component)
    {
        if (component == null)
            return;
        component.Enabled = false;
        SceneObject.Destroy(component);
    }
}
