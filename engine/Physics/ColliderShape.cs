using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>A collider's shape in the physics world: its box, sphere or capsule placed within the body it belongs to.</summary>
sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner) : base(inner, JVector.Zero) => Collider = collider;

    public Collider Collider { get; }
}
