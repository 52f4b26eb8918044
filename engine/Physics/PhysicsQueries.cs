using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Ray casts, sphere casts and overlap spheres against the current <see cref="PhysicsWorld"/>. Each takes a
/// layer mask (bits over layer numbers, see <see cref="Layers.Mask"/>) and ignores trigger volumes unless asked.
/// They see colliders where the last step (or <see cref="PhysicsWorld.SyncTransforms"/>) put them. Lists passed
/// in are cleared and filled, so a caller that keeps its list allocates nothing.
/// Orders: hits nearest first; overlaps by the distance from the sphere's centre to each collider's bounds
/// centre, nearest first; ties in both by the order the colliders started running.
/// </summary>
public static class PhysicsQueries
{
    static readonly SphereShape probe = new(1f);
    static readonly Comparison<RayHit> nearestHit = static (a, b) =>
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.serial.CompareTo(b.Collider.serial);
    };
    static readonly List<(Collider Collider, float Distance)> overlaps = new();
    static readonly Comparison<(Collider Collider, float Distance)> nearestOverlap = static (a, b) =>
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.serial.CompareTo(b.Collider.serial);
    };

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>; a ray starting inside a collider does not hit it.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.MaxValue,
        int layerMask = Layers.Everything, TriggerChoice triggers = TriggerChoice.Ignore)
    {
        hit = default;
        if (!Normalize(direction, out var dir))
            return false;
        var world = PhysicsWorld.Current;
        world.filter.Set(layerMask, triggers);
        if (!world.jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, world.filter.RayPre, world.filter.SkipRayStartingInside,
                out var proxy, out var normal, out float lambda))
            return false;
        hit = new RayHit(PhysicsWorld.ColliderOf(proxy!), origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every collider along a ray within <paramref name="maxDistance"/>, nearest first; returns how many.</summary>
    public static int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.MaxValue,
        int layerMask = Layers.Everything, TriggerChoice triggers = TriggerChoice.Ignore)
    {
        results.Clear();
        if (!Normalize(direction, out var dir))
            return 0;
        var world = PhysicsWorld.Current;
        world.filter.Set(layerMask, triggers);
        JVector from = origin.ToJitter(), along = dir.ToJitter();
        var candidates = world.candidates;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.jitter.DynamicTree.Query(ref sink, in from, in along);
        for (int i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            if (!world.filter.Accepts(proxy) || proxy is not RigidBodyShape shape)
                continue;
            if (shape.RayCast(in from, in along, out var normal, out float lambda) && lambda <= maxDistance && lambda > 0f)
                results.Add(new RayHit(PhysicsWorld.ColliderOf(proxy), origin + dir * lambda, normal.ToNumerics(), lambda));
        }
        results.Sort(nearestHit);
        return results.Count;
    }

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets moving from <paramref name="origin"/> along
    /// <paramref name="direction"/>; colliders it starts inside are passed through.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.MaxValue,
        int layerMask = Layers.Everything, TriggerChoice triggers = TriggerChoice.Ignore)
    {
        hit = default;
        if (!Normalize(direction, out var dir))
            return false;
        var world = PhysicsWorld.Current;
        world.filter.Set(layerMask, triggers);
        JVector from = origin.ToJitter(), along = dir.ToJitter();
        if (!world.jitter.DynamicTree.SweepCastSphere(radius, in from, in along, maxDistance, world.filter.SweepPre,
                world.filter.SkipStartingInside, out var proxy, out var pointA, out _, out var normal, out float lambda))
            return false;
        // Jitter's sweep normal points into the obstacle; the surface normal is its opposite.
        hit = new RayHit(PhysicsWorld.ColliderOf(proxy!), pointA.ToNumerics() + dir * lambda, -normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every collider touching a sphere, nearest first (see the type's summary); returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = Layers.Everything, TriggerChoice triggers = TriggerChoice.Ignore)
    {
        results.Clear();
        var world = PhysicsWorld.Current;
        world.filter.Set(layerMask, triggers);
        probe.Radius = radius;
        JVector c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var candidates = world.candidates;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.jitter.DynamicTree.Query(ref sink, in box);
        overlaps.Clear();
        var identity = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            if (!world.filter.Accepts(proxy) || proxy is not RigidBodyShape shape)
                continue;
            var body = shape.RigidBody;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            if (!NarrowPhase.Overlap(probe, shape, identity, orientation, c, position))
                continue;
            var collider = PhysicsWorld.ColliderOf(proxy);
            overlaps.Add((collider, Vector3.Distance(center, collider.Bounds.Center)));
        }
        overlaps.Sort(nearestOverlap);
        for (int i = 0; i < overlaps.Count; i++)
            results.Add(overlaps[i].Collider);
        return results.Count;
    }

    static bool Normalize(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f;
    }
}
