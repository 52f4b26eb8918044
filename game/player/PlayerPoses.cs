using Quillfen.Engine.Animation;

namespace Quillfen.Game.Player;

/// <summary>
/// What the player shows: standing still with nothing to act on, the pose C steps through (the last is a dance);
/// moving, running, sprinting, crawling or swimming.
/// </summary>
public static class PlayerPoses
{
    public const int Crawl = 10;
    public const int Dance = 11;

    static readonly string[] poses = { "Idle", "Sit", "Sit2", "Liedown", "Pose1", "Pose2", "Salute", "Pose3", "Hugshoulder" };

    /// <summary>Plays the pose of the C counter; a counter past the dance wraps round to Idle.</summary>
    public static void PlayStill(Animator animator)
    {
        int c = ButtonController.stateC;
        if (c >= 1 && c <= poses.Length)
            animator.Play(poses[c - 1]);
        else if (c == Crawl)
        {
            animator.Play("Crawl");
            animator.SetFloat("MovingSpeed", 0f);
        }
        else if (c == Dance)
            PlayDance(animator);
        else
        {
            animator.Play("Idle");
            ButtonController.stateC = 1;
        }
    }

    /// <summary>The animator runs the three dances in turn by itself; this only starts them, and again after the last.</summary>
    static void PlayDance(Animator animator)
    {
        animator.Update(0f);
        var state = animator.GetCurrentState(0);
        if (!state.IsName("Base Layer.Dance1") && !state.IsName("Base Layer.Dance2") && !state.IsName("Base Layer.Dance3"))
            animator.Play("Dance1");
        else if (state.IsName("Base Layer.Dance3") && state.NormalizedTime >= 1f)
            animator.Play("Dance1");
    }

    public static void PlayMoving(Animator animator, NormalAction.Behavior behavior)
    {
        if (behavior == NormalAction.Behavior.BEHAVIOUR_NONE)
        {
            if (ButtonController.stateC == Crawl)
            {
                animator.Play("Crawl");
                animator.SetFloat("MovingSpeed", 1f);
            }
            else
                animator.Play(ButtonController.stateD == 1 ? "Sprint" : "Run");
        }
        else if (behavior == NormalAction.Behavior.BEHAVIOUR_SWIMMING)
            animator.Play("Swimming");
    }
}
