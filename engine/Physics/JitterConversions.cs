using System.Numerics;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>Free conversions between the engine's vectors and Jitter's (they share one memory layout).</summary>
static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => JVector.UnsafeFrom(in v);
    public static Vector3 ToNumerics(this JVector v) => v.UnsafeAs<Vector3>();
    public static JQuaternion ToJitter(this Quaternion q) => JQuaternion.UnsafeFrom(in q);
    public static Quaternion ToNumerics(this JQuaternion q) => q.UnsafeAs<Quaternion>();
}
