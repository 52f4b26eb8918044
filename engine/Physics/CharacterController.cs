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
        world.filter.Set(CollisionMatrix.MaskFor(SceneObject.Layer), TriggerChoice.Ignore, t);

        bool wasGrounded = IsGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(0f, motion.Y);
        float down = MathF.Max(0f, -motion.Y);

        float lift = 0f;
        if (wasGrounded && stepOffset > 0f && horizontal.LengthSquared() > 1e-12f)
            lift = MoveStraight(ref position, Vector3.UnitY, stepOffset, out _);
        if (up > 0f && MoveStraight(ref position, Vector3.UnitY, up, out bool hitAbove) < up && hitAbove)
            Flags |= CollisionFlags.Above;
        Slide(ref position, horizontal);
        IsGrounded = false;
        if (up > 0f)
            MoveStraight(ref position, -Vector3.UnitY, lift, out _);
        else
            Descend(ref position, lift + down, wasGrounded ? stepOffset : 0f);

        t.Position = position - offset;
        PhysicsWorld.PlaceOwnBody(this, ownBody!, t.Position, Quaternion.Identity);
        Velocity = GameTime.DeltaTime > 0f ? (position - start) / GameTime.DeltaTime : Vector3.Zero;
        return Flags;
    }

    /// <summary>Goes down by <paramref name="fall"/>, or onto ground within <paramref name="fall"/> + <paramref name="snap"/>.</summary>
    void Descend(ref Vector3 position, float fall, float snap)
    {
        float reach = fall + snap;
        if (!Sweep(ref position, -Vector3.UnitY, reach + 2f * skinWidth, out float distance, out var normal))
        {
            position.Y -= fall;
            return;
        }
        position.Y -= Math.Clamp(distance - skinWidth, 0f, reach);
        if (normal.Y >= MathF.Cos(slopeLimit * MathF.PI / 180f))
        {
            IsGrounded = true;
            Flags |= CollisionFlags.Below;
        }
        else
            Flags |= CollisionFlags.Sides;
    }

    /// <summary>Collide and slide: up to four sweeps, each continuing along the face (or crease of two faces) it met.</summary>
    void Slide(ref Vector3 position, Vector3 motion)
    {
        float walkable = MathF.Cos(slopeLimit * MathF.PI / 180f);
        var remaining = motion;
        var previousPlane = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f)
                return;
            var direction = remaining / length;
            if (!Sweep(ref position, direction, length + skinWidth, out float distance, out var normal))
            {
                position += remaining;
                return;
            }
            float travel = Math.Clamp(distance - skinWidth, 0f, length);
            position += direction * travel;
            Flags |= normal.Y > walkable ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            var rest = direction * (length - travel);
            // A wall stops the horizontal part only: the move may not climb what is too steep to walk on.
            var plane = normal;
            if (normal.Y < walkable)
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
        if (!Sweep(ref position, direction, distance + skinWidth, out float at, out _))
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
    /// Sweeps the capsule; on a hit gives the distance and the surface normal. Starting inside something, it is
    /// pushed out first; if it is still stuck, the way counts as blocked straight ahead.
    /// </summary>
    bool Sweep(ref Vector3 position, Vector3 direction, float distance, out float hitDistance, out Vector3 surfaceNormal)
    {
        for (int attempt = 0; ; attempt++)
        {
            if (!SweepOnce(position, direction, distance, out hitDistance, out surfaceNormal))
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

    bool SweepOnce(Vector3 position, Vector3 direction, float distance, out float hitDistance, out Vector3 surfaceNormal)
    {
        var capsule = (CapsuleShape)shape!.OriginalShape;
        var orientation = JQuaternion.Identity;
        JVector from = position.ToJitter(), along = direction.ToJitter();
        bool hit = world!.jitter.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.Length * 0.5f, in orientation, in from, in along,
            distance, world.filter.SweepPre, null, out _, out _, out _, out var normal, out hitDistance);
        // Jitter's sweep normal points into the obstacle.
        surfaceNormal = hit ? -normal.ToNumerics() : Vector3.Zero;
        return hit;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps (a few rounds); false when nothing was in it.</summary>
    bool Depenetrate(ref Vector3 position)
    {
        var capsule = (CapsuleShape)shape!.OriginalShape;
        var identity = JQuaternion.Identity;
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
                var body = other.RigidBody;
                JQuaternion orientation = body.Orientation;
                JVector at = body.Position;
                centre = position.ToJitter();
                if (!NarrowPhase.Collision(capsule, other, identity, orientation, centre, at, out _, out _, out var normal, out float depth)
                    || depth <= 0f)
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
}
