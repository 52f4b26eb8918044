using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Engine.Physics;

/// <summary>
/// The physics phase: one Jitter world for every live scene, stepped single-threaded in deterministic mode, so
/// the same inputs give the same positions on every run. One step: transforms that scripts moved, re-parented or
/// rescaled are pushed to their bodies; forces are applied; the world advances; moving bodies are written back to
/// their transforms; then trigger moments and collision-entered moments are delivered, in that order.
/// The first collider or rigid body to run installs one into <see cref="Runtime.Physics"/>.
/// </summary>
public sealed class PhysicsWorld : IPhysicsPhase
{
    internal readonly World jitter;
    internal readonly QueryFilter filter = new();
    /// <summary>Registered colliders in registration order (the order of serials).</summary>
    internal readonly List<Collider> colliders = new();
    /// <summary>Colliders registered as triggers, in the order they became triggers.</summary>
    internal readonly List<Collider> triggers = new();
    readonly List<RigidBody> bodies = new();
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly List<Collider> scratch = new();
    /// <summary>Reused by every tree query of this world (queries, controller moves).</summary>
    internal readonly List<Jitter2.Collision.IDynamicTreeProxy> candidates = new();
    readonly TriggerTracker triggerTracker;
    readonly CollisionDispatcher collisions = new();
    int nextSerial = 1;
    int seenParentChanges = Transform.ParentChanges;

    public PhysicsWorld()
    {
        jitter = new World { SolveMode = SolveMode.Deterministic, BroadPhaseFilter = new ContactFilter() };
        triggerTracker = new TriggerTracker(this);
    }

    /// <summary>The world in <see cref="Runtime.Physics"/>, installed on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            switch (Runtime.Physics)
            {
                case PhysicsWorld world:
                    return world;
                case null:
                    var created = new PhysicsWorld();
                    Runtime.Physics = created;
                    return created;
                default:
                    throw new InvalidOperationException("Runtime.Physics holds another physics phase.");
            }
        }
    }

    /// <summary>The acceleration of gravity, (0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => Current.jitter.Gravity.ToNumerics();
        set => Current.jitter.Gravity = value.ToJitter();
    }

    public void Step(float fixedDeltaTime)
    {
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].ApplyPendingForce(fixedDeltaTime);
        jitter.Step(fixedDeltaTime, false);
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].PullTransform();
        triggerTracker.Update();
        collisions.Deliver(this);
    }

    /// <summary>
    /// Brings bodies and shapes in line with transforms that scripts moved, re-parented or rescaled and with
    /// changed trigger flags. Every step starts with it; call it before a query that must see such a change at once.
    /// A collider whose transform has not changed since it was last brought in line costs only that check.
    /// </summary>
    public void SyncTransforms()
    {
        if (seenParentChanges != Transform.ParentChanges)
        {
            seenParentChanges = Transform.ParentChanges;
            for (int i = 0; i < colliders.Count; i++)
                Reattach(colliders[i]);
        }
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].PushTransform();
        for (int i = 0; i < colliders.Count; i++)
            Sync(colliders[i]);
    }

    void Sync(Collider c)
    {
        bool trigger = IsTrigger(c);
        if (trigger != c.registeredTrigger)
        {
            c.registeredTrigger = trigger;
            if (trigger)
                triggers.Add(c);
            else
                triggers.Remove(c);
        }
        var t = c.Transform;
        int changes = t.ChangeCount;
        if (changes == c.syncedChanges)
            return;
        c.syncedChanges = changes;
        if (c.ownBody is { } own)
        {
            var position = t.Position;
            var rotation = OwnBodyRotation(c);
            if (position != c.syncedPosition || rotation != c.syncedRotation)
                PlaceOwnBody(c, own, position, rotation);
        }
        var (offset, relative) = Placement(c);
        var scale = t.LossyScale;
        if (scale != c.fittedScale || Vector3.DistanceSquared(offset, c.fittedOffset) > 1e-10f
            || MathF.Abs(Quaternion.Dot(relative, c.fittedRotation)) < 1f - 1e-7f)
            Fit(c, offset, relative, scale);
    }

    static bool IsTrigger(Collider c) => c.isTrigger && c is not CharacterController;

    /// <summary>A character controller stays upright whatever its transform's rotation.</summary>
    static Quaternion OwnBodyRotation(Collider c) => c is CharacterController ? Quaternion.Identity : c.Transform.Rotation;

    internal static void PlaceOwnBody(Collider c, JitterBody body, Vector3 position, Quaternion rotation)
    {
        body.Position = position.ToJitter();
        // PERF: each pose setter moves the body in the broad phase again; a controller never turns.
        if (rotation != c.syncedRotation)
            body.Orientation = rotation.ToJitter();
        c.syncedPosition = position;
        c.syncedRotation = rotation;
    }

    /// <summary>Where a collider's transform sits in the frame of the body it belongs to.</summary>
    static (Vector3 Offset, Quaternion Rotation) Placement(Collider c)
    {
        if (c.rigidBody == null || c.rigidBody.SceneObject == c.SceneObject)
            return (Vector3.Zero, Quaternion.Identity);
        var bodyTransform = c.rigidBody.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        return (Vector3.Transform(c.Transform.Position - bodyTransform.Position, inverse), inverse * c.Transform.Rotation);
    }

    void Fit(Collider c, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var shape = c.shape!;
        c.FitSize(shape.OriginalShape, scale);
        shape.Translation = (offset + Vector3.Transform(c.Center * scale, rotation)).ToJitter();
        shape.Transformation = JMatrix.CreateFromQuaternion((rotation * c.AxisRotation).ToJitter());
        shape.UpdateWorldBoundingBox(0f);
        jitter.DynamicTree.Update(shape);
        c.fittedScale = scale;
        c.fittedOffset = offset;
        c.fittedRotation = rotation;
        c.rigidBody?.RefreshMass();
    }

    /// <summary>Re-fits a registered collider after its centre or size changed.</summary>
    internal void Refit(Collider c)
    {
        var (offset, rotation) = Placement(c);
        Fit(c, offset, rotation, c.Transform.LossyScale);
    }

    internal void Add(Collider c)
    {
        c.world = this;
        c.serial = nextSerial++;
        c.registeredTrigger = IsTrigger(c);
        c.pairStep = -1;
        c.shape ??= new ColliderShape(c, c.CreateShape());
        colliders.Add(c);
        if (c.registeredTrigger)
            triggers.Add(c);
        byShape[c.shape.ShapeId] = c;
        Attach(c, FindOwner(c));
    }

    /// <summary>Takes a collider out of the world; the trigger volumes it was in, or that held it, see it leave.</summary>
    internal void Remove(Collider c)
    {
        triggerTracker.Forget(c);
        Detach(c);
        byShape.Remove(c.shape!.ShapeId);
        colliders.Remove(c);
        if (c.registeredTrigger)
            triggers.Remove(c);
        c.world = null;
        c.serial = 0;
        c.registeredTrigger = false;
        triggerTracker.DeliverForgotten();
    }

    void Attach(Collider c, RigidBody? owner)
    {
        c.rigidBody = owner;
        JitterBody body;
        if (owner != null)
        {
            body = owner.body!;
            owner.colliders!.Add(c);
        }
        else
        {
            body = jitter.CreateRigidBody();
            body.Tag = c;
            body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            c.ownBody = body;
            // A new body has no orientation yet: no rotation it is asked for equals this.
            c.syncedRotation = default;
            PlaceOwnBody(c, body, c.Transform.Position, OwnBodyRotation(c));
        }
        body.AddShape(c.shape!, MassInertiaUpdateMode.Preserve);
        c.syncedChanges = -1;
        var (offset, rotation) = Placement(c);
        Fit(c, offset, rotation, c.Transform.LossyScale);
    }

    void Detach(Collider c)
    {
        var body = c.Body;
        body.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
        if (c.rigidBody is { } owner)
        {
            owner.colliders!.Remove(c);
            owner.RefreshMass();
        }
        else
            jitter.Remove(body);
        c.rigidBody = null;
        c.ownBody = null;
    }

    void Reattach(Collider c)
    {
        var owner = FindOwner(c);
        if (owner == c.rigidBody)
            return;
        Detach(c);
        Attach(c, owner);
    }

    /// <summary>The nearest rigid body in this world on the collider's object or an ancestor; none for a character controller.</summary>
    RigidBody? FindOwner(Collider c)
    {
        if (c is CharacterController)
            return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody rb && rb.world == this)
                    return rb;
        }
        return null;
    }

    internal void Add(RigidBody rb)
    {
        rb.world = this;
        var body = jitter.CreateRigidBody();
        body.Tag = rb;
        rb.body = body;
        rb.colliders ??= new List<Collider>();
        rb.Configure();
        body.BeginCollide += collisions.OnBegin;
        bodies.Add(rb);
        // Colliders below it that were static, or belonged to a rigid body further up, are now its own.
        scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
            if (scratch[i].world == this)
                Reattach(scratch[i]);
        rb.RefreshMass();
    }

    internal void Remove(RigidBody rb)
    {
        bodies.Remove(rb);
        scratch.Clear();
        scratch.AddRange(rb.colliders!);
        for (int i = 0; i < scratch.Count; i++)
            Detach(scratch[i]);
        var body = rb.body!;
        body.BeginCollide -= collisions.OnBegin;
        rb.SaveMotion();
        jitter.Remove(body);
        rb.body = null;
        rb.world = null;
        for (int i = 0; i < scratch.Count; i++)
            Attach(scratch[i], FindOwner(scratch[i]));
    }

    internal Collider? ColliderOf(ulong shapeId) => byShape.GetValueOrDefault(shapeId);

    internal static Collider ColliderOf(Jitter2.Collision.IDynamicTreeProxy proxy) => ((ColliderShape)proxy).Collider;
}
