using System.Numerics;
using Jitter2.Dynamics;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Notes the solid contacts that begin during a step and, after it, delivers collision-entered moments to the
/// components of both objects (and of a rigid body's object when the collider is on a child of it).
/// A record is made only for a side whose object takes part in the moment.
/// </summary>
sealed class CollisionDispatcher
{
    struct Begun
    {
        public ulong ShapeA;
        public ulong ShapeB;
        public Vector3 Point;
        /// <summary>From the first shape's body towards the second's.</summary>
        public Vector3 Normal;
    }

    readonly List<Begun> begun = new();
    readonly HashSet<ArbiterKey> seen = new();

    public CollisionDispatcher() => OnBegin = Begin;

    /// <summary>Subscribed to every rigid body's Jitter body; a contact between two of them arrives twice.</summary>
    public Action<Arbiter> OnBegin { get; }

    void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!seen.Add(data.Key))
            return;
        var origin = arbiter.Body1.Position.ToNumerics();
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        int used = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
                continue;
            var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            point += origin + contact.RelativePosition1.ToNumerics();
            normal = contact.Normal.ToNumerics();
            used++;
        }
        if (used == 0)
            return;
        begun.Add(new Begun { ShapeA = data.Key.Key1, ShapeB = data.Key.Key2, Point = point / used, Normal = normal });
    }

    public void Deliver(PhysicsWorld world)
    {
        // Moments may remove colliders; a contact whose collider left is dropped.
        for (int i = 0; i < begun.Count; i++)
        {
            var contact = begun[i];
            var a = world.ColliderOf(contact.ShapeA);
            var b = world.ColliderOf(contact.ShapeB);
            if (a == null || b == null)
                continue;
            // Each side's normal points from the other collider towards it.
            Send(a, b, contact.Point, -contact.Normal);
            if (b.world == world)
                Send(b, a, contact.Point, contact.Normal);
        }
        begun.Clear();
        seen.Clear();
    }

    static void Send(Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        var obj = self.SceneObject;
        var bodyObject = self.rigidBody is { } rb && rb.SceneObject != obj ? rb.SceneObject : null;
        if (!TakesPart(obj) && (bodyObject == null || !TakesPart(bodyObject)))
            return;
        var collision = new Collision(other, point, normal);
        obj.SendCollision(Moment.CollisionEntered, collision);
        bodyObject?.SendCollision(Moment.CollisionEntered, collision);
    }

    static bool TakesPart(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].running && components[i].Has(Moment.CollisionEntered))
                return true;
        return false;
    }
}
