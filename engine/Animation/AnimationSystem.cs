namespace Quillfen.Engine.Animation;

/// <summary>
/// The animation phase of the frame: updates every running <see cref="Animator"/> once, in the order they
/// started running; one far from the camera or out of its view at its <see cref="Rendering.DistantPace"/>. Animators join when enabled and leave when disabled; one that leaves during the phase
/// leaves a hole that is closed afterwards, and one that joins is updated in the same phase.
/// </summary>
public sealed class AnimationSystem : IAnimationPhase
{
    readonly List<Animator?> animators = new();
    int holes;

    /// <summary>
    /// The system in <see cref="Runtime.Animation"/>, put there first if the phase holds none (or something else).
    /// The first animator to run calls this, so a game or a test need not; <see cref="Runtime.Reset"/> drops it.
    /// </summary>
    public static AnimationSystem Install()
    {
        if (Runtime.Animation is AnimationSystem installed)
            return installed;
        var system = new AnimationSystem();
        Runtime.Animation = system;
        return system;
    }

    /// <summary>How many animators are running.</summary>
    public int Count => animators.Count - holes;

    public void Evaluate(float deltaTime)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator != null && animator.pace.Tick(animator.Transform.Position, deltaTime, out float elapsed))
                animator.Update(elapsed);
        }
        Compact();
    }

    internal void Add(Animator animator)
    {
        if (Holds(animator))
            return;
        animator.system = this;
        animator.systemSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (!Holds(animator))
            return;
        animators[animator.systemSlot] = null;
        animator.systemSlot = -1;
        holes++;
    }

    // A copied animator carries its original's slot number, so the slot is checked, not trusted.
    bool Holds(Animator animator)
    {
        int slot = animator.systemSlot;
        return animator.system == this && slot >= 0 && slot < animators.Count && animators[slot] == animator;
    }

    void Compact()
    {
        if (holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a == null)
                continue;
            a.systemSlot = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
