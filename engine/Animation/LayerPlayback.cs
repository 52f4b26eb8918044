namespace Quillfen.Engine.Animation;

/// <summary>
/// What one layer of an animator is playing: its current state and normalized time and, during a
/// transition, the state it fades into with that state's time and the seconds faded so far.
/// A plain value so copies of a character keep their own playback.
/// </summary>
struct LayerPlayback
{
    public AnimatorState? State;
    public float Time;
    public AnimatorTransition? Transition;
    public float NextTime;
    public float Elapsed;

    public readonly AnimatorState? Next => Transition?.To;

    /// <summary>How far the fade has gone, 0–1.</summary>
    public readonly float FadeWeight => Transition == null ? 0f
        : Transition.Duration <= 0f ? 1f : Math.Clamp(Elapsed / Transition.Duration, 0f, 1f);

    public void Begin(AnimatorTransition transition)
    {
        Transition = transition;
        NextTime = 0f;
        Elapsed = 0f;
        if (transition.Duration <= 0f)
            Finish();
    }

    /// <summary>Ends the fade: the state faded into becomes current, keeping its time.</summary>
    public void Finish()
    {
        State = Transition!.To;
        Time = NextTime;
        Transition = null;
        Elapsed = 0f;
    }
}
