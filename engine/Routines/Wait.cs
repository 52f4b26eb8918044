namespace Quillfen.Engine.Routines;

/// <summary>
/// What a waiting routine can yield. <c>yield return null</c> waits for the next frame; a
/// <see cref="Routine"/> or a nested enumerator waits until that one finishes.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame;

    /// <summary>Resume after drawing, before the frame's destruction.</summary>
    public static readonly EndOfFrameWait EndOfFrame = new();

    /// <summary>Resume once this many seconds of scaled time have passed.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds);

    /// <summary>Resume in the first frame in which the condition holds (checked every frame).</summary>
    public static ConditionWait Until(Func<bool> condition) => new(condition, whenTrue: true);

    public static ConditionWait While(Func<bool> condition) => new(condition, whenTrue: false);
}

public sealed class EndOfFrameWait
{
    internal EndOfFrameWait() { }
}

public sealed class SecondsWait
{
    public SecondsWait(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

public sealed class ConditionWait
{
    readonly Func<bool> condition;
    readonly bool whenTrue;

    public ConditionWait(Func<bool> condition, bool whenTrue)
    {
        this.condition = condition;
        this.whenTrue = whenTrue;
    }

    internal bool Satisfied => condition() == whenTrue;
}
