using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.Keys;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Animation;

/// <summary>The arms and chest of the shooter mode, played on the upper-body layer over the legs of the base layer.</summary>
public static class ShooterClips
{
    /// <summary>A gun held out in front with both hands, the right arm near straight, the left supporting from below.</summary>
    public static readonly AnimationClip Aim = new(StateNames.Aim, 2f, loop: true,
    [
        Curve(Chest, K(0f, 0, -6), K(1f, -1, -6), K(2f, 0, -6)),
        Hold(Neck, 4, 0, 4),
        Hold(Head, 2, 0, 6),
        .. AimingArms(),
    ]);

    /// <summary>One shot: the recoil jolts the hands and chest up and back, then they settle on aim again.</summary>
    public static readonly AnimationClip Fire = new(StateNames.Fire, 0.25f, loop: false,
    [
        Curve(Chest, K(0f, 0, -6), K(0.04f, -8, -6), K(0.25f, 0, -6)),
        Hold(Neck, 4, 0, 4),
        Curve(Head, K(0f, 2, 0, 6), K(0.04f, -3, 0, 6), K(0.25f, 2, 0, 6)),
        .. AimingArms(),
        Curve(RightHand, K(0f, 0), K(0.04f, 25), K(0.25f, 0)),
        Curve(LeftHand, K(0f, 0), K(0.04f, 20), K(0.25f, 0)),
    ]);

    /// <summary>An overhand grenade throw: the arm cocked back behind the head, whipped over the top, following through.</summary>
    public static readonly AnimationClip Throw = new(StateNames.Throw, 1f, loop: false,
    [
        Curve(Chest, K(0f, 0), K(0.35f, -6, 35, 0), K(0.5f, 8, -30, 0), K(0.7f, 12, -35, 0), K(1f, 0)),
        Curve(RightUpperArm, K(0f, 0, 0, 6), K(0.35f, -90, 30, 95), K(0.45f, -160, 0, 20), K(0.55f, -95, -10, 5), K(0.7f, -40, -30, 0), K(1f, 0, 0, 6)),
        Curve(RightForearm, K(0f, -10), K(0.35f, -100), K(0.45f, -50), K(0.55f, -10), K(0.7f, -20), K(1f, -10)),
        Curve(LeftUpperArm, K(0f, 0, 0, -6), K(0.35f, -80, 0, -15), K(0.55f, -10, 0, -35), K(0.7f, 10, 0, -30), K(1f, 0, 0, -6)),
        Curve(LeftForearm, K(0f, -10), K(0.35f, -20), K(0.55f, -60), K(1f, -10)),
    ]);

    static RotationCurve[] AimingArms() =>
    [
        Hold(RightUpperArm, -71.1f, -69.5f, 61.2f),
        Hold(RightForearm, -13),
        Hold(LeftUpperArm, -62.6f, 59.9f, -33.2f),
        Hold(LeftForearm, -30),
    ];
}
