using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillfen.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> full extents in local space around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            SizeChanged();
        }
    }

    internal override RigidBodyShape CreateShape() => new BoxShape(1f);

    internal override void FitSize(RigidBodyShape inner, Vector3 scale) =>
        ((BoxShape)inner).Size = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-4f)).ToJitter();
}
