using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Kits.Car;

namespace Quillfen.Kits.Tests.Car;

/// <summary>
/// A wide flat yard and vehicles built as the town builds them: a saloon car on four wheels (front steering,
/// rear drive), a motorbike on two, a boat on a pool of water; and a way to hold the controls down.
/// </summary>
public abstract class CarFixture : KitFixture
{
    protected const float Step = 0.02f;

    /// <summary>Holds the controls given to it every physics step, as a user control does.</summary>
    protected sealed class Driver : Component
    {
        public VehicleController? Vehicle;
        public float Steering, Accel, FootBrake, HandBrake;

        public void Set(float steering, float accel, float footBrake, float handBrake) =>
            (Steering, Accel, FootBrake, HandBrake) = (steering, accel, footBrake, handBrake);

        protected override void OnPhysicsStep() => Vehicle?.Move(Steering, Accel, FootBrake, HandBrake);
    }

    protected CarFixture()
    {
        Tags.Define("Water");
        Box("Yard", new Vector3(0, -0.5f, 0), new Vector3(1200, 1, 1200));
    }

    /// <summary>A 1.2-tonne car standing at <paramref name="at"/> facing <paramref name="yaw"/> degrees, its origin (centre of mass) half a metre up.</summary>
    protected static CarController Car(Vector3 at, float yaw = 0f, string name = "Car")
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.SetPositionAndRotation(at + new Vector3(0, 0.52f, 0), Rotations.FromEuler(0, yaw, 0));
        var box = obj.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 0.25f, 0), new Vector3(1.8f, 0.9f, 4.2f));
        obj.AddComponent<RigidBody>();
        var car = obj.AddComponent<CarController>();
        car.Wheels =
        [
            Wheel(obj, new Vector3(-0.78f, 0, 1.35f), steers: true),
            Wheel(obj, new Vector3(0.78f, 0, 1.35f), steers: true),
            Wheel(obj, new Vector3(-0.78f, 0, -1.35f), steers: false),
            Wheel(obj, new Vector3(0.78f, 0, -1.35f), steers: false),
        ];
        obj.SetActive(true);
        return car;
    }

    static CarWheel Wheel(SceneObject car, Vector3 mount, bool steers)
    {
        var visual = new SceneObject("Wheel");
        visual.Transform.SetParent(car.Transform, keepWorld: false);
        return new CarWheel { Mount = mount, Steers = steers, Driven = !steers, Visual = visual.Transform };
    }

    /// <summary>A motorbike: two wheels in line under a narrow body whose origin is at the road, kept up by its balance.</summary>
    protected static CarController Bike(Vector3 at, float yaw = 0f)
    {
        var obj = new SceneObject("Bike");
        obj.SetActive(false);
        obj.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0, yaw, 0));
        var box = obj.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 0.75f, 0), new Vector3(0.4f, 0.7f, 1.9f));
        obj.AddComponent<RigidBody>();
        var bike = obj.AddComponent<CarController>();
        bike.Mass = 250f;
        bike.TopSpeed = 26f;
        bike.DriveForce = 1500f;
        bike.BrakeForce = 2600f;
        bike.WheelRadius = 0.32f;
        bike.MaxSteerAngle = 28f;
        bike.Wheels =
        [
            new CarWheel { Mount = new Vector3(0, 0.48f, 0.72f), Steers = true },
            new CarWheel { Mount = new Vector3(0, 0.48f, -0.72f), Driven = true },
        ];
        obj.AddComponent<BikeBalance>();
        obj.SetActive(true);
        return bike;
    }

    /// <summary>Where the pools are dug, out beyond the yard.</summary>
    protected static readonly Vector3 Lake = new(1000, 0, 0);

    /// <summary>A pool round <paramref name="centre"/> (beyond the yard): a floor 2 m down and a water volume up to y = 0 tagged "Water".</summary>
    protected static void Pool(Vector3 centre, Vector2 size)
    {
        Box("PoolFloor", centre + new Vector3(0, -2.5f, 0), new Vector3(size.X, 1, size.Y));
        var water = new SceneObject("Water") { Tag = "Water" };
        water.SetActive(false);
        water.Transform.Position = centre + new Vector3(0, -1, 0);
        var volume = water.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size) = (true, new Vector3(size.X, 2, size.Y));
        water.SetActive(true);
    }

    /// <summary>A 400 kg boat afloat at <paramref name="at"/>.</summary>
    protected static BoatController Boat(Vector3 at, float yaw = 0f)
    {
        var obj = new SceneObject("Boat");
        obj.SetActive(false);
        obj.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0, yaw, 0));
        var hull = obj.AddComponent<BoxCollider>();
        (hull.Center, hull.Size) = (new Vector3(0, 0.1f, 0), new Vector3(1.5f, 0.6f, 3.4f));
        obj.AddComponent<RigidBody>();
        var boat = obj.AddComponent<BoatController>();
        boat.Mass = 400f;
        boat.TopSpeed = 8f;
        boat.FloatPoints = [new(-0.6f, -0.2f, 1.3f), new(0.6f, -0.2f, 1.3f), new(-0.65f, -0.2f, 0), new(0.65f, -0.2f, 0), new(-0.6f, -0.2f, -1.4f), new(0.6f, -0.2f, -1.4f)];
        boat.Propeller = new Vector3(0, -0.3f, -1.6f);
        obj.SetActive(true);
        return boat;
    }

    protected static Driver DriverFor(VehicleController vehicle)
    {
        var driver = vehicle.SceneObject.AddComponent<Driver>();
        driver.Vehicle = vehicle;
        return driver;
    }

    /// <summary>Runs <paramref name="seconds"/> of physics in frames of one step each.</summary>
    protected static void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step), Step);

    protected static float Uprightness(Component vehicle) => vehicle.Transform.Up.Y;
}
