using Quillfen.Engine.Animation;

namespace Quillfen.Game.Npc;

/// <summary>The attack phase the land hunters share: the attack clip played once from its start, then again while in reach.</summary>
public static class HuntAttack
{
    public const string Attack = "Attack";

    /// <summary>One frame of attacking: starts the clip when none is under way and notes when it has played once.</summary>
    public static void Step(Animator? animator, ref bool initMotion)
    {
        if (animator == null)
        {
            initMotion = false;
            return;
        }
        if (!initMotion)
        {
            animator.Play(Attack, 0, 0f);
            initMotion = true;
        }
        animator.Update(0f);
        if (animator.GetCurrentState(0).NormalizedTime >= 1f)
            initMotion = false;
    }
}
