using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Kits.Car;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// Traffic on a wide yard: 120 cars of the car kit (four ray-cast wheels each) driven by the automatic driver round
/// twelve blocks, ten cars a block, spaced out along each loop. The traffic benchmark times it.
/// </summary>
public static class TrafficScene
{
    public const int Blocks = 12, CarsPerBlock = 10, Cars = Blocks * CarsPerBlock;
    public const float Dt = 0.02f;
    /// <summary>A block's lanes are a rectangle of this size; blocks stand in a grid with this spacing.</summary>
    public static readonly Vector2 BlockSize = new(120, 80);
    public const float Spacing = 140f;
    /// <summary>A car's body, where its wheels hang, and the height of its centre of mass at rest.</summary>
    public static readonly Vector3 BodySize = new(1.8f, 0.95f, 4.2f), BodyCentre = new(0, 0.22f, 0);
    public static readonly Vector3[] Mounts = [new(-0.8f, 0, 1.36f), new(0.8f, 0, 1.36f), new(-0.8f, 0, -1.36f), new(0.8f, 0, -1.36f)];
    public const float RestHeight = 0.51f;

    public static Vector3 BlockCentre(int block) => new((block % 4 - 1.5f) * Spacing, 0, (block / 4 - 1f) * Spacing);

    public static Vector3[] Loop(int block)
    {
        var c = BlockCentre(block);
        float x = BlockSize.X / 2, z = BlockSize.Y / 2;
        return [c + new Vector3(-x, 0, -z), c + new Vector3(x, 0, -z), c + new Vector3(x, 0, z), c + new Vector3(-x, 0, z)];
    }

    /// <summary>Builds the yard and the traffic in the runtime (reset first); returns the drivers.</summary>
    public static CarAIControl[] Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(700, 1, 500);
        var drivers = new CarAIControl[Cars];
        for (int block = 0; block < Blocks; block++)
        {
            var circuit = new SceneObject("Block").AddComponent<WaypointCircuit>();
            circuit.Points = Loop(block);
            for (int i = 0; i < CarsPerBlock; i++)
            {
                float along = circuit.Length * i / CarsPerBlock;
                var heading = circuit.DirectionAt(along);
                var car = new SceneObject("Car");
                car.SetActive(false);
                car.Transform.SetPositionAndRotation(circuit.PointAt(along) + new Vector3(0, RestHeight, 0),
                    Rotations.LookRotation(heading));
                var box = car.AddComponent<BoxCollider>();
                (box.Center, box.Size) = (BodyCentre, BodySize);
                car.AddComponent<RigidBody>();
                var controller = car.AddComponent<CarController>();
                controller.Wheels = Array.ConvertAll(Mounts, m => new CarWheel { Mount = m, Steers = m.Z > 0, Driven = m.Z < 0 });
                var driver = car.AddComponent<CarAIControl>();
                driver.Circuit = circuit;
                drivers[block * CarsPerBlock + i] = driver;
                car.SetActive(true);
            }
        }
        return drivers;
    }
}
