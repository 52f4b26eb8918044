using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>
/// The bones each <see cref="IkGoal"/> moves, and which way its middle joint bends (in the character's own
/// axes) when the limb is held straight and the pose gives no bend to keep.
/// </summary>
readonly record struct IkChain(string Upper, string Lower, string End, Vector3 Bend)
{
    /// <summary>Indexed by <see cref="IkGoal"/>. Elbows bend back and down, knees forward.</summary>
    public static readonly IkChain[] ByGoal =
    {
        new(HumanoidBones.LeftUpperArm, HumanoidBones.LeftForearm, HumanoidBones.LeftHand, new Vector3(0f, -1f, -1f)),
        new(HumanoidBones.RightUpperArm, HumanoidBones.RightForearm, HumanoidBones.RightHand, new Vector3(0f, -1f, -1f)),
        new(HumanoidBones.LeftUpperLeg, HumanoidBones.LeftLowerLeg, HumanoidBones.LeftFoot, Vector3.UnitZ),
        new(HumanoidBones.RightUpperLeg, HumanoidBones.RightLowerLeg, HumanoidBones.RightFoot, Vector3.UnitZ),
    };
}
