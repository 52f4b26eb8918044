namespace Quillfen.Engine.Animation;

/// <summary>The names of the standard humanoid bones, which clips key and the animator looks up.</summary>
public static class HumanoidBones
{
    /// <summary>The object all bones hang under; body parts and photo mode find the skeleton by it.</summary>
    public const string Root = "PelvisRoot";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftShoulder = "ShoulderL";
    public const string LeftUpperArm = "UpperArmL";
    public const string LeftForearm = "ForearmL";
    public const string LeftHand = "HandL";
    public const string RightShoulder = "ShoulderR";
    public const string RightUpperArm = "UpperArmR";
    public const string RightForearm = "ForearmR";
    public const string RightHand = "HandR";
    public const string LeftUpperLeg = "UpperLegL";
    public const string LeftLowerLeg = "LowerLegL";
    public const string LeftFoot = "FootL";
    public const string RightUpperLeg = "UpperLegR";
    public const string RightLowerLeg = "LowerLegR";
    public const string RightFoot = "FootR";
    public const string SkirtFront = "SkirtFront";
    public const string SkirtBack = "SkirtBack";
}
