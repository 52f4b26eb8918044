using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Tests.Animation;

/// <summary>Holds both hands on two points in every IK pass, as a rider's grip on the bars does.</summary>
public sealed class Grips : Component
{
    public Vector3 Left, Right;

    protected override void OnIkPass(int layer)
    {
        var a = GetComponent<Animator>()!;
        a.SetIkPosition(IkGoal.LeftHand, Left);
        a.SetIkPositionWeight(IkGoal.LeftHand, 1f);
        a.SetIkPosition(IkGoal.RightHand, Right);
        a.SetIkPositionWeight(IkGoal.RightHand, 1f);
    }
}
