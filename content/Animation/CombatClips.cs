using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.Keys;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Animation;

/// <summary>
/// The punch, the weapon swings (the weapon sits in the right hand) and dying. Each plays once and ends
/// back on guard, because the game waits for it to finish and then plays it again from the start.
/// </summary>
public static class CombatClips
{
    /// <summary>A right straight from guard, back to guard.</summary>
    public static readonly AnimationClip Attack = new(StateNames.Attack, 0.5f, loop: false,
    [
        Curve(Chest, K(0f, 0, 10), K(0.18f, 6, -28), K(0.5f, 0, 10)),
        Curve(Neck, K(0f, 0, -8), K(0.18f, -4, 22), K(0.5f, 0, -8)),
        Curve(LeftUpperArm, K(0f, -38.9f, 38.1f, -26.8f), K(0.18f, -30, 45, -30), K(0.5f, -38.9f, 38.1f, -26.8f)),
        Curve(LeftForearm, K(0f, -120), K(0.18f, -125), K(0.5f, -120)),
        Curve(RightUpperArm, K(0f, -33.3f, -37.9f, 24.2f), K(0.08f, -25, -30, 20), K(0.18f, -86, -10, 0), K(0.26f, -84, -12, 0), K(0.5f, -33.3f, -37.9f, 24.2f)),
        Curve(RightForearm, K(0f, -125), K(0.08f, -130), K(0.18f, -4), K(0.26f, -8), K(0.5f, -125)),
        .. Stance(),
    ], Offset((0f, 0, -0.03f, 0), (0.18f, 0, -0.04f, 0.05f), (0.5f, 0, -0.03f, 0)));

    /// <summary>Overhead chop: the axe raised behind the head, brought straight down in front.</summary>
    public static readonly AnimationClip Axe = new(StateNames.Axe, 0.8f, loop: false,
    [
        Curve(Spine, K(0f, 0), K(0.3f, -12), K(0.45f, 28), K(0.8f, 0)),
        Curve(RightUpperArm, K(0f, -30, 0, 10), K(0.3f, -175, 0, 5), K(0.45f, -45, -5, 5), K(0.8f, -30, 0, 10)),
        Curve(RightForearm, K(0f, -60), K(0.3f, -95), K(0.45f, -10), K(0.8f, -60)),
        Curve(RightHand, K(0f, -20), K(0.3f, -40), K(0.45f, 20), K(0.8f, -20)),
        Curve(LeftUpperArm, K(0f, -20, 0, -10), K(0.3f, -60, 0, -20), K(0.45f, 10, 0, -25), K(0.8f, -20, 0, -10)),
        Curve(LeftForearm, K(0f, -40), K(0.3f, -60), K(0.45f, -30), K(0.8f, -40)),
        .. Stance(),
    ], Offset((0f, 0, -0.03f, 0), (0.3f, 0, -0.01f, -0.02f), (0.45f, 0, -0.04f, 0.06f), (0.8f, 0, -0.03f, 0)));

    /// <summary>A flat slash at chest height from the right side across to the left.</summary>
    public static readonly AnimationClip Sword = new(StateNames.Sword, 0.6f, loop: false,
    [
        Curve(Chest, K(0f, 0, 0), K(0.2f, 0, 40), K(0.35f, 0, -45), K(0.6f, 0, 0)),
        Curve(RightUpperArm, K(0f, -30, 0, 10), K(0.2f, 0, 30, 85), K(0.35f, 0, -75, 80), K(0.6f, -30, 0, 10)),
        Curve(RightForearm, K(0f, -60), K(0.2f, -40), K(0.35f, -5), K(0.6f, -60)),
        Curve(RightHand, K(0f, 0), K(0.2f, 0, 0, -30), K(0.35f, 0, 0, 30), K(0.6f, 0)),
        Curve(LeftUpperArm, K(0f, -10, 0, -10), K(0.2f, -50, 0, -30), K(0.35f, 20, 0, -35), K(0.6f, -10, 0, -10)),
        Curve(LeftForearm, K(0f, -30), K(0.2f, -70), K(0.35f, -20), K(0.6f, -30)),
        .. Stance(),
    ], Offset((0f, 0, -0.03f, 0), (0.35f, 0, -0.04f, 0.04f), (0.6f, 0, -0.03f, 0)));

    /// <summary>A one-handed smash from high on the right down to low on the left.</summary>
    public static readonly AnimationClip Mace = new(StateNames.Mace, 0.8f, loop: false,
    [
        Curve(Spine, K(0f, 0, 0, 0), K(0.3f, -8, 20, -8), K(0.48f, 25, -30, 8), K(0.8f, 0, 0, 0)),
        Curve(RightUpperArm, K(0f, -30, 0, 10), K(0.3f, -150, 0, 50), K(0.48f, -40, -40, 10), K(0.8f, -30, 0, 10)),
        Curve(RightForearm, K(0f, -60), K(0.3f, -80), K(0.48f, -10), K(0.8f, -60)),
        Curve(LeftUpperArm, K(0f, -20, 0, -10), K(0.3f, -40, 0, -40), K(0.48f, 15, 0, -30), K(0.8f, -20, 0, -10)),
        Curve(LeftForearm, K(0f, -40), K(0.3f, -50), K(0.48f, -25), K(0.8f, -40)),
        .. Stance(),
    ], Offset((0f, 0, -0.03f, 0), (0.48f, 0, -0.04f, 0.05f), (0.8f, 0, -0.03f, 0)));

    /// <summary>A heavy swing with both hands: a long wind-up behind the right shoulder, a low sweep to the left.</summary>
    public static readonly AnimationClip SpikeMace = new(StateNames.SpikeMace, 1f, loop: false,
    [
        Curve(Spine, K(0f, 0, 0), K(0.45f, -5, 45), K(0.65f, 20, -40), K(1f, 0, 0)),
        Curve(RightUpperArm, K(0f, -30, 0, 10), K(0.45f, -120, 30, 60), K(0.65f, -60, -50, 10), K(1f, -30, 0, 10)),
        Curve(RightForearm, K(0f, -60), K(0.45f, -90), K(0.65f, -20), K(1f, -60)),
        Curve(LeftUpperArm, K(0f, -20, 0, -10), K(0.45f, -110, 60, -20), K(0.65f, -60, -20, -5), K(1f, -20, 0, -10)),
        Curve(LeftForearm, K(0f, -40), K(0.45f, -100), K(0.65f, -40), K(1f, -40)),
        .. Stance(),
    ], Offset((0f, 0, -0.03f, 0), (0.45f, 0, -0.04f, -0.04f), (0.65f, 0, -0.045f, 0.06f), (1f, 0, -0.03f, 0)));

    /// <summary>A lunging stab straight ahead, then a rising cut.</summary>
    public static readonly AnimationClip BloodSword = new(StateNames.BloodSword, 0.9f, loop: false,
    [
        Curve(Spine, K(0f, 0, 0), K(0.2f, -5, 25), K(0.35f, 15, -20), K(0.55f, -5, -10), K(0.9f, 0, 0)),
        Curve(RightUpperArm, K(0f, -30, 0, 10), K(0.2f, 30, 0, 15), K(0.35f, -85, -5, 5), K(0.55f, -160, -10, 20), K(0.9f, -30, 0, 10)),
        Curve(RightForearm, K(0f, -60), K(0.2f, -110), K(0.35f, -3), K(0.55f, -15), K(0.9f, -60)),
        Curve(LeftUpperArm, K(0f, -20, 0, -10), K(0.2f, -60, 0, -15), K(0.35f, 25, 0, -30), K(0.55f, 0, 0, -40), K(0.9f, -20, 0, -10)),
        Curve(LeftForearm, K(0f, -40), K(0.2f, -80), K(0.35f, -20), K(0.9f, -40)),
        Curve(LeftUpperLeg, K(0f, -15), K(0.2f, -10), K(0.35f, -50), K(0.55f, -45), K(0.9f, -15)),
        Curve(LeftLowerLeg, K(0f, 15), K(0.2f, 10), K(0.35f, 60), K(0.55f, 52), K(0.9f, 15)),
        Curve(LeftFoot, K(0f, 0), K(0.35f, -15), K(0.9f, 0)),
        Curve(RightUpperLeg, K(0f, 12), K(0.2f, 10), K(0.35f, 30), K(0.55f, 25), K(0.9f, 12)),
        Curve(RightLowerLeg, K(0f, 8), K(0.35f, 5), K(0.9f, 8)),
        Curve(RightFoot, K(0f, -15), K(0.35f, -30), K(0.9f, -15)),
    ], Offset((0f, 0, -0.03f, 0), (0.2f, 0, -0.03f, -0.03f), (0.35f, 0, -0.13f, 0.1f), (0.55f, 0, -0.11f, 0.08f), (0.9f, 0, -0.03f, 0)));

    /// <summary>Hit: knees give, then a fall onto the back, arms thrown out; the last pose is the body on the ground.</summary>
    public static readonly AnimationClip Death = new(StateNames.Death, 1.4f, loop: false,
    [
        Curve(Hips, K(0f, 0), K(0.3f, -10), K(0.9f, -88), K(1.1f, -92), K(1.4f, -90)),
        Curve(Spine, K(0f, 0), K(0.3f, 15), K(0.9f, 5), K(1.4f, 0)),
        Curve(Chest, K(0f, 0), K(0.3f, -10), K(0.9f, -8), K(1.4f, 0)),
        Curve(Neck, K(0f, 0), K(0.3f, -25), K(0.9f, 20), K(1.4f, 8)),
        Curve(Head, K(0f, 0), K(0.3f, -10), K(1.4f, 0, 25, 0)),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, 0, 0, -5), K(0.3f, -40, 0, -30), K(0.9f, -80, 0, -60), K(1.4f, -10, 0, -75)),
        .. Both(LeftForearm, RightForearm, K(0f, -10), K(0.3f, -30), K(0.9f, -20), K(1.4f, -25)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, 0), K(0.3f, -30, 0, -4), K(0.9f, -40, 0, -6), K(1.4f, -8, 0, -8)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 0), K(0.3f, 55), K(0.9f, 40), K(1.4f, 12)),
        .. Both(LeftFoot, RightFoot, K(0f, 0), K(0.3f, -20), K(1.4f, 30)),
    ], Offset((0f, 0, 0, 0), (0.3f, 0, -0.15f, 0), (0.45f, 0, -0.19f, -0.08f), (0.9f, 0, -0.7f, -0.45f), (1.1f, 0, -0.745f, -0.5f), (1.4f, 0, -0.74f, -0.5f)));

    /// <summary>Fighting stance: left foot forward, right foot back, knees soft.</summary>
    static RotationCurve[] Stance() =>
    [
        Hold(LeftUpperLeg, -18, 0, -4),
        Hold(LeftLowerLeg, 22),
        Hold(LeftFoot, -4),
        Hold(RightUpperLeg, 14, 0, 4),
        Hold(RightLowerLeg, 10),
        Hold(RightFoot, -24),
    ];
}
