using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

/// <summary>Sets one IK goal in every IK pass (or only the first, with <see cref="once"/>) and notes the layers it was called for.</summary>
public sealed class IkGoalSetter : Component
{
    public IkGoal goal = IkGoal.RightHand;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public float positionWeight = 1f;
    public float rotationWeight;
    public bool once;
    public readonly List<int> layers = new();

    protected internal override void OnIkPass(int layer)
    {
        layers.Add(layer);
        if (once && layers.Count > 1)
            return;
        var animator = GetComponent<Animator>()!;
        animator.SetIkPosition(goal, position);
        animator.SetIkRotation(goal, rotation);
        animator.SetIkPositionWeight(goal, positionWeight);
        animator.SetIkRotationWeight(goal, rotationWeight);
    }
}
