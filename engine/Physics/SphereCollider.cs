using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>A sphere collider; its radius scales with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SizeChanged();
        }
    }

    internal override RigidBodyShape CreateShape() => new SphereShape(0.5f);

    internal override void FitSize(RigidBodyShape inner, Vector3 scale) =>
        ((SphereShape)inner).Radius = MathF.Max(1e-4f, radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z)));
}
