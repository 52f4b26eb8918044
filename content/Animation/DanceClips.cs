using System.Numerics;
using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.Keys;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Animation;

/// <summary>
/// Three dances played one after the other. The first two hand over near their end; the third ends in
/// a held pose, which the game waits for before starting over.
/// </summary>
public static class DanceClips
{
    const float HalfBeat = 0.25f;
    static readonly Vector3 ArmDown = new(-30, 0, -25);
    static readonly Vector3 ArmUp = new(15, 0, -165);

    /// <summary>Arms up in a "V", hips swaying side to side on the beat with the feet kept in place, knees bouncing.</summary>
    public static readonly AnimationClip Dance1 = new(StateNames.Dance1, 2f, loop: false,
    [
        Curve(Hips, Beats(2f, V(0, 0, 8), V(0, 0, 0), V(0, 0, -8), V(0, 0, 0))),
        Curve(Chest, Beats(2f, V(0, 0, -12), V(0, 0, 0), V(0, 0, 12), V(0, 0, 0))),
        Curve(Head, Beats(2f, V(0, 0, -6), V(0, 0, 0), V(0, 0, 6), V(0, 0, 0))),
        .. Both(LeftUpperArm, RightUpperArm, Beats(2f, V(5, 0, -150), V(10, 0, -165))),
        .. Both(LeftForearm, RightForearm, K(0f, -15)),
        // Both legs lean against the hips' tilt, the same way on each side, so the feet stay put.
        Curve(LeftUpperLeg, Beats(2f, V(0, 0, -8), V(-18, 0, 0), V(0, 0, 8), V(-18, 0, 0))),
        Curve(RightUpperLeg, Beats(2f, V(0, 0, -8), V(-18, 0, 0), V(0, 0, 8), V(-18, 0, 0))),
        .. Both(LeftLowerLeg, RightLowerLeg, Beats(2f, V(0, 0, 0), V(35, 0, 0))),
        .. Both(LeftFoot, RightFoot, Beats(2f, V(0, 0, 0), V(-17, 0, 0))),
    ], Bounce(2f, 0.05f));

    /// <summary>Fists pumped at the sky in turn, knees bouncing, head nodding.</summary>
    public static readonly AnimationClip Dance2 = new(StateNames.Dance2, 2f, loop: false,
    [
        Curve(Neck, Beats(2f, V(-5, 0, 0), V(10, 0, 0))),
        Curve(LeftUpperArm, Beats(2f, ArmDown, ArmUp, ArmDown, ArmDown)),
        Curve(RightUpperArm, Mirrored(Beats(2f, ArmDown, ArmDown, ArmDown, ArmUp))),
        Curve(LeftForearm, Beats(2f, V(-100, 0, 0), V(-10, 0, 0), V(-100, 0, 0), V(-100, 0, 0))),
        Curve(RightForearm, Beats(2f, V(-100, 0, 0), V(-100, 0, 0), V(-100, 0, 0), V(-10, 0, 0))),
        .. Both(LeftUpperLeg, RightUpperLeg, Beats(2f, V(-22, 0, -5), V(-4, 0, -5))),
        .. Both(LeftLowerLeg, RightLowerLeg, Beats(2f, V(42, 0, 0), V(6, 0, 0))),
        .. Both(LeftFoot, RightFoot, Beats(2f, V(-20, 0, 0), V(-2, 0, 0))),
    ], Bounce(2f, -0.06f));

    /// <summary>A full turn on the spot with the arms out, then a pose: right arm to the sky, left hand on the hip.</summary>
    public static readonly AnimationClip Dance3 = new(StateNames.Dance3, 2f, loop: false,
    [
        Curve(Hips, K(0f, 0), K(0.4f, 0, 120), K(0.8f, 0, 240), K(1.2f, 0, 360), K(2f, 0, 360)),
        Curve(Chest, K(0f, 0), K(1.2f, 0), K(1.6f, -6, 0, -6), K(2f, -6, 0, -6)),
        Curve(Head, K(0f, 0), K(1.2f, 0), K(1.6f, -10, 15, 8), K(2f, -10, 15, 8)),
        Curve(RightUpperArm, K(0f, 0, 0, 10), K(0.3f, 0, 0, 85), K(1.2f, 0, 0, 85), K(1.6f, 20, 0, 162), K(2f, 20, 0, 162)),
        Curve(LeftUpperArm, K(0f, 0, 0, -10), K(0.3f, 0, 0, -85), K(1.2f, 0, 0, -85), K(1.6f, 42.8f, 75.1f, -6.6f), K(2f, 42.8f, 75.1f, -6.6f)),
        Curve(LeftForearm, K(0f, -10), K(1.2f, -10), K(1.6f, -101), K(2f, -101)),
        Curve(RightForearm, K(0f, -10), K(2f, -10)),
        Curve(LeftUpperLeg, K(0f, 0), K(1.2f, 0), K(1.6f, -15, 0, -6), K(2f, -15, 0, -6)),
        Curve(LeftLowerLeg, K(0f, 0), K(1.2f, 0), K(1.6f, 25), K(2f, 25)),
        Curve(LeftFoot, K(0f, 0), K(1.2f, 0), K(1.6f, -10, 0, 6), K(2f, -10, 0, 6)),
    ], Offset((0f, 0, 0, 0), (0.2f, 0, -0.03f, 0), (1f, 0, -0.03f, 0), (1.2f, 0, 0, 0), (1.6f, 0, -0.015f, 0), (2f, 0, -0.015f, 0)));

    /// <summary>Keys every half beat (a quarter second) going round <paramref name="cycle"/>, ending on its first rotation.</summary>
    static (float Time, Vector3 Degrees)[] Beats(float length, params Vector3[] cycle)
    {
        int count = (int)MathF.Round(length / HalfBeat);
        var keys = new (float, Vector3)[count + 1];
        for (int i = 0; i <= count; i++)
            keys[i] = (i * HalfBeat, cycle[i % cycle.Length]);
        return keys;
    }

    /// <summary>The hips dipping on every other half beat by <paramref name="depth"/> metres (negative: dipping on the first).</summary>
    static OffsetCurve Bounce(float length, float depth)
    {
        int count = (int)MathF.Round(length / HalfBeat);
        var keys = new (float, float, float, float)[count + 1];
        for (int i = 0; i <= count; i++)
            keys[i] = (i * HalfBeat, 0f, (i % 2 == 0) == depth < 0 ? -MathF.Abs(depth) : -0.01f, 0f);
        return Offset(keys);
    }
}
