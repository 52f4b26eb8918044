namespace Quillfen.Engine.Animation;

/// <summary>
/// A named movement: keyed local rotations per bone name and an optional root offset, over
/// <see cref="Length"/> seconds. Immutable, so one clip is shared by every controller and character.
/// </summary>
public sealed class AnimationClip
{
    readonly RotationCurve[] curves;

    public AnimationClip(string name, float length, bool loop, RotationCurve[] curves, OffsetCurve? rootOffset = null)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), "Clip \"" + name + "\" needs a positive length.");
        for (int i = 0; i < curves.Length; i++)
            for (int j = 0; j < i; j++)
                if (curves[i].Bone == curves[j].Bone)
                    throw new ArgumentException("Clip \"" + name + "\" keys bone \"" + curves[i].Bone + "\" twice.");
        Name = name;
        Length = length;
        Loop = loop;
        this.curves = (RotationCurve[])curves.Clone();
        RootOffset = rootOffset;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether it starts over at its end (states take this unless they say otherwise).</summary>
    public bool Loop { get; }

    public IReadOnlyList<RotationCurve> Curves => curves;

    // PERF: the animator walks the array itself, not through the list interface.
    internal RotationCurve[] CurveArray => curves;
    public OffsetCurve? RootOffset { get; }

    public override string ToString() => Name;
}
