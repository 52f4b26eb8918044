namespace Quillfen.Engine.Animation;

/// <summary>A snapshot of what a layer plays: which state and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
    }

    /// <summary>Passes through the state: the fraction is the position in the clip; looping states go past 1, others stop at 1.</summary>
    public float NormalizedTime { get; }

    public string Name => state?.Name ?? "";
    public string FullPath => state?.FullPath ?? "";
    public int ShortNameHash => state?.ShortNameHash ?? 0;

    /// <summary>Whether the state is called <paramref name="name"/>, as a short name ("Dance3") or a full path ("Base Layer.Dance3").</summary>
    public bool IsName(string name) => state != null && (state.Name == name || state.FullPath == name);

    public override string ToString() => state == null ? "(none)" : state.FullPath + " @ " + NormalizedTime;
}
