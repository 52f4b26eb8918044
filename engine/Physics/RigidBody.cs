using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Makes its object move by physics: the colliders on it and on its descendants (down to another rigid body)
/// become one body with <see cref="Mass"/>. After each step the body's pose is written to the transform; a
/// transform moved by a script moves the body there before the next step. Running while enabled on an active object.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    bool useGravity = true;
    bool isKinematic;
    BodyConstraints constraints;
    // Held while the body is not in a world, and handed to it when it joins.
    Vector3 velocity;
    Vector3 angularVelocity;
    Vector3 pendingForce;
    Vector3 pendingTorque;

    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal JitterBody? body;
    [NotCopied] internal List<Collider>? colliders;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "A mass is above zero.");
            mass = value;
            RefreshMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body != null)
            {
                body.AffectedByGravity = value;
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body is moved only by its transform or its velocity, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (body != null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                RefreshMass();
                body.SetActivationState(true);
            }
        }
    }

    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (body != null)
            {
                body.AllowedMotion = AllowedMotion(value);
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>World velocity in units a second.</summary>
    public Vector3 Velocity
    {
        get => body?.Velocity.ToNumerics() ?? velocity;
        set
        {
            if (body == null)
            {
                velocity = value;
                return;
            }
            body.Velocity = value.ToJitter();
            body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in radians a second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            if (body == null)
            {
                angularVelocity = value;
                return;
            }
            body.AngularVelocity = value.ToJitter();
            body.SetActivationState(true);
        }
    }

    /// <summary>Resting bodies fall asleep after about a second and cost nothing until something wakes them.</summary>
    public bool IsSleeping => body is { IsActive: false };

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>
    /// Pushes the body: a <see cref="ForceKind.Force"/> acts over the next physics step (add it every step for a
    /// steady push); an <see cref="ForceKind.Impulse"/> changes the velocity at once.
    /// </summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (kind == ForceKind.Force)
        {
            pendingForce += force;
            return;
        }
        if (body == null)
        {
            velocity += force / mass;
            return;
        }
        var impulse = force.ToJitter();
        body.ApplyImpulse(impulse, true);
    }

    /// <summary>
    /// A <see cref="ForceKind.Force"/> acting at a world point over the next physics step: it pushes the body as
    /// <see cref="AddForce"/> does and turns it about its centre (its object's origin) as well.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position)
    {
        pendingForce += force;
        pendingTorque += Vector3.Cross(position - CentreOfMass, force);
    }

    /// <summary>A turning force in newton metres about world axes, acting over the next physics step.</summary>
    public void AddTorque(Vector3 torque) => pendingTorque += torque;

    /// <summary>How fast a world point fixed to the body moves, its spin included.</summary>
    public Vector3 PointVelocity(Vector3 position) => Velocity + Vector3.Cross(AngularVelocity, position - CentreOfMass);

    /// <summary>The point the body turns about: its object's origin.</summary>
    public Vector3 CentreOfMass => body?.Position.ToNumerics() ?? Transform.Position;

    protected internal override void OnEnabled() => PhysicsWorld.Current.Add(this);
    protected internal override void OnDisabled() => world?.Remove(this);

    static MotionAxes AllowedMotion(BodyConstraints frozen) => MotionAxes.All & ~(MotionAxes)((int)frozen >> 1);

    /// <summary>Hands the component's settings, pose and motion to a body that just joined the world.</summary>
    internal void Configure()
    {
        var b = body!;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = AllowedMotion(constraints);
        // No drag unless asked: a slow spin fades over several seconds.
        b.Damping = (0f, 0.001f);
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        b.Position = syncedPosition.ToJitter();
        b.Orientation = syncedRotation.ToJitter();
        b.Velocity = velocity.ToJitter();
        b.AngularVelocity = angularVelocity.ToJitter();
    }

    /// <summary>Keeps the motion of a body leaving the world, for when it joins again.</summary>
    internal void SaveMotion()
    {
        velocity = body!.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics();
    }

    internal void RefreshMass()
    {
        if (body is { MotionType: MotionType.Dynamic })
            body.SetMassInertia(mass);
    }

    internal void ApplyPendingForce(float dt)
    {
        if (pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero)
            return;
        // A force over one step is the impulse F·dt; applied now it acts in this very step.
        var impulse = (pendingForce * dt).ToJitter();
        var torque = pendingTorque;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        var b = body!;
        b.ApplyImpulse(impulse, true);
        if (torque == Vector3.Zero || b.MotionType != MotionType.Dynamic)
            return;
        // The world inverse inertia already holds the frozen rotation axes at zero.
        b.AngularVelocity += JVector.Transform((torque * dt).ToJitter(), b.Data.InverseInertiaWorld);
    }

    /// <summary>Teleports the body to its transform when a script moved it since the last step.</summary>
    internal void PushTransform()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == syncedPosition && rotation == syncedRotation)
            return;
        var b = body!;
        b.Position = position.ToJitter();
        b.Orientation = rotation.ToJitter();
        b.SetActivationState(true);
        syncedPosition = position;
        syncedRotation = rotation;
    }

    /// <summary>Writes an awake body's pose to the transform.</summary>
    internal void PullTransform()
    {
        var b = body!;
        if (!b.IsActive)
            return;
        var t = Transform;
        t.Position = b.Position.ToNumerics();
        t.Rotation = b.Orientation.ToNumerics();
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
    }
}
