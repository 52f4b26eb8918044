using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// A shape that takes part in physics. A trigger collider reports who enters, stays in and leaves it
/// instead of blocking. A collider belongs to the nearest running <see cref="RigidBody"/> on its object or
/// an ancestor and moves with it; without one it is static and follows its transform when scripts move it.
/// Its size follows the transform's scale. Running while enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps and blocks nothing. A change takes effect at the next physics step.</summary>
    public bool isTrigger;
    Vector3 center;

    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal ColliderShape? shape;
    /// <summary>The rigid body this collider is part of, or null when it has its own body.</summary>
    [NotCopied] internal RigidBody? rigidBody;
    /// <summary>Its own static (or, for a character controller, kinematic) body when it has no rigid body.</summary>
    [NotCopied] internal Jitter2.Dynamics.RigidBody? ownBody;
    /// <summary>Registration number in its world: orders queries and trigger pairs; 0 while not registered.</summary>
    internal int serial;
    internal bool registeredTrigger;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    internal Vector3 fittedScale;
    internal Vector3 fittedOffset;
    internal Quaternion fittedRotation;
    /// <summary>The transform's change count when its body and shape were last brought in line with it; −1 for never.</summary>
    internal int syncedChanges = -1;
    /// <summary>As a trigger: where its pairs start in the tracker's list of the step it last went through, and how many.</summary>
    internal int pairStart, pairCount;
    internal long pairStep = -1;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            world?.Refit(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => rigidBody;

    /// <summary>The world-space box around the shape; a zero box at the object while the collider is not running.</summary>
    public Bounds Bounds
    {
        get
        {
            if (shape?.RigidBody is not { } body)
                return new Bounds(Transform.Position, Vector3.Zero);
            shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>Attached to a rigid body or a character controller: only such colliders enter trigger volumes or get entered.</summary>
    internal bool Moves => rigidBody != null || this is CharacterController;

    internal Jitter2.Dynamics.RigidBody Body => rigidBody?.body ?? ownBody!;

    protected internal sealed override void OnEnabled() => PhysicsWorld.Current.Add(this);
    protected internal sealed override void OnDisabled() => world?.Remove(this);

    internal abstract RigidBodyShape CreateShape();

    /// <summary>Sizes the inner shape for the transform's world scale.</summary>
    internal abstract void FitSize(RigidBodyShape inner, Vector3 scale);

    /// <summary>Turns the inner shape's own axis (Jitter's capsules run along Y) to the collider's.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Called by a size property of a subclass.</summary>
    protected void SizeChanged() => world?.Refit(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
