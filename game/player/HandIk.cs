using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Game.Player;

/// <summary>Puts a hand goal fully on a target's position and rotation.</summary>
static class HandIk
{
    public static void Hold(Animator animator, IkGoal hand, Transform target)
    {
        animator.SetIkPositionWeight(hand, 1f);
        animator.SetIkRotationWeight(hand, 1f);
        animator.SetIkPosition(hand, target.Position);
        animator.SetIkRotation(hand, target.Rotation);
    }
}
