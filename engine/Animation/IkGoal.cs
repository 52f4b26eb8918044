namespace Quillfen.Engine.Animation;

/// <summary>An end of a limb that IK can place: each moves a two-bone chain and its end bone.</summary>
public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
