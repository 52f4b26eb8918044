using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Quillfen.Bench.Benchmarks.TrafficScene;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The traffic of <see cref="TrafficScene"/> written straight against Jitter2, as a baseline for the kit and the
/// engine's layer: the same bodies and shapes in a deterministic world; each step, per car, four rays down from the
/// wheel mounts that skip the car itself, a spring push at each wheel touching the road, a push along the car that
/// holds it at cruising speed, a sideways push against its slip, and a turn towards the next corner of its loop.
/// What it leaves to the kit: dampers, grip limits, brakes, steering lock and its narrowing, corner speeds, the
/// search for obstacles, drawn wheels, transforms and delivering moments to components.
/// </summary>
public sealed class BareTraffic
{
    const float Mass = 1200f, Travel = 0.25f, Radius = 0.36f, Cruise = 11f;

    readonly World world = new() { SolveMode = SolveMode.Deterministic };
    readonly RigidBody[] cars = new RigidBody[Cars];
    readonly int[] corner = new int[Cars];
    readonly Vector3[][] loops = new Vector3[Blocks][];
    readonly DynamicTree.RayCastFilterPre notSelf;
    RigidBody? self;

    public BareTraffic()
    {
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(new JVector(700, 1, 500)));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        for (int block = 0; block < Blocks; block++)
            loops[block] = Loop(block);
        for (int block = 0; block < Blocks; block++)
            for (int i = 0; i < CarsPerBlock; i++)
            {
                var loop = loops[block];
                int side = i * 4 / CarsPerBlock;
                float t = i * 4f / CarsPerBlock - side;
                var from = loop[side];
                var to = loop[(side + 1) % 4];
                var car = world.CreateRigidBody();
                car.AddShape(new TransformedShape(new BoxShape(J(BodySize)), J(BodyCentre)));
                car.SetMassInertia(Mass);
                car.Position = J(Vector3.Lerp(from, to, t) + new Vector3(0, RestHeight, 0));
                float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z);
                car.Orientation = JQuaternion.CreateRotationY(yaw);
                cars[block * CarsPerBlock + i] = car;
                corner[block * CarsPerBlock + i] = (side + 1) % 4;
            }
        notSelf = proxy => proxy is RigidBodyShape s && s.RigidBody != self;
    }

    static JVector J(Vector3 v) => JVector.UnsafeFrom(in v);
    static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);

    public void Step()
    {
        float share = Mass / Mounts.Length;
        float stiffness = share * MathF.Pow(2f * MathF.PI * 1.6f, 2);
        for (int c = 0; c < cars.Length; c++)
        {
            var car = cars[c];
            self = car;
            var rotation = car.Orientation;
            var up = JVector.Transform(JVector.UnitY, rotation);
            var forward = JVector.Transform(JVector.UnitZ, rotation);
            var right = JVector.Transform(JVector.UnitX, rotation);
            for (int w = 0; w < Mounts.Length; w++)
            {
                var mount = car.Position + JVector.Transform(J(Mounts[w]), rotation);
                if (!world.DynamicTree.RayCast(mount, -up, Travel + Radius, notSelf, null, out _, out _, out float distance))
                    continue;
                float load = stiffness * (Travel - Math.Clamp(distance - Radius, 0f, Travel));
                car.ApplyImpulse(up * (load * Dt), mount);
            }
            var velocity = car.Velocity;
            float along = JVector.Dot(velocity, forward), across = JVector.Dot(velocity, right);
            car.ApplyImpulse(forward * ((Cruise - along) * Mass * 0.05f) - right * (across * Mass * 0.5f), car.Position);

            var target = loops[c / CarsPerBlock][corner[c]];
            var toTarget = target - V(car.Position);
            if (new Vector2(toTarget.X, toTarget.Z).Length() < 8f)
                corner[c] = (corner[c] + 1) % 4;
            float error = MathF.Atan2(toTarget.X, toTarget.Z) - MathF.Atan2(forward.X, forward.Z);
            error = MathF.IEEERemainder(error, 2 * MathF.PI);
            var spin = car.AngularVelocity;
            car.AngularVelocity = new JVector(spin.X, Math.Clamp(error * 2f, -1f, 1f), spin.Z);
        }
        world.Step(Dt, false);
    }

    /// <summary>The mean speed of the cars, metres a second.</summary>
    public float MeanSpeed()
    {
        float sum = 0f;
        foreach (var car in cars)
            sum += car.Velocity.Length();
        return sum / cars.Length;
    }
}
