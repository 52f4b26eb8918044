using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Game.Core;

namespace Quillfen.Game.Player;

/// <summary>Holds a seated motorbike rider's hands on the handlebars during the IK pass.</summary>
public class CharacterIK : Component
{
    /// <summary>Entry 0 is the right-hand target, entry 1 the left-hand target.</summary>
    public Transform[] ikPoint = Array.Empty<Transform>();
    public Animator? animator;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected override void OnIkPass(int layer)
    {
        // Only the rider's copy seated on a bike: anywhere else the hands animate freely.
        if (animator == null || ikPoint.Length < 2 || !this.GetRoot().CompareTag("AutoBike"))
            return;
        HandIk.Hold(animator, IkGoal.RightHand, ikPoint[0]);
        HandIk.Hold(animator, IkGoal.LeftHand, ikPoint[1]);
    }
}
