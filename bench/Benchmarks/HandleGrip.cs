/*
 * Fetches the Animator once on the first frame, then on each IK pass computes both hands' goals
 * afresh from the game time and the character's transform, so no sway state carries over between
 * passes.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Bench.Benchmarks;

/// <summary>Holds both hands on a swaying pair of handles in front of the character, every IK pass.</summary>
public sealed class HandleGrip : Component
{
    public static readonly Vector3 LeftHandle = new(-0.2f, 1.05f, 0.32f);
    public static readonly Vector3 RightHandle = new(0.2f, 1.05f, 0.32f);
    public static readonly Quaternion Grip = Rotations.FromEuler(-80f, 0f, 0f);

    /// <summary>
    /// Stays null when the object has no Animator, and the IK pass then does nothing.
    /// </summary>
    Animator? animator;

    /// <summary>The handles' sway at a time, in the character's own axes.</summary>
    public static Vector3 Sway(float time) => new(0f, 0.05f * MathF.Sin(time * 3f), 0.03f * MathF.Cos(time * 2f));

    protected internal override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected internal override void OnIkPass(int layer)
    {
        if (animator == null)
            return;
        // One sway serves both hands, keeping them 0.4 apart along the character's X axis; at time
        // 0 it is (0, 0, 0.03), putting the left goal at local (-0.2, 1.05, 0.35).
        var sway = Sway(GameTime.Time);
        // Grip applies first, in the character's axes; swapping the factors would tilt the hands
        // about the world's X axis instead.
        var rotation = Transform.Rotation * Grip;
        animator.SetIkPosition(IkGoal.LeftHand, Transform.TransformPoint(LeftHandle + sway));
        animator.SetIkPosition(IkGoal.RightHand, Transform.TransformPoint(RightHandle + sway));
        animator.SetIkRotation(IkGoal.LeftHand, rotation);
        animator.SetIkRotation(IkGoal.RightHand, rotation);
        animator.SetIkPositionWeight(IkGoal.LeftHand, 1f);
        animator.SetIkPositionWeight(IkGoal.RightHand, 1f);
        animator.SetIkRotationWeight(IkGoal.LeftHand, 1f);
        animator.SetIkRotationWeight(IkGoal.RightHand, 1f);
    }
}
