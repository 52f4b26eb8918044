using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillfen.Engine;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using EngineBody = Quillfen.Engine.Physics.RigidBody;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// One physics step of a busy street: 300 character controllers walking every step among 200 static boxes and
/// 50 dynamic bodies, with 20 trigger volumes dispatching to them. The same world, the same capsule sweeps and
/// the same trigger queries are then run on bare Jitter2, so the ratio is what the engine's layer adds.
/// Last, A* queries across a town-sized grid.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    const int Characters = 300, StaticBoxes = 200, DynamicBodies = 50, Volumes = 20;
    const int WarmSteps = 300, TimedSteps = 600;
    const float Dt = 0.02f, WalkSpeed = 2f;

    public string Name => "physics";
    public string Description => "one step with 300 walking controllers, 200 static boxes, 50 bodies and triggers, against bare Jitter2; A* on a town grid";

    sealed class Walk : Component
    {
        public CharacterController? controller;
        public int index;
        int step;
        protected override void OnPhysicsStep() => controller!.Move(Motion(index, step++));
    }

    sealed class TriggerCount : Component
    {
        public static int events;
        protected override void OnTriggerEntered(Collider other) => events++;
        protected override void OnTriggerStaying(Collider other) => events++;
        protected override void OnTriggerExited(Collider other) => events++;
    }

    /// <summary>Each walker turns slowly on its own circle, with a small pull down.</summary>
    static Vector3 Motion(int index, int step)
    {
        float angle = index * 2.399963f + step * Dt * 0.5f;
        return new Vector3(MathF.Cos(angle) * WalkSpeed * Dt, -0.05f, MathF.Sin(angle) * WalkSpeed * Dt);
    }

    static Vector3 BoxAt(int i) => new(-45 + i % 15 * 6.5f, 1f, -45 + i / 15 * 6.5f);
    static Vector3 BoxSize(int i) => new(1 + i % 3, 2, 1 + i % 2);
    static Vector3 BodyAt(int i) => new(-40 + i % 10 * 8.3f, 4 + i % 3, -40 + i / 10 * 17f);
    static Vector3 CharacterAt(int i) => new(-47 + i % 20 * 4.9f + 2.5f, 0.05f, -47 + i / 20 * 6.4f + 3.1f);
    static Vector3 VolumeAt(int i) => new(-40 + i % 5 * 20f, 1f, -40 + i / 5 * 25f);

    static JVector J(Vector3 v) => JVector.UnsafeFrom(in v);

    public void Run(Figures figures)
    {
        var (engineMs, alloc, events) = MeasureEngine();
        var bareMs = MeasureBare();
        double engineMedian = Figures.Median(engineMs), bareMedian = Figures.Median(bareMs);
        figures.Add("step_ms_median", engineMedian, "ms");
        figures.Add("step_ms_p95", Percentile(engineMs, 0.95), "ms");
        figures.Add("bare_step_ms_median", bareMedian, "ms");
        figures.Add("ratio_vs_bare", engineMedian / bareMedian, "x");
        figures.Add("alloc_bytes_per_step", alloc, "B");
        figures.Add("trigger_moments_per_step", events, "");
        MeasurePaths(figures);
    }

    static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    static (double[] Ms, double AllocPerStep, double EventsPerStep) MeasureEngine()
    {
        Runtime.Reset();
        Build(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), c => { });
        for (int i = 0; i < StaticBoxes; i++)
            Build(BoxAt(i), BoxSize(i), c => { });
        for (int i = 0; i < DynamicBodies; i++)
            Build(BodyAt(i), Vector3.One, c => c.SceneObject.AddComponent<EngineBody>());
        for (int i = 0; i < Volumes; i++)
        {
            var obj = new SceneObject("Volume");
            obj.SetActive(false);
            obj.Transform.Position = VolumeAt(i);
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.Radius = 3f;
            sphere.isTrigger = true;
            obj.AddComponent<TriggerCount>();
            obj.SetActive(true);
        }
        for (int i = 0; i < Characters; i++)
        {
            var obj = new SceneObject("Walker");
            obj.SetActive(false);
            obj.Transform.Position = CharacterAt(i);
            var controller = obj.AddComponent<CharacterController>();
            controller.Center = new Vector3(0, 1, 0);
            var walk = obj.AddComponent<Walk>();
            walk.controller = controller;
            walk.index = i;
            obj.SetActive(true);
        }
        for (int i = 0; i < WarmSteps; i++)
            Runtime.Frame(Dt);
        var ms = new double[TimedSteps];
        TriggerCount.events = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < TimedSteps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Runtime.Frame(Dt);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)TimedSteps;
        double events = TriggerCount.events / (double)TimedSteps;
        Runtime.Reset();
        return (ms, alloc, events);
    }

    static void Build(Vector3 position, Vector3 size, Action<BoxCollider> then)
    {
        var obj = new SceneObject("Box");
        obj.SetActive(false);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        then(box);
        obj.SetActive(true);
    }

    readonly struct Sink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>The same world and work straight on Jitter2: three sweeps a walker (lift, across, down), the step, trigger queries.</summary>
    static double[] MeasureBare()
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var triggerShapes = new HashSet<Shape>();
        world.BroadPhaseFilter = new BareFilter(triggerShapes);
        AddStatic(world, new Vector3(0, -0.5f, 0), new BoxShape(new JVector(200, 1, 200)));
        for (int i = 0; i < StaticBoxes; i++)
            AddStatic(world, BoxAt(i), new BoxShape(J(BoxSize(i))));
        for (int i = 0; i < DynamicBodies; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.Position = J(BodyAt(i));
            body.SetMassInertia(1f);
        }
        var volumes = new List<Shape>();
        for (int i = 0; i < Volumes; i++)
        {
            var shape = new SphereShape(3f);
            triggerShapes.Add(shape);
            AddStatic(world, VolumeAt(i), shape);
            volumes.Add(shape);
        }
        var walkers = new JitterBody[Characters];
        var capsule = new CapsuleShape(0.5f, 1f);
        for (int i = 0; i < Characters; i++)
        {
            walkers[i] = world.CreateRigidBody();
            walkers[i].AddShape(new CapsuleShape(0.5f, 1f));
            walkers[i].MotionType = MotionType.Kinematic;
            walkers[i].Position = J(CharacterAt(i) + new Vector3(0, 1, 0));
        }
        var self = new JitterBody?[1];
        DynamicTree.SweepCastFilterPre notSelf = proxy => proxy is RigidBodyShape s && s.RigidBody != self[0] && !triggerShapes.Contains(s);
        var candidates = new List<IDynamicTreeProxy>();
        var inside = new HashSet<long>();
        var was = new HashSet<long>();
        int stepIndex = 0;
        void Step()
        {
            for (int i = 0; i < Characters; i++)
            {
                self[0] = walkers[i];
                var p = walkers[i].Position;
                var m = J(Motion(i, stepIndex));
                var across = new JVector(m.X, 0, m.Z);
                float length = across.Length();
                var dir = across * (1f / length);
                p += JVector.UnitY * Sweep(world, capsule, p, JVector.UnitY, 0.3f, notSelf);
                p += dir * Sweep(world, capsule, p, dir, length, notSelf);
                p -= JVector.UnitY * Sweep(world, capsule, p, -JVector.UnitY, 0.3f - m.Y, notSelf);
                walkers[i].Position = p;
            }
            stepIndex++;
            world.Step(Dt, false);
            (was, inside) = (inside, was);
            inside.Clear();
            var sink = new Sink(candidates);
            var identity = JQuaternion.Identity;
            for (int v = 0; v < volumes.Count; v++)
            {
                candidates.Clear();
                var box = volumes[v].WorldBoundingBox;
                world.DynamicTree.Query(ref sink, in box);
                var volumeBody = ((RigidBodyShape)volumes[v]).RigidBody;
                JVector volumeAt = volumeBody.Position;
                for (int k = 0; k < candidates.Count; k++)
                    if (candidates[k] is RigidBodyShape other && other != volumes[v] && other.RigidBody.MotionType != MotionType.Static)
                    {
                        JQuaternion o = other.RigidBody.Orientation;
                        JVector at = other.RigidBody.Position;
                        var volume = (RigidBodyShape)volumes[v];
                        if (NarrowPhase.Overlap(volume, other, identity, o, volumeAt, at))
                            inside.Add((long)v << 32 | (uint)other.ShapeId);
                    }
            }
            TriggerCount.events += inside.Count;
            foreach (var key in was)
                if (!inside.Contains(key))
                    TriggerCount.events++;
        }
        for (int i = 0; i < WarmSteps; i++)
            Step();
        var ms = new double[TimedSteps];
        for (int i = 0; i < TimedSteps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return ms;
    }

    static float Sweep(World world, CapsuleShape capsule, JVector from, JVector dir, float distance, DynamicTree.SweepCastFilterPre pre)
    {
        var orientation = JQuaternion.Identity;
        if (!world.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.Length * 0.5f, in orientation, in from, in dir, distance + 0.02f,
                pre, null, out _, out _, out _, out _, out float lambda))
            return distance;
        return Math.Clamp(lambda - 0.02f, 0f, distance);
    }

    static void AddStatic(World world, Vector3 at, RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = J(at);
        body.MotionType = MotionType.Static;
    }

    sealed class BareFilter(HashSet<Shape> triggers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => !(a is Shape sa && triggers.Contains(sa)) && !(b is Shape sb && triggers.Contains(sb));
    }

    /// <summary>A 700 × 750 town of 400 blocks at half-unit cells; random trips between street points.</summary>
    static void MeasurePaths(Figures figures)
    {
        Runtime.Reset();
        Build(new Vector3(50, -0.5f, 125), new Vector3(700, 1, 750), c => { });
        for (int i = 0; i < 400; i++)
            Build(new Vector3(-280 + i % 20 * 34f + 11, 4, -230 + i / 20 * 37f + 12), new Vector3(18 + i % 4, 8, 16 + i % 3), c => { });
        long bakeStart = Stopwatch.GetTimestamp();
        var grid = Navigation.Rebake();
        figures.Add("navigation_bake_ms", Stopwatch.GetElapsedTime(bakeStart).TotalMilliseconds, "ms");
        figures.Add("navigation_cells", grid.CellCount, "");
        var random = new Random(7);
        var path = new List<Vector3>();
        // Points on the north-south streets between the columns of blocks.
        Vector3 Street() => new(-252 + random.Next(19) * 34f, 0, -245 + random.NextSingle() * 740f);
        for (int i = 0; i < 20; i++)
            Navigation.FindPath(Street(), Street(), path);
        int queries = 0, found = 0;
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 2.0)
        {
            if (Navigation.FindPath(Street(), Street(), path))
                found++;
            queries++;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        figures.Add("astar_queries_per_second", queries / seconds, "1/s");
        figures.Add("astar_found_fraction", found / (double)queries, "");
        Runtime.Reset();
    }
}
