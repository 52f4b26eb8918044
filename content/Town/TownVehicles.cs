using System.Numerics;
using Quillfen.Content.Player;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits;
using Quillfen.Kits.Car;

namespace Quillfen.Content.Town;

/// <summary>
/// How the town's vehicles are built where their records stand: parked cars, the motorbike, the boat afloat, and
/// traffic going anticlockwise round a rectangle of lanes. Every vehicle the player can ride has four cameras: a
/// chase view, a far chase view, the driver's own view and a view from high above.
/// </summary>
public static class TownVehicles
{
    /// <summary>The road under a car's centre of mass, and the car's rest on its springs.</summary>
    const float CarHeight = -VehicleMeshes.CarGround;
    const float BikeScale = 2f / 3f;
    static readonly Color[] trafficPaints =
    [
        Color.FromBytes(70, 180, 120), Color.FromBytes(240, 140, 60), Color.FromBytes(150, 110, 200), Color.FromBytes(90, 96, 110),
        Color.FromBytes(120, 200, 230),
    ];
    /// <summary>The sticks and the help panel of the rig the vehicles are driven with, and the meshes every car shares.</summary>
    public sealed record Controls(JoystickController? Move, JoystickController? Look, SceneObject? Help, Mesh Paint, Mesh Trim, Mesh Wheel);

    /// <summary>How a vehicle's cameras sit round it, and how much of its roll the driver's view leaves out.</summary>
    sealed record Views(float LookHeight, float Distance, float Height, Vector3 DriverEye, float DriverPitch, float Levelling);

    // Cars here are driven from the right-hand seat.
    static readonly Views carViews = new(1.1f, 6.5f, 2.3f, new Vector3(0.38f, 0.62f, -0.15f), 4f, 0f);
    static readonly Views boatViews = new(1.3f, 6f, 2.6f, new Vector3(0, 1.55f, 0.35f), 6f, 0.5f);
    static readonly Views bikeViews = new(1.3f, 5f, 2.2f, new Vector3(0, 1.55f, 0.32f), 14f, 0.65f);

    /// <summary>What the vehicles are driven with: <paramref name="rig"/>'s sticks and help panel.</summary>
    public static Controls For(ModelSelect rig)
    {
        var hookup = rig.GetComponent<PlayerHookup>();
        return new Controls(hookup?.moveStick, hookup?.cameraStick, hookup?.helpDriveUI, VehicleMeshes.CarPaint(), VehicleMeshes.CarTrim(), VehicleMeshes.Wheel(0.36f, 0.24f));
    }

    static Controls Rides(PlacementContext c) => c.Controls ?? throw new InvalidOperationException(c.District + ": rides are built with the rig's controls");

    /// <summary>A car parked at the record, facing its yaw, in its paint, named after the record.</summary>
    public static void ParkedCar(PlacementContext c, Placement p)
    {
        var controls = Rides(c);
        var car = CarBody(p.Name, "Car", p.At, p.Yaw, p.Paint ?? Color.White, controls.Paint, controls.Trim, controls.Wheel, out var controller);
        var reach = car.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, 0.25f, 0), new Vector3(2.6f, 1f, 4.8f));
        Rideable(car, controller, 60f, carViews, controls, onDriver: false);
    }

    /// <summary>The motorbike at the record, facing its yaw.</summary>
    public static void Motorbike(PlacementContext c, Placement p) => Bike(p.At, p.Yaw, Rides(c));

    /// <summary>The boat afloat at the record, facing its yaw.</summary>
    public static void MooredBoat(PlacementContext c, Placement p) => Boat(p.At, p.Yaw, Rides(c));

    /// <summary>A car's body on its wheels, standing at rest on the road; its controller as <paramref name="controller"/>.</summary>
    static SceneObject CarBody(string name, string tag, Vector3 at, float yaw, Color color, Mesh paint, Mesh trim, Mesh wheel, out CarController controller)
    {
        var car = new SceneObject(name) { Tag = tag };
        car.Transform.SetPositionAndRotation(at + new Vector3(0, CarHeight, 0), Rotations.FromEuler(0, yaw, 0));
        Drawn(car.Transform, "Body", paint, new Material(color) { Name = "CarPaint" });
        Drawn(car.Transform, "Trim", trim, new Material());
        var solid = car.AddComponent<BoxCollider>();
        (solid.Center, solid.Size) = (new Vector3(0, 0.22f, 0), new Vector3(1.8f, 0.95f, 4.2f));
        car.AddComponent<RigidBody>();
        TownCombat.Wreckable(car);
        controller = car.AddComponent<CarController>();
        controller.RoadMask = Roads;
        controller.Wheels =
        [
            Wheel(car, wheel, new Vector3(-0.8f, 0, 1.36f), steers: true, controller.WheelRadius, 1f),
            Wheel(car, wheel, new Vector3(0.8f, 0, 1.36f), steers: true, controller.WheelRadius, 1f),
            Wheel(car, wheel, new Vector3(-0.8f, 0, -1.36f), steers: false, controller.WheelRadius, 1f),
            Wheel(car, wheel, new Vector3(0.8f, 0, -1.36f), steers: false, controller.WheelRadius, 1f),
        ];
        return car;
    }

    /// <summary>What the wheels stand on: the ground, the roads' and pavements' level, and solid things.</summary>
    static int Roads => (1 << Layers.Default) | (1 << GameLayers.Plane) | (1 << GameLayers.Object);

    /// <summary>A wheel hung at <paramref name="mount"/>, drawn where it rests on the road.</summary>
    static CarWheel Wheel(SceneObject vehicle, Mesh mesh, Vector3 mount, bool steers, float radius, float scale)
    {
        var visual = Drawn(vehicle.Transform, "Wheel", mesh, new Material());
        visual.LocalScale = new Vector3(1f / scale);
        float ground = VehicleGround(vehicle) / scale;
        visual.LocalPosition = new Vector3(mount.X, ground + radius / scale, mount.Z);
        return new CarWheel { Mount = mount, Steers = steers, Driven = !steers, Visual = visual };
    }

    /// <summary>The road's height in a vehicle's space, in world units, as it stands.</summary>
    static float VehicleGround(SceneObject vehicle) => vehicle.CompareTag("AutoBike") ? 0f : VehicleMeshes.CarGround;

    /// <summary>
    /// Makes a vehicle one the player can ride: parked still and silent until boarded, with its driving input on the
    /// rig's sticks, its engine sound, its cameras and its run-over damage.
    /// </summary>
    static void Rideable(SceneObject vehicle, VehicleController controller, float damage, Views views, Controls controls, bool onDriver)
    {
        var body = vehicle.GetComponent<RigidBody>()!;
        body.Constraints = BodyConstraints.FreezeAll;
        controller.Enabled = false;
        var input = vehicle.AddComponent<GameCarUserControl>();
        (input.joystick, input.joystickRotate, input.Enabled) = (controls.Move, controls.Look, false);
        var source = vehicle.AddComponent<AudioSource>();
        source.Enabled = false;
        var audio = vehicle.AddComponent<CarAudio>();
        (audio.EngineClip, audio.Enabled) = (Resources.Load<AudioClip>("Sounds/engine"), false);
        var ride = vehicle.AddComponent<CarAction>();
        ride.camera = Cameras(vehicle, views);
        ride.onDriver = onDriver;
        ride.hitSound = SoundManager.SE_Sound.kick;
        ride.joystick = controls.Move;
        ride.damage = damage;
        ride.helpDriveUI = controls.Help;
        ride.Enabled = false;
    }

    /// <summary>The four views: chase, far chase, the driver's own and from high above; all off until boarded.</summary>
    static SceneObject?[] Cameras(SceneObject vehicle, Views views)
    {
        var chase = Chase(vehicle, "Chase", views.LookHeight, views.Distance, views.Height, 2f);
        var far = Chase(vehicle, "FarChase", views.LookHeight, views.Distance * 1.9f, views.Height * 1.9f, 5f);
        var high = Chase(vehicle, "HighView", 0.5f, 9f, 16f, 4f);
        var driver = View(vehicle.Name + " DriverView", 68f);
        var eye = driver.AddComponent<MountedCamera>();
        (eye.Target, eye.Offset, eye.Pitch, eye.Levelling) = (vehicle.Transform, views.DriverEye, views.DriverPitch, views.Levelling);
        return [chase, far, driver, high];
    }

    static SceneObject Chase(SceneObject vehicle, string kind, float lookHeight, float distance, float height, float lookAhead)
    {
        var view = View(vehicle.Name + " " + kind, 60f);
        var chase = view.AddComponent<ChaseCamera>();
        chase.Target = vehicle.Transform;
        (chase.LookHeight, chase.Distance, chase.Height, chase.LookAhead) = (lookHeight, distance, height, lookAhead);
        chase.Obstacles = (1 << GameLayers.Object) | (1 << GameLayers.Plane);
        return view;
    }

    static SceneObject View(string name, float fieldOfView)
    {
        var view = new SceneObject(name) { Tag = "MainCamera" };
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.CullingMask = GameLayers.Views;
        view.SetActive(false);
        return view;
    }

    static Transform Drawn(Transform parent, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj.Transform;
    }

    /// <summary>
    /// The motorbike. Its object is two thirds life size, so the rider seated on it (one and a half times its size)
    /// is life size; everything on it is built life size and scaled up to match.
    /// </summary>
    static void Bike(Vector3 at, float yaw, Controls controls)
    {
        const float up = 1f / BikeScale;
        var bike = new SceneObject("AutoBike") { Tag = "AutoBike" };
        bike.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0, yaw, 0));
        bike.Transform.LocalScale = new Vector3(BikeScale);
        Drawn(bike.Transform, "Body", VehicleMeshes.BikePaint(), new Material(Color.FromBytes(214, 40, 50))).LocalScale = new Vector3(up);
        Drawn(bike.Transform, "Trim", VehicleMeshes.BikeTrim(), new Material()).LocalScale = new Vector3(up);
        var solid = bike.AddComponent<BoxCollider>();
        (solid.Center, solid.Size) = (new Vector3(0, 0.72f, 0) * up, new Vector3(0.4f, 0.62f, 1.8f) * up);
        var reach = bike.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, 0.8f, 0) * up, new Vector3(1.5f, 1.1f, 2.6f) * up);
        bike.AddComponent<RigidBody>();
        var controller = bike.AddComponent<CarController>();
        controller.RoadMask = Roads;
        controller.Mass = 230f;
        controller.TopSpeed = 27f;
        controller.DriveForce = 1900f;
        controller.BrakeForce = 2600f;
        controller.WheelRadius = 0.32f;
        controller.MaxSteerAngle = 30f;
        var wheel = VehicleMeshes.Wheel(0.32f, 0.12f);
        controller.Wheels =
        [
            Wheel(bike, wheel, new Vector3(0, 0.48f, 0.72f) * up, steers: true, controller.WheelRadius, BikeScale),
            Wheel(bike, wheel, new Vector3(0, 0.48f, -0.72f) * up, steers: false, controller.WheelRadius, BikeScale),
        ];
        bike.AddComponent<BikeBalance>();
        Rideable(bike, controller, 30f, bikeViews, controls, onDriver: true);
        var ride = bike.GetComponent<CarAction>()!;
        ride.ikPoint = [Grip(bike, "RightGrip", 0.3f), Grip(bike, "LeftGrip", -0.3f)];
    }

    /// <summary>A handlebar grip the rider's hand holds, palm down, fingers forward.</summary>
    static Transform Grip(SceneObject bike, string name, float x)
    {
        var grip = new SceneObject(name).Transform;
        grip.SetParent(bike.Transform, keepWorld: false);
        grip.LocalPosition = new Vector3(x, 1.04f, 0.46f) / BikeScale;
        grip.LocalRotation = Rotations.FromEuler(90, 0, 0);
        return grip;
    }

    static void Boat(Vector3 at, float yaw, Controls controls)
    {
        var boat = new SceneObject("Boat") { Tag = "Boat" };
        // Afloat, its centre of mass rides 0.36 m under the surface (its float points 0.16 m down).
        boat.Transform.SetPositionAndRotation(at + new Vector3(0, TownSea.WaterLevel - 0.36f, 0), Rotations.FromEuler(0, yaw, 0));
        Drawn(boat.Transform, "Hull", VehicleMeshes.BoatPaint(), new Material(Color.FromBytes(245, 245, 238)));
        Drawn(boat.Transform, "Fittings", VehicleMeshes.BoatTrim(), new Material());
        var hull = boat.AddComponent<BoxCollider>();
        (hull.Center, hull.Size) = (new Vector3(0, 0.5f, 0), new Vector3(1.3f, 0.6f, 3f));
        var reach = boat.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, 0.9f, 0), new Vector3(3f, 1.2f, 3.6f));
        boat.AddComponent<RigidBody>();
        var controller = boat.AddComponent<BoatController>();
        controller.Mass = 320f;
        controller.TopSpeed = 6f;
        controller.ReverseSpeed = 2.5f;
        controller.Thrust = 1300f;
        controller.Buoyancy = 2.5f;
        controller.FloatPoints = [new(-0.5f, 0.2f, 1.1f), new(0.5f, 0.2f, 1.1f), new(-0.55f, 0.2f, -0.2f), new(0.55f, 0.2f, -0.2f), new(-0.5f, 0.2f, -1.3f), new(0.5f, 0.2f, -1.3f)];
        controller.Propeller = new Vector3(0, 0.1f, -1.62f);
        Rideable(boat, controller, 20f, boatViews, controls, onDriver: true);
    }

    /// <summary>
    /// Traffic anticlockwise round the rectangle of lanes the record covers, as many cars as its figure, evenly
    /// spaced from its start; loops nearer each block's middle keep to the left, and where two share a road they go
    /// the same way.
    /// </summary>
    public static void Traffic(PlacementContext c, Placement p)
    {
        var (min, max) = p.Footprint;
        var circuit = Loop(p.Name, min.X, max.X, min.Y, max.Y);
        var meshes = Rides(c);
        int cars = (int)p.Offset;
        for (int i = 0; i < cars; i++)
        {
            float along = circuit.Length * (i + 0.3f) / cars;
            var at = circuit.PointAt(along);
            var heading = circuit.DirectionAt(along);
            var car = CarBody("AICar", "Object", at, Motion.YawOf(heading.X, heading.Z), trafficPaints[(int)MathF.Abs(at.X + at.Z + i) % trafficPaints.Length],
                meshes.Paint, meshes.Trim, meshes.Wheel, out _);
            var driver = car.AddComponent<CarAIControl>();
            driver.Circuit = circuit;
            driver.CruiseSpeed = 10f;
            driver.ObstacleMask = (1 << Layers.Default) | (1 << GameLayers.Player) | (1 << GameLayers.Mob);
        }
    }

    /// <summary>A loop anticlockwise round a rectangle of lanes.</summary>
    static WaypointCircuit Loop(string name, float minX, float maxX, float minZ, float maxZ)
    {
        var circuit = new SceneObject(name).AddComponent<WaypointCircuit>();
        circuit.Points = [new(minX, 0, minZ), new(maxX, 0, minZ), new(maxX, 0, maxZ), new(minX, 0, maxZ)];
        return circuit;
    }
}
