using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Finds which colliders overlap which trigger volumes after each step and delivers entered (the first step),
/// staying (every later step) and exited (the first step apart, or at once when either side stops running).
/// Each moment goes to the components of both objects, and of a rigid body's object when the collider is on a
/// child of it. A pair counts only when at least one side moves (has a rigid body or is a character controller)
/// and the collision matrix lets their layers meet. Pairs are found and told in a fixed order: triggers in the
/// order they registered, then their partners by registration. A trigger far from the camera or out of its view
/// looks for partners only on some steps, at its <see cref="Rendering.DistantPace"/> stride; between them its pairs
/// stay as they were, so its moments come up to a few steps late, never twice.
/// </summary>
sealed class TriggerTracker
{
    struct Pair
    {
        public Collider A;
        public Collider B;
        public SceneObject? BodyObjectA;
        public SceneObject? BodyObjectB;
        public long Key;
        public bool Announced;
        public bool Dead;
    }

    readonly PhysicsWorld world;
    List<Pair> committed = new();
    List<Pair> found = new();
    Dictionary<long, int> committedIndex = new();
    Dictionary<long, int> foundIndex = new();
    readonly List<(int Index, Moment Moment)> events = new();
    readonly List<Pair> exits = new();
    readonly List<Pair> forgotten = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly Comparison<IDynamicTreeProxy> bySerial =
        static (a, b) => PhysicsWorld.ColliderOf(a).serial.CompareTo(PhysicsWorld.ColliderOf(b).serial);
    bool deliveringForgotten;
    long step;

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public void Update()
    {
        FindPairs();
        events.Clear();
        exits.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            var pair = found[i];
            pair.Announced = committedIndex.ContainsKey(pair.Key);
            found[i] = pair;
            events.Add((i, pair.Announced ? Moment.TriggerStaying : Moment.TriggerEntered));
        }
        for (int i = 0; i < committed.Count; i++)
        {
            var pair = committed[i];
            if (!pair.Dead && pair.Announced && !foundIndex.ContainsKey(pair.Key))
                exits.Add(pair);
        }
        (committed, found) = (found, committed);
        (committedIndex, foundIndex) = (foundIndex, committedIndex);

        // Moments may disable or destroy colliders: that marks their committed pairs dead, and they are skipped.
        for (int i = 0; i < exits.Count; i++)
            Send(exits[i], Moment.TriggerExited);
        for (int i = 0; i < events.Count; i++)
        {
            var (index, moment) = events[i];
            var pair = committed[index];
            if (pair.Dead)
                continue;
            if (moment == Moment.TriggerEntered)
            {
                pair.Announced = true;
                committed[index] = pair;
            }
            Send(pair, moment);
        }
    }

    void FindPairs()
    {
        found.Clear();
        foundIndex.Clear();
        var tree = world.jitter.DynamicTree;
        var sink = new ProxySink(candidates);
        var triggers = world.triggers;
        step++;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            int start = found.Count;
            var box = trigger.shape!.WorldBoundingBox;
            if (Paced(trigger, box))
                KeepPairs(trigger);
            else
                Query(trigger, tree, ref sink, box);
            (trigger.pairStart, trigger.pairCount, trigger.pairStep) = (start, found.Count - start, step);
        }
    }

    /// <summary>Whether the trigger skips this step's search: only one whose pairs of the last step are at hand.</summary>
    bool Paced(Collider trigger, in JBoundingBox box)
    {
        if (trigger.pairStep != step - 1)
            return false;
        var centre = ((box.Min + box.Max) * 0.5f).ToNumerics();
        float radius = (box.Max - box.Min).Length() * 0.5f;
        int stride = Rendering.DistantPace.StrideOfVolume(centre, radius);
        return stride > 1 && (step + trigger.serial) % stride != 0;
    }

    /// <summary>The trigger's pairs of the last step that are still alive, as they were.</summary>
    void KeepPairs(Collider trigger)
    {
        for (int k = trigger.pairStart; k < trigger.pairStart + trigger.pairCount; k++)
        {
            var pair = committed[k];
            if (pair.Dead || foundIndex.ContainsKey(pair.Key))
                continue;
            foundIndex[pair.Key] = found.Count;
            found.Add(pair);
        }
    }

    void Query(Collider trigger, DynamicTree tree, ref ProxySink sink, in JBoundingBox box)
    {
        candidates.Clear();
        tree.Query(ref sink, in box);
        candidates.Sort(bySerial);
        for (int k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not ColliderShape shape)
                continue;
            var other = shape.Collider;
            if (other == trigger || !(trigger.Moves || other.Moves))
                continue;
            if (trigger.rigidBody != null && trigger.rigidBody == other.rigidBody)
                continue;
            if (!CollisionMatrix.Collide(trigger.SceneObject.Layer, other.SceneObject.Layer))
                continue;
            long key = Key(trigger, other);
            if (foundIndex.ContainsKey(key) || !Overlap(trigger, other))
                continue;
            foundIndex[key] = found.Count;
            found.Add(new Pair
            {
                A = trigger,
                B = other,
                BodyObjectA = BodyObject(trigger),
                BodyObjectB = BodyObject(other),
                Key = key,
            });
        }
    }

    /// <summary>Marks every pair of a collider that is leaving the world; their exits wait for <see cref="DeliverForgotten"/>.</summary>
    public void Forget(Collider c)
    {
        for (int i = 0; i < committed.Count; i++)
        {
            var pair = committed[i];
            if (pair.Dead || (pair.A != c && pair.B != c))
                continue;
            pair.Dead = true;
            committed[i] = pair;
            committedIndex.Remove(pair.Key);
            if (pair.Announced)
                forgotten.Add(pair);
        }
    }

    public void DeliverForgotten()
    {
        // An exit moment may take more colliders out; their exits join this same pass.
        if (deliveringForgotten)
            return;
        deliveringForgotten = true;
        try
        {
            for (int i = 0; i < forgotten.Count; i++)
                Send(forgotten[i], Moment.TriggerExited);
        }
        finally
        {
            forgotten.Clear();
            deliveringForgotten = false;
        }
    }

    static long Key(Collider a, Collider b)
    {
        int low = Math.Min(a.serial, b.serial);
        int high = Math.Max(a.serial, b.serial);
        return ((long)low << 32) | (uint)high;
    }

    static bool Overlap(Collider a, Collider b)
    {
        var shapeA = a.shape!;
        var shapeB = b.shape!;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB);
    }

    static SceneObject? BodyObject(Collider c) =>
        c.rigidBody is { } rb && rb.SceneObject != c.SceneObject ? rb.SceneObject : null;

    static void Send(in Pair pair, Moment moment)
    {
        pair.A.SceneObject.SendTrigger(moment, pair.B);
        pair.BodyObjectA?.SendTrigger(moment, pair.B);
        pair.B.SceneObject.SendTrigger(moment, pair.A);
        pair.BodyObjectB?.SendTrigger(moment, pair.A);
    }
}
