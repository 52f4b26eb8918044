using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.Keys;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Animation;

/// <summary>
/// Held poses: seats, lying down, the photo poses, the salute, the bow and crying. They loop on a slow
/// breath so a character held in one still looks alive. Seats lower the hips onto a seat at the height
/// a chair has above the floor the character stands on; lying puts the back on that floor.
/// </summary>
public static class PoseClips
{
    /// <summary>On a chair: thighs level, shins upright, hands on the thighs.</summary>
    public static readonly AnimationClip BoySit = new(StateNames.Sit, 4f, loop: true,
    [
        Breathing(Chest, 4f, 0f),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, -28.5f, -2.6f, 8.4f)),
        .. Both(LeftForearm, RightForearm, K(0f, -26)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -90, 0, -6)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 90)),
        .. Both(LeftFoot, RightFoot, K(0f, 0, 0, 6)),
    ], Offset((0f, 0, -0.376f, -0.05f)));

    /// <summary>On a chair with knees and feet together, hands in the lap.</summary>
    public static readonly AnimationClip GirlSit = new(StateNames.Sit, 4f, loop: true,
    [
        Breathing(Chest, 4f, 0f),
        Hold(Head, 0, 0, 5),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, -18, 15.9f, 6.6f)),
        .. Both(LeftForearm, RightForearm, K(0f, -34)),
        .. Both(LeftHand, RightHand, K(0f, 0, 0, 15)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -90, 0, 3)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 85)),
        .. Both(LeftFoot, RightFoot, K(0f, 5, 0, -3)),
    ], Offset((0f, 0, -0.376f, -0.05f)));

    /// <summary>On the floor (or a boat's deck), knees up, leaning back on the hands.</summary>
    public static readonly AnimationClip Sit2 = new(StateNames.Sit2, 4f, loop: true,
    [
        Hold(Hips, -15),
        Breathing(Chest, 4f, 0f),
        Hold(Neck, 12),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 8, 0, -12)),
        .. Both(LeftForearm, RightForearm, K(0f, -5)),
        .. Both(LeftHand, RightHand, K(0f, 70)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -105, 0, -8)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 90)),
        .. Both(LeftFoot, RightFoot, K(0f, 30)),
    ], Offset((0f, 0, -0.61f, 0)));

    /// <summary>Slumped on the floor, hugging the knees, head down.</summary>
    public static readonly AnimationClip Sit3 = new(StateNames.Sit3, 4f, loop: true,
    [
        Hold(Spine, 20),
        Breathing(Chest, 4f, 20f),
        Hold(Neck, 20),
        Hold(Head, 12),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, -20, 60, -40)),
        .. Both(LeftForearm, RightForearm, K(0f, -70)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -130, 0, -5)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 122)),
        .. Both(LeftFoot, RightFoot, K(0f, 10)),
    ], Offset((0f, 0, -0.62f, -0.05f)));

    /// <summary>Flat on the back, arms at the sides, asleep.</summary>
    public static readonly AnimationClip Liedown = new(StateNames.Liedown, 5f, loop: true,
    [
        Hold(Hips, -90),
        Breathing(Chest, 5f, 0f),
        Hold(Neck, 15),
        Hold(Head, 0, 12, 0),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 0, 0, -10)),
        .. Both(LeftForearm, RightForearm, K(0f, -15)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, 0, 0, -3)),
        .. Both(LeftFoot, RightFoot, K(0f, 35, 0, 8)),
    ], Offset((0f, 0, -0.74f, 0)));

    /// <summary>Hands on the hips, elbows out, feet apart, chin up.</summary>
    public static readonly AnimationClip Pose1 = new(StateNames.Pose1, 3f, loop: true,
    [
        Breathing(Chest, 3f, -4f),
        Hold(Head, -6),
        .. Akimbo(LeftUpperArm, LeftForearm, right: false),
        .. Akimbo(RightUpperArm, RightForearm, right: true),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, 0, 0, -8)),
        .. Both(LeftFoot, RightFoot, K(0f, 0, 0, 8)),
    ]);

    /// <summary>The right fist punched up at the sky, the left hand on the hip, weight on the right leg.</summary>
    public static readonly AnimationClip Pose2 = new(StateNames.Pose2, 3f, loop: true,
    [
        Breathing(Chest, 3f, -5f),
        Hold(Head, -12, 10, 0),
        Curve(RightUpperArm, K(0f, 8, 0, 162), K(1.5f, 8, 0, 166), K(3f, 8, 0, 162)),
        Hold(RightForearm, -15),
        .. Akimbo(LeftUpperArm, LeftForearm, right: false),
        Hold(LeftUpperLeg, -14, 0, -4),
        Hold(LeftLowerLeg, 22),
        Hold(LeftFoot, -8),
        Hold(RightUpperLeg, 0, 0, 4),
    ], Offset((0f, 0, -0.01f, 0)));

    /// <summary>Both arms flung up in a wide "Y", right foot kicked up behind, head tilted.</summary>
    public static readonly AnimationClip Pose3 = new(StateNames.Pose3, 3f, loop: true,
    [
        Breathing(Chest, 3f, -6f),
        Hold(Head, -4, 0, 10),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 15, 0, -140), K(1.5f, 15, 0, -144), K(3f, 15, 0, -140)),
        .. Both(LeftForearm, RightForearm, K(0f, -12)),
        Hold(LeftUpperLeg, 0, 0, 2),
        Hold(RightUpperLeg, 12),
        Hold(RightLowerLeg, 100),
        Hold(RightFoot, 30),
    ]);

    /// <summary>Standing straight, heels together, the right hand's edge at the brow.</summary>
    public static readonly AnimationClip Salute = new(StateNames.Salute, 3f, loop: true,
    [
        Breathing(Chest, 3f, -4f),
        Hold(Head, -3),
        Hold(RightUpperArm, -50.2f, -85.9f, 137.6f),
        Hold(RightForearm, -124.5f),
        Hold(RightHand, 0, 0, -10),
        Hold(LeftUpperArm, 0, 0, -2),
        Hold(LeftForearm, -4),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, 0, 0, 1)),
        .. Both(LeftFoot, RightFoot, K(0f, 0, 25, 0)),
    ]);

    /// <summary>Arms crossed over the chest, each hand on the other shoulder, knees together, shivering a little.</summary>
    public static readonly AnimationClip Hugshoulder = new(StateNames.Hugshoulder, 1.2f, loop: true,
    [
        Curve(Chest, K(0f, 6, 0, -1.5f), K(0.3f, 7, 0, 1.5f), K(0.6f, 6, 0, -1.5f), K(0.9f, 7, 0, 1.5f), K(1.2f, 6, 0, -1.5f)),
        Hold(Neck, 10),
        Hold(Head, 6),
        Hold(LeftUpperArm, -23.5f, 107.3f, -50.1f),
        Hold(LeftForearm, -114),
        Hold(RightUpperArm, -16, -95, 33),
        Hold(RightForearm, -102.3f),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -6, 0, 3)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 10)),
        .. Both(LeftFoot, RightFoot, K(0f, -4)),
    ], Offset((0f, 0, -0.01f, 0)));

    /// <summary>A polite bow from the waist, hands at the sides: down, held, up, a moment upright, again.</summary>
    public static readonly AnimationClip Rei = new(StateNames.Rei, 3.2f, loop: true,
    [
        Curve(Spine, K(0f, 0), K(0.6f, 28), K(1.6f, 28), K(2.2f, 0), K(3.2f, 0)),
        Curve(Chest, K(0f, 0), K(0.6f, 14), K(1.6f, 14), K(2.2f, 0), K(3.2f, 0)),
        Curve(Neck, K(0f, 0), K(0.6f, 6), K(1.6f, 6), K(2.2f, 0), K(3.2f, 0)),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 0, 0, -3), K(0.6f, -12, 0, 0), K(1.6f, -12, 0, 0), K(2.2f, 0, 0, -3), K(3.2f, 0, 0, -3)),
        .. Both(LeftForearm, RightForearm, K(0f, -5)),
    ], Offset((0f, 0, 0, 0), (0.6f, 0, 0, -0.05f), (1.6f, 0, 0, -0.05f), (2.2f, 0, 0, 0), (3.2f, 0, 0, 0)));

    /// <summary>Hands over the eyes, head bowed, shoulders shaking with sobs.</summary>
    public static readonly AnimationClip Cry = new(StateNames.Cry, 1.2f, loop: true,
    [
        Curve(Chest, K(0f, 4), K(0.15f, 8), K(0.3f, 4), K(0.45f, 8), K(1.2f, 4)),
        Curve(Neck, K(0f, 10), K(0.15f, 13), K(0.3f, 10), K(0.45f, 13), K(1.2f, 10)),
        Hold(Head, 10),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, -47.7f, 45.9f, -26.2f)),
        .. Both(LeftForearm, RightForearm, K(0f, -131)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -5, 0, 3)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 10)),
        .. Both(LeftFoot, RightFoot, K(0f, -5)),
    ], Offset((0f, 0, -0.01f, 0)));

    /// <summary>A slow breath on one bone around a lean of <paramref name="lean"/> degrees.</summary>
    static RotationCurve Breathing(string bone, float length, float lean) =>
        Curve(bone, K(0f, lean), K(length / 2, lean - 2), K(length, lean));

    /// <summary>A hand on the hip, elbow out to the side.</summary>
    static RotationCurve[] Akimbo(string upperArm, string forearm, bool right) =>
        [new(upperArm, (0f, OnSide(V(42.8f, 75.1f, -6.6f), right))), Hold(forearm, -101)];
}
