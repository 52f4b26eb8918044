using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Game.Player;

/// <summary>Holds both hands on two given transforms, always (a carried box, a steering wheel).</summary>
public class BoxIK : Component
{
    public Transform? leftHandTransform;
    public Transform? rightHandTransform;
    public Animator? animator;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected override void OnIkPass(int layer)
    {
        if (animator == null)
            return;
        if (rightHandTransform != null)
            HandIk.Hold(animator, IkGoal.RightHand, rightHandTransform);
        if (leftHandTransform != null)
            HandIk.Hold(animator, IkGoal.LeftHand, leftHandTransform);
    }
}
