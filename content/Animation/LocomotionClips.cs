/*
 * Builds the hand-written movement clips once, as static fields, from the shorthands in Keys;
 * CharacterLook then picks the boy's or girl's idle and run. Paired limbs either share one pose
 * through Both or run half a cycle apart through Alternate, and the two runs come from one
 * parameterised builder. Each looping clip must end on the rotations and offset it starts with, or
 * it jumps at the wrap; Jump alone doesn't loop and ends in a different pose. Alternate checks
 * this for the limbs it is given, but nothing here checks plain curves or offsets. Its exception
 * would surface as a type initialisation failure, making all these clips unusable.
 */
using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.Keys;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Animation;

/// <summary>Standing, running, crawling, swimming, jumping and crouching.</summary>
public static class LocomotionClips
{
    /// <summary>Feet a little apart, arms loose, breathing.</summary>
    public static readonly AnimationClip BoyIdle = new(StateNames.Idle, 3f, loop: true,
    [
        Curve(Chest, K(0f, 0), K(1.5f, -2), K(3f, 0)),
        Curve(Head, K(0f, 2), K(1.5f, 0), K(3f, 2)),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 0, 0, -6), K(1.5f, -2, 0, -8), K(3f, 0, 0, -6)),
        .. Both(LeftForearm, RightForearm, K(0f, -10), K(1.5f, -14), K(3f, -10)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, 0, 0, -4)),
        .. Both(LeftFoot, RightFoot, K(0f, 0, 0, 4)),
    ], Offset((0f, 0, 0, 0), (1.5f, 0, -0.006f, 0), (3f, 0, 0, 0)));

    /// <summary>Knees together, weight on the left leg, hands clasped in front, head tilted.</summary>
    public static readonly AnimationClip GirlIdle = new(StateNames.Idle, 3f, loop: true,
    [
        Curve(Chest, K(0f, 0, 0, 0), K(1.5f, -2, 0, 1), K(3f, 0, 0, 0)),
        Curve(Head, K(0f, 2, 0, 6), K(1.5f, 0, 0, 8), K(3f, 2, 0, 6)),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 4, 6, 15), K(1.5f, 2, 6, 14), K(3f, 4, 6, 15)),
        .. Both(LeftForearm, RightForearm, K(0f, -47), K(1.5f, -50), K(3f, -47)),
        .. Both(LeftHand, RightHand, K(0f, 0, 0, 20)),
        Hold(LeftUpperLeg, 0, 0, 2),
        Hold(RightUpperLeg, -8, 0, -1),
        Hold(RightLowerLeg, 14),
        Hold(RightFoot, -6),
    ], Offset((0f, 0, -0.004f, 0), (1.5f, 0, -0.009f, 0), (3f, 0, -0.004f, 0)));

    /// <summary>
    /// Seconds for a whole run cycle, which is two steps, so each step takes 0.36 s. Run places its
    /// keys at fractions of this length, such as 0.09 s for the eighth and 0.36 s for the half, so
    /// a new value changes the cadence while the angles stay as they are. The girl's run passes its
    /// own length and doesn't follow this one. Being a public constant, it is compiled into
    /// whatever reads it, so other assemblies that use it need rebuilding after a change.
    /// </summary>
    public const float BoyRunLength = 0.72f;

    /// <summary>Legs in opposite phase with a flight between steps; arms bent, swinging against the legs.</summary>
    public static readonly AnimationClip BoyRun = Run(BoyRunLength, stride: 1f, armsOut: 8f, elbow: 80f, kick: 105f);

    /// <summary>Shorter steps, a higher heel kick, elbows out and hands low.</summary>
    public static readonly AnimationClip GirlRun = Run(0.66f, stride: 0.8f, armsOut: 22f, elbow: 65f, kick: 115f);

    /// <summary>
    /// Key times are fractions of l, and each Alternate call needs its keys at 0, l * 0.5 and l.
    /// The right leg starts from the left's half-way key: with stride 1 the left thigh is 28
    /// degrees forward at 0 and the right 25 back, while the left arm is 35 back. Stride scales the
    /// twist, thighs and upper arms, but not knees, feet, elbows or the offset. An elbow of 80
    /// bends between 65 and 100 degrees. The hips dip after each foot strike, so the offset repeats
    /// its first half in the second; change both halves together or the run limps.
    /// </summary>
    static AnimationClip Run(float l, float stride, float armsOut, float elbow, float kick) => new(StateNames.Run, l, loop: true,
    [
        Curve(Hips, K(0f, 0, 8 * stride), K(l / 2, 0, -8 * stride), K(l, 0, 8 * stride)),
        Hold(Spine, 8),
        Curve(Chest, K(0f, 0, -16 * stride), K(l / 2, 0, 16 * stride), K(l, 0, -16 * stride)),
        Hold(Neck, -6),
        // Left foot strikes at 0, pushes off behind at a half, swings through tucked.
        .. Alternate(LeftUpperLeg, RightUpperLeg, l,
            K(0f, -28 * stride), K(l * 0.125f, -10 * stride), K(l * 0.25f, 8 * stride), K(l * 0.5f, 25 * stride),
            K(l * 0.625f, 5 * stride), K(l * 0.75f, -30 * stride), K(l * 0.875f, -42 * stride), K(l, -28 * stride)),
        .. Alternate(LeftLowerLeg, RightLowerLeg, l,
            K(0f, 15), K(l * 0.125f, 30), K(l * 0.25f, 20), K(l * 0.5f, 25),
            K(l * 0.625f, kick), K(l * 0.75f, 90), K(l * 0.875f, 40), K(l, 15)),
        .. Alternate(LeftFoot, RightFoot, l,
            K(0f, 5), K(l * 0.25f, -5), K(l * 0.5f, 20), K(l * 0.75f, -20), K(l, 5)),
        .. Alternate(LeftUpperArm, RightUpperArm, l,
            K(0f, 35 * stride, 0, -armsOut), K(l * 0.5f, -40 * stride, 10, -armsOut), K(l, 35 * stride, 0, -armsOut)),
        .. Alternate(LeftForearm, RightForearm, l,
            K(0f, -elbow + 15), K(l * 0.5f, -elbow - 20), K(l, -elbow + 15)),
    ], Offset((0f, 0, -0.035f, 0), (l * 0.125f, 0, -0.06f, 0), (l * 0.375f, 0, -0.01f, 0),
        (l * 0.5f, 0, -0.035f, 0), (l * 0.625f, 0, -0.06f, 0), (l * 0.875f, 0, -0.01f, 0), (l, 0, -0.035f, 0)));

    /// <summary>Long strides, knees high, leaning into it, arms pumping.</summary>
    public static readonly AnimationClip Sprint = new(StateNames.Sprint, 0.5f, loop: true,
    [
        Curve(Hips, K(0f, 0, 10), K(0.25f, 0, -10), K(0.5f, 0, 10)),
        Hold(Spine, 14),
        Curve(Chest, K(0f, 2, -18), K(0.25f, 2, 18), K(0.5f, 2, -18)),
        Hold(Neck, -12),
        .. Alternate(LeftUpperLeg, RightUpperLeg, 0.5f,
            K(0f, -40), K(0.0625f, -18), K(0.125f, 5), K(0.25f, 30),
            K(0.3125f, 0), K(0.375f, -50), K(0.4375f, -62), K(0.5f, -40)),
        .. Alternate(LeftLowerLeg, RightLowerLeg, 0.5f,
            K(0f, 20), K(0.0625f, 35), K(0.125f, 25), K(0.25f, 30),
            K(0.3125f, 125), K(0.375f, 110), K(0.4375f, 50), K(0.5f, 20)),
        .. Alternate(LeftFoot, RightFoot, 0.5f, K(0f, 5), K(0.125f, -5), K(0.25f, 25), K(0.375f, -25), K(0.5f, 5)),
        .. Alternate(LeftUpperArm, RightUpperArm, 0.5f, K(0f, 45, 0, -8), K(0.25f, -60, 12, -8), K(0.5f, 45, 0, -8)),
        .. Alternate(LeftForearm, RightForearm, 0.5f, K(0f, -70), K(0.25f, -110), K(0.5f, -70)),
    ], Offset((0f, 0, -0.05f, 0), (0.0625f, 0, -0.08f, 0), (0.1875f, 0, -0.01f, 0),
        (0.25f, 0, -0.05f, 0), (0.3125f, 0, -0.08f, 0), (0.4375f, 0, -0.01f, 0), (0.5f, 0, -0.05f, 0)));

    /// <summary>
    /// On hands and knees, the opposite hand and knee moving together. The game holds it still with
    /// "MovingSpeed" 0, so every moment of it is a crawling pose.
    /// </summary>
    public static readonly AnimationClip Crawl = new(StateNames.Crawl, 1.2f, loop: true,
    [
        Hold(Hips, 75),
        Hold(Chest, -10),
        Hold(Neck, -25),
        Hold(Head, -30),
        .. Alternate(LeftUpperLeg, RightUpperLeg, 1.2f, K(0f, -87), K(0.3f, -75), K(0.6f, -63), K(0.9f, -75), K(1.2f, -87)),
        .. Alternate(LeftLowerLeg, RightLowerLeg, 1.2f, K(0f, 90), K(0.3f, 95), K(0.6f, 90), K(0.9f, 110), K(1.2f, 90)),
        .. Alternate(LeftFoot, RightFoot, 1.2f, K(0f, 70), K(0.6f, 70), K(0.9f, 50), K(1.2f, 70)),
        .. Alternate(LeftUpperArm, RightUpperArm, 1.2f, K(0f, -55, 0, -4), K(0.3f, -63, 0, -4), K(0.6f, -75, 0, -4), K(0.9f, -68, 0, -4), K(1.2f, -55, 0, -4)),
        .. Alternate(LeftForearm, RightForearm, 1.2f, K(0f, -5), K(0.3f, -5), K(0.6f, -5), K(0.9f, -25), K(1.2f, -5)),
        .. Both(LeftHand, RightHand, K(0f, -70)),
    ], Offset((0f, 0, -0.395f, 0)));

    /// <summary>Front crawl: lying flat, arms windmilling in turn, the body rolling, legs kicking.</summary>
    public static readonly AnimationClip Swimming = new(StateNames.Swimming, 1.4f, loop: true,
    [
        Hold(Hips, 85),
        Curve(Chest, K(0f, 0, 20), K(0.7f, 0, -20), K(1.4f, 0, 20)),
        Hold(Neck, -30),
        Hold(Head, -25),
        .. Alternate(LeftUpperArm, RightUpperArm, 1.4f,
            K(0f, -170, 0, -8), K(0.35f, -95, 0, -5), K(0.7f, -20, 0, -10), K(1.05f, 80, 0, -40), K(1.4f, -170, 0, -8)),
        .. Alternate(LeftForearm, RightForearm, 1.4f, K(0f, -10), K(0.35f, -40), K(0.7f, -10), K(1.05f, -100), K(1.4f, -10)),
        .. Alternate(LeftUpperLeg, RightUpperLeg, 1.4f, K(0f, -12), K(0.35f, 8), K(0.7f, -12), K(1.05f, 8), K(1.4f, -12)),
        .. Alternate(LeftLowerLeg, RightLowerLeg, 1.4f, K(0f, 25), K(0.35f, 5), K(0.7f, 25), K(1.05f, 5), K(1.4f, 25)),
        .. Both(LeftFoot, RightFoot, K(0f, 50)),
    ], Offset((0f, 0, -0.3f, 0)));

    /// <summary>Push off, tuck in the air, open up to land; holds the landing pose while still airborne.</summary>
    public static readonly AnimationClip Jump = new(StateNames.Jump, 0.7f, loop: false,
    [
        Curve(Spine, K(0f, 15), K(0.15f, -5), K(0.4f, 12), K(0.7f, 5)),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 30, 0, -10), K(0.15f, -150, 0, -20), K(0.4f, -60, 0, -30), K(0.7f, -20, 0, -35)),
        .. Both(LeftForearm, RightForearm, K(0f, -20), K(0.15f, -10), K(0.4f, -40), K(0.7f, -20)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -50, 0, -3), K(0.15f, 5, 0, -3), K(0.4f, -70, 0, -5), K(0.7f, -25, 0, -5)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 90), K(0.15f, 10), K(0.4f, 110), K(0.7f, 35)),
        .. Both(LeftFoot, RightFoot, K(0f, -40), K(0.15f, 30), K(0.4f, -20), K(0.7f, -5)),
    ], Offset((0f, 0, -0.2f, -0.05f), (0.15f, 0, 0, 0), (0.4f, 0, 0.05f, 0), (0.7f, 0, 0, 0)));

    /// <summary>Squatting low, leaning forward, hands ready in front.</summary>
    public static readonly AnimationClip Crouch = new(StateNames.Crouch, 2f, loop: true,
    [
        Curve(Spine, K(0f, 22), K(1f, 24), K(2f, 22)),
        Hold(Neck, -12),
        Hold(Head, -8),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, -35, 0, -8)),
        .. Both(LeftForearm, RightForearm, K(0f, -50)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -62, 0, -8)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 112)),
        .. Both(LeftFoot, RightFoot, K(0f, -50)),
    ], Offset((0f, 0, -0.31f, -0.06f), (1f, 0, -0.315f, -0.06f), (2f, 0, -0.31f, -0.06f)));

    /// <summary>Creeping forward low, knees bent throughout.</summary>
    public static readonly AnimationClip CrouchWalk = new(StateNames.CrouchWalk, 1f, loop: true,
    [
        Hold(Spine, 22),
        Hold(Neck, -12),
        Hold(Head, -8),
        Curve(Hips, K(0f, 0, 6), K(0.5f, 0, -6), K(1f, 0, 6)),
        .. Alternate(LeftUpperLeg, RightUpperLeg, 1f, K(0f, -78, 0, -6), K(0.25f, -62, 0, -6), K(0.5f, -42, 0, -6), K(0.75f, -70, 0, -6), K(1f, -78, 0, -6)),
        .. Alternate(LeftLowerLeg, RightLowerLeg, 1f, K(0f, 110), K(0.25f, 112), K(0.5f, 95), K(0.75f, 125), K(1f, 110)),
        .. Alternate(LeftFoot, RightFoot, 1f, K(0f, -35), K(0.5f, -50), K(1f, -35)),
        .. Alternate(LeftUpperArm, RightUpperArm, 1f, K(0f, -20, 0, -8), K(0.5f, -45, 0, -8), K(1f, -20, 0, -8)),
        .. Both(LeftForearm, RightForearm, K(0f, -55)),
    ], Offset((0f, 0, -0.31f, -0.03f), (0.25f, 0, -0.29f, -0.03f), (0.5f, 0, -0.31f, -0.03f), (0.75f, 0, -0.29f, -0.03f), (1f, 0, -0.31f, -0.03f)));
}
