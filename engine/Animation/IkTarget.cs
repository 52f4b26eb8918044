using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>Where a script wants one goal this IK pass, and how much (weights 0 leave the pose alone).</summary>
struct IkTarget
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
