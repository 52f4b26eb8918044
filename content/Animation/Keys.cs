using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Animation;

/// <summary>
/// Shorthands for writing clips by hand. Angles are Euler degrees as the engine reads them (z, then x, then y).
/// On a hanging limb -x swings it forward; on the spine +x bends forward; on the left arm -z raises it
/// sideways. Keys are written for the left side: the right side is the mirror image (x kept, y and z negated).
/// </summary>
static class Keys
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static (float Time, Vector3 Degrees) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));

    /// <summary>The same rotation seen across the body's middle plane.</summary>
    public static Vector3 Mirror(Vector3 degrees) => new(degrees.X, -degrees.Y, -degrees.Z);

    /// <summary>Left-side degrees as they are on the given side.</summary>
    public static Vector3 OnSide(Vector3 leftDegrees, bool right) => right ? Mirror(leftDegrees) : leftDegrees;

    public static RotationCurve Hold(string bone, float x, float y = 0f, float z = 0f) => new(bone, K(0f, x, y, z));

    public static RotationCurve Curve(string bone, params (float Time, Vector3 Degrees)[] keys) => new(bone, keys);

    public static (float Time, Vector3 Degrees)[] Mirrored((float Time, Vector3 Degrees)[] keys)
    {
        var mirrored = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            mirrored[i] = (keys[i].Time, Mirror(keys[i].Degrees));
        return mirrored;
    }

    /// <summary>Two curves doing the same thing on both sides: <paramref name="leftKeys"/> on the left, their mirror on the right.</summary>
    public static RotationCurve[] Both(string left, string right, params (float Time, Vector3 Degrees)[] leftKeys) =>
        new[] { new RotationCurve(left, leftKeys), new RotationCurve(right, Mirrored(leftKeys)) };

    /// <summary>
    /// Two curves of a gait: the right side mirrors the left half a cycle later. The left keys must span
    /// 0 to <paramref name="length"/>, end where they start, and have a key at half the length.
    /// </summary>
    public static RotationCurve[] Alternate(string left, string right, float length, params (float Time, Vector3 Degrees)[] leftKeys)
    {
        float half = length / 2f;
        int middle = Array.FindIndex(leftKeys, k => MathF.Abs(k.Time - half) < 1e-4f);
        if (leftKeys[0].Time != 0f || MathF.Abs(leftKeys[^1].Time - length) > 1e-4f || middle < 0 || leftKeys[0].Degrees != leftKeys[^1].Degrees)
            throw new ArgumentException("A gait for " + left + " needs keys at 0, half the length and the length, ending where it starts.");
        var shifted = new List<(float, Vector3)>();
        for (int i = middle; i < leftKeys.Length; i++)
            shifted.Add((leftKeys[i].Time - half, leftKeys[i].Degrees));
        for (int i = 1; i <= middle; i++)
            shifted.Add((leftKeys[i].Time + half, leftKeys[i].Degrees));
        return new[] { new RotationCurve(left, leftKeys), new RotationCurve(right, Mirrored(shifted.ToArray())) };
    }

    public static OffsetCurve Offset(params (float Time, float X, float Y, float Z)[] keys)
    {
        var converted = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            converted[i] = (keys[i].Time, new Vector3(keys[i].X, keys[i].Y, keys[i].Z));
        return new OffsetCurve(converted);
    }
}
