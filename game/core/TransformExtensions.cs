/*
 * Lets callers change one axis of a transform vector in a single call, where the properties are
 * read and assigned as whole vectors. Each Set method reads the current vector, has With replace
 * one component, and assigns the result back, so the other two axes are written again with the
 * values just read. Each Add method reads its axis, adds the amount and goes through the Set
 * method of the same property and axis. No state is kept here between calls.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Game.Core;

/// <summary>
/// Changes one axis of a transform's position, angles (degrees) or scale. A Set member replaces the axis;
/// an Add member adds to it through the matching Set member.
/// </summary>
public static class TransformExtensions
{
    public static void SetPositionX(this Transform t, float value) => t.Position = With(t.Position, 0, value);
    public static void SetPositionY(this Transform t, float value) => t.Position = With(t.Position, 1, value);
    public static void SetPositionZ(this Transform t, float value) => t.Position = With(t.Position, 2, value);
    /// <summary>
    /// With Position (1, 2, 3), AddPositionX(5) reads 1 and calls SetPositionX(6), which assigns
    /// (6, 2, 3). The property is read twice and assigned once per call.
    /// </summary>
    public static void AddPositionX(this Transform t, float value) => t.SetPositionX(t.Position.X + value);
    public static void AddPositionY(this Transform t, float value) => t.SetPositionY(t.Position.Y + value);
    public static void AddPositionZ(this Transform t, float value) => t.SetPositionZ(t.Position.Z + value);

    public static void SetLocalPositionX(this Transform t, float value) => t.LocalPosition = With(t.LocalPosition, 0, value);
    public static void SetLocalPositionY(this Transform t, float value) => t.LocalPosition = With(t.LocalPosition, 1, value);
    public static void SetLocalPositionZ(this Transform t, float value) => t.LocalPosition = With(t.LocalPosition, 2, value);
    /// <summary>
    /// The sum starts from LocalPosition and must end in the LocalPosition setter; pairing it with
    /// SetPositionX would write a local value into Position.
    /// </summary>
    public static void AddLocalPositionX(this Transform t, float value) => t.SetLocalPositionX(t.LocalPosition.X + value);
    public static void AddLocalPositionY(this Transform t, float value) => t.SetLocalPositionY(t.LocalPosition.Y + value);
    public static void AddLocalPositionZ(this Transform t, float value) => t.SetLocalPositionZ(t.LocalPosition.Z + value);

    public static void SetEulerAngleX(this Transform t, float value) => t.EulerAngles = With(t.EulerAngles, 0, value);
    public static void SetEulerAngleY(this Transform t, float value) => t.EulerAngles = With(t.EulerAngles, 1, value);
    public static void SetEulerAngleZ(this Transform t, float value) => t.EulerAngles = With(t.EulerAngles, 2, value);
    /// <summary>
    /// The sum is passed on as it is, with no wrapping here: 350 plus 20 assigns 370, not 10.
    /// </summary>
    public static void AddEulerAngleX(this Transform t, float value) => t.SetEulerAngleX(t.EulerAngles.X + value);
    public static void AddEulerAngleY(this Transform t, float value) => t.SetEulerAngleY(t.EulerAngles.Y + value);
    public static void AddEulerAngleZ(this Transform t, float value) => t.SetEulerAngleZ(t.EulerAngles.Z + value);

    public static void SetLocalEulerAngleX(this Transform t, float value) => t.LocalEulerAngles = With(t.LocalEulerAngles, 0, value);
    public static void SetLocalEulerAngleY(this Transform t, float value) => t.LocalEulerAngles = With(t.LocalEulerAngles, 1, value);
    public static void SetLocalEulerAngleZ(this Transform t, float value) => t.LocalEulerAngles = With(t.LocalEulerAngles, 2, value);
    public static void AddLocalEulerAngleX(this Transform t, float value) => t.SetLocalEulerAngleX(t.LocalEulerAngles.X + value);
    public static void AddLocalEulerAngleY(this Transform t, float value) => t.SetLocalEulerAngleY(t.LocalEulerAngles.Y + value);
    public static void AddLocalEulerAngleZ(this Transform t, float value) => t.SetLocalEulerAngleZ(t.LocalEulerAngles.Z + value);

    public static void SetLocalScaleX(this Transform t, float value) => t.LocalScale = With(t.LocalScale, 0, value);
    public static void SetLocalScaleY(this Transform t, float value) => t.LocalScale = With(t.LocalScale, 1, value);
    public static void SetLocalScaleZ(this Transform t, float value) => t.LocalScale = With(t.LocalScale, 2, value);
    /// <summary>
    /// The amount is added, not multiplied: a scale of 2 with 0.5 becomes 2.5, and a negative
    /// amount can take it through zero.
    /// </summary>
    public static void AddLocalScaleX(this Transform t, float value) => t.SetLocalScaleX(t.LocalScale.X + value);
    public static void AddLocalScaleY(this Transform t, float value) => t.SetLocalScaleY(t.LocalScale.Y + value);
    public static void AddLocalScaleZ(this Transform t, float value) => t.SetLocalScaleZ(t.LocalScale.Z + value);

    /// <summary>
    /// Axis is 0 for X, 1 for Y and 2 for Z; any other index makes the Vector3 indexer throw.
    /// </summary>
    static Vector3 With(Vector3 v, int axis, float value)
    {
        // Vector3 is a struct passed by value, so this changes only the local copy; the transform
        // changes when the caller assigns the returned vector.
        v[axis] = value;
        return v;
    }
}
