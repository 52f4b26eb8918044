using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> from end to end (caps included) along <see cref="Axis"/>; the radius
/// scales with the larger of the two other axes of the transform's scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    CapsuleAxis axis = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SizeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            SizeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => axis;
        set
        {
            axis = value;
            SizeChanged();
        }
    }

    internal override RigidBodyShape CreateShape() => new CapsuleShape(0.5f, 1f);

    internal override void FitSize(RigidBodyShape inner, Vector3 scale)
    {
        var (along, across) = axis switch
        {
            CapsuleAxis.X => (scale.X, MaxAbs(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (scale.Y, MaxAbs(scale.X, scale.Z)),
        };
        Fit((CapsuleShape)inner, radius * across, height * MathF.Abs(along));
    }

    /// <summary>Sizes a Jitter capsule, whose length is the cylinder between the caps, from a radius and a whole height.</summary>
    internal static void Fit(CapsuleShape capsule, float radius, float height)
    {
        float r = MathF.Max(1e-4f, radius);
        capsule.Radius = r;
        capsule.Length = MathF.Max(1e-4f, height - 2f * r);
    }

    internal override Quaternion AxisRotation => axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
