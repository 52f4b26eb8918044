using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.Keys;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Animation;

/// <summary>Riding. The clip keys every bone of the body so it overrides whatever the base layer plays.</summary>
public static class VehicleClips
{
    /// <summary>Astride a motorbike: knees apart round the tank, feet on the pegs, leaning to the bars. The hands are IK's.</summary>
    public static readonly AnimationClip AutoBikeSit = new(StateNames.AutoBikeSit, 2f, loop: true,
    [
        Hold(Hips, 0),
        Curve(Spine, K(0f, 18, 0, 0), K(1f, 18, 0, 1.5f), K(2f, 18, 0, 0)),
        Hold(Chest, 8),
        Hold(Neck, -14),
        Hold(Head, -10),
        .. Both(LeftUpperArm, RightUpperArm, K(0f, -62, 0, -16)),
        .. Both(LeftForearm, RightForearm, K(0f, -28)),
        .. Both(LeftHand, RightHand, K(0f, 0)),
        .. Both(LeftUpperLeg, RightUpperLeg, K(0f, -65, 0, -14)),
        .. Both(LeftLowerLeg, RightLowerLeg, K(0f, 75)),
        .. Both(LeftFoot, RightFoot, K(0f, -10, 0, 14)),
    ], Offset((0f, 0, -0.25f, -0.05f)));
}
