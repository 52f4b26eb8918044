using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>A keyed position offset of the character's root bone (bobbing, crouching, lying down). Immutable.</summary>
public sealed class OffsetCurve
{
    readonly float[] times;
    readonly Vector3[] offsets;

    public OffsetCurve(params (float Time, Vector3 Offset)[] keys)
    {
        times = new float[keys.Length];
        offsets = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            (times[i], offsets[i]) = keys[i];
        Keyframes.Validate(times, "Root offset");
    }

    /// <summary>The offset at <paramref name="time"/> seconds, linearly interpolated between keys.</summary>
    public Vector3 Sample(float time)
    {
        int i = Keyframes.Locate(times, time, out float f);
        return f <= 0f ? offsets[i] : Vector3.Lerp(offsets[i], offsets[i + 1], f);
    }
}
