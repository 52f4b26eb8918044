using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Quillfen.Bench.Benchmarks.StreetScene;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The street of <see cref="StreetScene"/> written straight against Jitter2, as a baseline for the engine's layer:
/// the same bodies and shapes in a deterministic world with trigger shapes kept out of contact by a broad-phase
/// filter; each step, per walker, three capsule sweeps (lift by the step offset, across, down by the lift plus
/// the pull) that skip the walker itself and triggers, and one teleport of its kinematic body; the world stepped
/// single-threaded; then per volume a tree query and an exact overlap test for every moving shape in its box,
/// and a comparison with the previous step's pairs for enter, stay and exit counts. What it leaves to the engine:
/// slide sweeps after a hit, the grounded check's edge ray, pushing out of what a sweep starts in, layer masks,
/// transforms, ordering by registration and delivering moments to components.
/// </summary>
public sealed class BareStreet
{
    const float Lift = 0.3f, Skin = 0.02f;

    readonly World world = new() { SolveMode = SolveMode.Deterministic };
    readonly HashSet<Shape> triggerShapes = new();
    readonly List<RigidBodyShape> volumes = new();
    readonly RigidBody[] walkers = new RigidBody[Characters];
    readonly CapsuleShape capsule = new(Radius, Length);
    readonly DynamicTree.SweepCastFilterPre notSelf;
    readonly List<IDynamicTreeProxy> candidates = new();
    HashSet<long> inside = new(), was = new();
    RigidBody? self;
    int stepIndex;

    public BareStreet()
    {
        world.BroadPhaseFilter = new TriggerFilter(triggerShapes);
        AddStatic(GroundAt, new BoxShape(J(GroundSize)));
        for (int i = 0; i < StaticBoxes; i++)
            AddStatic(BoxAt(i), new BoxShape(J(BoxSize(i))));
        for (int i = 0; i < DynamicBodies; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.Position = J(BodyAt(i));
            body.SetMassInertia(1f);
        }
        for (int i = 0; i < Volumes; i++)
        {
            var shape = new SphereShape(VolumeRadius);
            triggerShapes.Add(shape);
            AddStatic(VolumeAt(i), shape);
            volumes.Add(shape);
        }
        for (int i = 0; i < Characters; i++)
        {
            walkers[i] = world.CreateRigidBody();
            walkers[i].AddShape(new CapsuleShape(Radius, Length));
            walkers[i].MotionType = MotionType.Kinematic;
            walkers[i].Position = J(CharacterAt(i) + new Vector3(0, CentreHeight, 0));
        }
        notSelf = proxy => proxy is RigidBodyShape s && s.RigidBody != self && !triggerShapes.Contains(s);
    }

    /// <summary>Enter, stay and exit counts so far (one a pair, as the engine's volumes count them).</summary>
    public long TriggerMoments { get; private set; }

    static JVector J(Vector3 v) => JVector.UnsafeFrom(in v);

    public void Step()
    {
        for (int i = 0; i < Characters; i++)
        {
            self = walkers[i];
            var p = walkers[i].Position;
            var m = J(Motion(i, stepIndex));
            var across = new JVector(m.X, 0, m.Z);
            float length = across.Length();
            var dir = across * (1f / length);
            p += JVector.UnitY * Sweep(p, JVector.UnitY, Lift);
            p += dir * Sweep(p, dir, length);
            p -= JVector.UnitY * Sweep(p, -JVector.UnitY, Lift - m.Y);
            walkers[i].Position = p;
        }
        stepIndex++;
        world.Step(Dt, false);
        FindTriggerPairs();
    }

    void FindTriggerPairs()
    {
        (was, inside) = (inside, was);
        inside.Clear();
        var sink = new Sink(candidates);
        var identity = JQuaternion.Identity;
        for (int v = 0; v < volumes.Count; v++)
        {
            candidates.Clear();
            var volume = volumes[v];
            var box = volume.WorldBoundingBox;
            world.DynamicTree.Query(ref sink, in box);
            JVector volumeAt = volume.RigidBody.Position;
            for (int k = 0; k < candidates.Count; k++)
                if (candidates[k] is RigidBodyShape other && other != volume && other.RigidBody.MotionType != MotionType.Static)
                {
                    JQuaternion o = other.RigidBody.Orientation;
                    JVector at = other.RigidBody.Position;
                    if (NarrowPhase.Overlap(volume, other, identity, o, volumeAt, at))
                        inside.Add((long)v << 32 | (uint)other.ShapeId);
                }
        }
        TriggerMoments += inside.Count;
        foreach (var key in was)
            if (!inside.Contains(key))
                TriggerMoments++;
    }

    float Sweep(JVector from, JVector dir, float distance)
    {
        var orientation = JQuaternion.Identity;
        if (!world.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.Length * 0.5f, in orientation, in from, in dir, distance + Skin,
                notSelf, null, out _, out _, out _, out _, out float lambda))
            return distance;
        return Math.Clamp(lambda - Skin, 0f, distance);
    }

    void AddStatic(Vector3 at, RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = J(at);
        body.MotionType = MotionType.Static;
    }

    readonly struct Sink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    sealed class TriggerFilter(HashSet<Shape> triggers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            !(a is Shape sa && triggers.Contains(sa)) && !(b is Shape sb && triggers.Contains(sb));
    }
}
