using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it walks into, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and keeps to the ground it walks on.
/// It blocks other controllers and bodies and enters trigger volumes like any collider. It is moved by nothing
/// else (no gravity): the caller adds its own fall. A disabled controller neither blocks nor triggers, and its
/// moves do nothing. Colliders on its own object and below are not in its way.
/// </summary>
public sealed class CharacterController : Collider
{
    float radius = 0.5f;
    float height = 2f;
    float stepOffset = 0.3f;
    float slopeLimit = 45f;
    float skinWidth = 0.02f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SizeChanged();
        }
    }

    /// <summary>From the bottom of the lower cap to the top of the upper one.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            SizeChanged();
        }
    }

    /// <summary>The tallest step a grounded move climbs without being stopped, and how far it follows the ground down.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = Math.Max(0f, value);
    }

    /// <summary>The steepest ground, in degrees, that counts as ground; steeper faces block like walls.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The gap the capsule keeps from what it touches.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = Math.Max(1e-4f, value);
    }

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>The last move's displacement over the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override RigidBodyShape CreateShape() => new CapsuleShape(0.5f, 1f);

    internal override void FitSize(RigidBodyShape inner, Vector3 scale) =>
        CapsuleCollider.Fit((CapsuleShape)inner, radius * MaxAbs(scale.X, scale.Z), height * MathF.Abs(scale.Y));

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, this frame's share), stopping at and sliding along what is
    /// in the way. Sets <see cref="IsGrounded"/>, <see cref="Flags"/> and <see cref="Velocity"/>.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        Flags = CollisionFlags.None;
        if (world == null)
            return Flags;
        var t = Transform;
        var offset = shape!.Translation.ToNumerics();
        var start = t.Position + offset;
        var position = start;
        // A controller parented to something rides it (seated on a bench): it does not collide with what carries it.
        world.filter.Set(CollisionMatrix.MaskFor(SceneObject.Layer), TriggerChoice.Ignore, t.Parent ?? t);

        bool wasGrounded = IsGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float feet = start.Y - HalfHeight();
        if (wasGrounded && stepOffset > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            // Try the move lifted by the step offset; keep it if it ends on ground no higher than a step.
            var lifted = start;
            float lift = MoveStraight(ref lifted, Vector3.UnitY, stepOffset, out _);
            Walk(ref lifted, horizontal, motion.Y, lift, feet, wasGrounded);
            if (IsGrounded || lifted.Y <= start.Y + 1e-3f)
                position = lifted;
            else
            {
                Flags = CollisionFlags.None;
                Walk(ref position, horizontal, motion.Y, 0f, feet, wasGrounded);
            }
        }
        else
            Walk(ref position, horizontal, motion.Y, 0f, feet, wasGrounded);

        t.Position = position - offset;
        PhysicsWorld.PlaceOwnBody(this, ownBody!, t.Position, Quaternion.Identity);
        Velocity = GameTime.DeltaTime > 0f ? (position - start) / GameTime.DeltaTime : Vector3.Zero;
        return Flags;
    }

    /// <summary>One attempt at a move from a start raised by <paramref name="lift"/>: up, across with sliding, then down.</summary>
    void Walk(ref Vector3 position, Vector3 horizontal, float vertical, float lift, float startFeet, bool wasGrounded)
    {
        float up = MathF.Max(0f, vertical);
        if (up > 0f && MoveStraight(ref position, Vector3.UnitY, up, out bool hitAbove) < up && hitAbove)
            Flags |= CollisionFlags.Above;
        Slide(ref position, horizontal);
        IsGrounded = false;
        if (up > 0f)
            MoveStraight(ref position, -Vector3.UnitY, lift, out _);
        else
            Descend(ref position, lift - vertical, wasGrounded ? stepOffset : 0f, startFeet + stepOffset + skinWidth);
    }

    /// <summary>
    /// Goes down by <paramref name="fall"/>, or onto ground within <paramref name="fall"/> + <paramref name="snap"/>.
    /// The edge of a step counts as ground when the face beyond it is no higher than <paramref name="highestStep"/>.
    /// </summary>
    void Descend(ref Vector3 position, float fall, float snap, float highestStep)
    {
        float reach = fall + snap;
        if (!Sweep(ref position, -Vector3.UnitY, reach + 2f * skinWidth, out float distance, out var normal, out var contact))
        {
            position.Y -= fall;
            return;
        }
        position.Y -= Math.Clamp(distance - skinWidth, 0f, reach);
        if (Walkable(normal) || OnTheEdgeOfWalkableGround(contact, highestStep))
        {
            IsGrounded = true;
            Flags |= CollisionFlags.Below;
        }
        else
            Flags |= CollisionFlags.Sides;
    }

    float HalfHeight()
    {
        var capsule = (CapsuleShape)shape!.OriginalShape;
        return capsule.Radius + capsule.Length * 0.5f;
    }

    bool Walkable(Vector3 surfaceNormal) => surfaceNormal.Y >= MathF.Cos(slopeLimit * MathF.PI / 180f);

    /// <summary>
    /// The round bottom resting on the edge of a step meets it at a steep angle; what counts is the face beyond
    /// the edge, found by a short ray down just past the contact.
    /// </summary>
    bool OnTheEdgeOfWalkableGround(Vector3 contact, float highestStep)
    {
        var centre = Transform.Position + shape!.Translation.ToNumerics();
        var outward = new Vector3(contact.X - centre.X, 0f, contact.Z - centre.Z);
        if (outward.LengthSquared() < 1e-10f)
            return false;
        var origin = contact + Vector3.Normalize(outward) * 0.01f + new Vector3(0f, 0.05f, 0f);
        var down = -JVector.UnitY;
        return world!.jitter.DynamicTree.RayCast(origin.ToJitter(), down, 0.1f, world.filter.RayPre, null, out _, out var normal, out float at)
            && Walkable(normal.ToNumerics()) && origin.Y - at <= highestStep;
    }

    /// <summary>Collide and slide: up to four sweeps, each continuing along the face (or crease of two faces) it met.</summary>
    void Slide(ref Vector3 position, Vector3 motion)
    {
        var remaining = motion;
        var previousPlane = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f)
                return;
            var direction = remaining / length;
            if (!Sweep(ref position, direction, length + skinWidth, out float distance, out var normal, out _))
            {
                position += remaining;
                return;
            }
            float travel = Math.Clamp(distance - skinWidth, 0f, length);
            position += direction * travel;
            bool walkable = Walkable(normal);
            Flags |= walkable ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            var rest = direction * (length - travel);
            // A wall stops the horizontal part only: the move may not climb what is too steep to walk on.
            var plane = normal;
            if (!walkable)
            {
                plane = new Vector3(normal.X, 0f, normal.Z);
                if (plane.LengthSquared() < 1e-8f)
                    return;
                plane = Vector3.Normalize(plane);
            }
            rest -= plane * Vector3.Dot(rest, plane);
            if (previousPlane != Vector3.Zero && Vector3.Dot(rest, previousPlane) < 0f)
            {
                var crease = Vector3.Cross(previousPlane, plane);
                if (crease.LengthSquared() < 1e-8f)
                    return;
                crease = Vector3.Normalize(crease);
                rest = crease * Vector3.Dot(rest, crease);
            }
            previousPlane = plane;
            remaining = rest;
        }
    }

    /// <summary>Moves up to <paramref name="distance"/> along a unit direction; returns how far it got.</summary>
    float MoveStraight(ref Vector3 position, Vector3 direction, float distance, out bool hit)
    {
        hit = false;
        if (distance <= 0f)
            return 0f;
        if (!Sweep(ref position, direction, distance + skinWidth, out float at, out _, out _))
        {
            position += direction * distance;
            return distance;
        }
        float travel = Math.Clamp(at - skinWidth, 0f, distance);
        hit = travel < distance;
        position += direction * travel;
        return travel;
    }

    /// <summary>
    /// Sweeps the capsule; on a hit gives the distance, the surface normal and the contact point. Starting inside
    /// something, it is pushed out first; if it is still stuck, the way counts as blocked straight ahead.
    /// </summary>
    bool Sweep(ref Vector3 position, Vector3 direction, float distance, out float hitDistance, out Vector3 surfaceNormal, out Vector3 contact)
    {
        for (int attempt = 0; ; attempt++)
        {
            if (!SweepOnce(position, direction, distance, out hitDistance, out surfaceNormal, out contact))
                return false;
            if (surfaceNormal != Vector3.Zero)
                return true;
            if (attempt == 1 || !Depenetrate(ref position))
            {
                hitDistance = 0f;
                surfaceNormal = -direction;
                return true;
            }
        }
    }

    bool SweepOnce(Vector3 position, Vector3 direction, float distance, out float hitDistance, out Vector3 surfaceNormal, out Vector3 contact)
    {
        var capsule = (CapsuleShape)shape!.OriginalShape;
        var orientation = JQuaternion.Identity;
        JVector from = position.ToJitter(), along = direction.ToJitter();
        bool hit = world!.jitter.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.Length * 0.5f, in orientation, in from, in along,
            distance, world.filter.SweepPre, null, out _, out var pointA, out _, out var normal, out hitDistance);
        // Jitter's sweep normal points into the obstacle; its point is on the capsule where it started.
        surfaceNormal = hit ? -normal.ToNumerics() : Vector3.Zero;
        contact = pointA.ToNumerics() + direction * hitDistance;
        return hit;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps (a few rounds); false when nothing was in it.</summary>
    bool Depenetrate(ref Vector3 position)
    {
        var capsule = (CapsuleShape)shape!.OriginalShape;
        bool moved = false;
        for (int round = 0; round < 4; round++)
        {
            var centre = position.ToJitter();
            var extent = new JVector(capsule.Radius + skinWidth, capsule.Radius + capsule.Length * 0.5f + skinWidth, capsule.Radius + skinWidth);
            var box = new JBoundingBox(centre - extent, centre + extent);
            var candidates = world!.candidates;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            world.jitter.DynamicTree.Query(ref sink, in box);
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (!world.filter.Accepts(candidates[i]) || candidates[i] is not RigidBodyShape other)
                    continue;
                if (other is ColliderShape { Collider: CharacterController } upright && SideBySide(capsule, upright, ref position))
                {
                    pushed = true;
                    continue;
                }
                var body = other.RigidBody;
                JQuaternion orientation = body.Orientation;
                JVector at = body.Position;
                centre = position.ToJitter();
                // Depth is negative while apart; the capsule is pushed until it is a skin away.
                if (!Penetration(capsule, other, orientation, centre, at, out var normal, out float depth) || depth + skinWidth <= 1e-5f)
                    continue;
                // The normal points from the capsule into the other shape.
                position -= normal.ToNumerics() * (depth + skinWidth);
                pushed = true;
            }
            if (!pushed)
                break;
            moved = true;
        }
        return moved;
    }

    /// <summary>
    /// Another controller's capsule beside this one, their upright segments overlapping in height: the two part
    /// sideways, as people do. Pushed along the contact normal instead, two capsules standing in one place (a
    /// follower put back at the player) would climb onto each other or sink through the ground. Returns whether
    /// it pushed; false also when the two are one above the other, which the normal push handles.
    /// </summary>
    bool SideBySide(CapsuleShape capsule, ColliderShape other, ref Vector3 position)
    {
        var theirs = (CapsuleShape)other.OriginalShape;
        var centre = (other.RigidBody.Position + other.Translation).ToNumerics();
        if (MathF.Abs(position.Y - centre.Y) >= (capsule.Length + theirs.Length) * 0.5f)
            return false;
        var apart = new Vector3(position.X - centre.X, 0f, position.Z - centre.Z);
        float reach = capsule.Radius + theirs.Radius + skinWidth;
        float distance = apart.Length();
        if (distance >= reach)
            return false;
        // Exactly in one place: step off to the east.
        var away = distance > 1e-4f ? apart / distance : Vector3.UnitX;
        position += away * (reach - distance);
        return true;
    }

    /// <summary>
    /// How deep the capsule is in another shape (negative while apart) and the normal from the capsule into it.
    /// The exact search gives up, after a long time, on a capsule whose axis lies on a box's edge; the quick estimate then
    /// still pushes the capsule out, where without it the controller would stay stuck and pay that search on every sweep.
    /// </summary>
    static bool Penetration(CapsuleShape capsule, RigidBodyShape other, JQuaternion orientation, JVector centre, JVector at,
        out JVector normal, out float depth)
    {
        var identity = JQuaternion.Identity;
        return NarrowPhase.Collision(capsule, other, identity, orientation, centre, at, out _, out _, out normal, out depth)
            || NarrowPhase.MprEpa(capsule, other, identity, orientation, centre, at, out _, out _, out normal, out depth, float.MaxValue);
    }
}
