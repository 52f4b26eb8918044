using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>The keyed local rotation of one bone, found by name. Immutable once made.</summary>
public sealed class RotationCurve
{
    readonly float[] times;
    readonly Quaternion[] rotations;

    public RotationCurve(string bone, float[] times, Quaternion[] rotations)
    {
        if (times.Length != rotations.Length)
            throw new ArgumentException("Bone \"" + bone + "\": as many rotations as key times are needed.");
        Bone = bone;
        this.times = Keyframes.Validate((float[])times.Clone(), "Bone \"" + bone + "\"");
        this.rotations = new Quaternion[rotations.Length];
        for (int i = 0; i < rotations.Length; i++)
            this.rotations[i] = Quaternion.Normalize(rotations[i]);
    }

    /// <summary>Keys as (time in seconds, Euler angles in degrees), the way clips are written by hand.</summary>
    public RotationCurve(string bone, params (float Time, Vector3 Degrees)[] keys)
        : this(bone, TimesOf(keys), RotationsOf(keys)) { }

    public string Bone { get; }

    /// <summary>The rotation at <paramref name="time"/> seconds, spherically interpolated between keys.</summary>
    public Quaternion Sample(float time)
    {
        int i = Keyframes.Locate(times, time, out float f);
        return f <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], f);
    }

    static float[] TimesOf((float Time, Vector3 Degrees)[] keys)
    {
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            t[i] = keys[i].Time;
        return t;
    }

    static Quaternion[] RotationsOf((float Time, Vector3 Degrees)[] keys)
    {
        var r = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            r[i] = Rotations.FromEuler(keys[i].Degrees);
        return r;
    }
}
