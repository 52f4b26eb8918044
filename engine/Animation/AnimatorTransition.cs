namespace Quillfen.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into another state of the same layer. It fires when all of
/// its conditions hold and, if it has an exit time, once the state's normalized time reaches it; the two
/// states are then cross-faded over <see cref="Duration"/> seconds. Built fluently:
/// <c>idle.AddTransition(run).When("MovingSpeed", ConditionMode.Greater, 0.1f).Blend(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState to)
    {
        this.controller = controller;
        To = to;
    }

    public AnimatorState To { get; }

    /// <summary>Normalized time of the source state it waits for, or NaN for none.</summary>
    public float ExitTime { get; private set; } = float.NaN;
    public bool HasExitTime => !float.IsNaN(ExitTime);

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>Adds a condition: Greater / Less on a float parameter, True / False on a bool one.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        int index = controller.ParameterIndex(parameter);
        if (index < 0)
            throw new ArgumentException("Controller \"" + controller.Name + "\" has no parameter \"" + parameter + "\".");
        var wanted = mode is ConditionMode.Greater or ConditionMode.Less ? AnimatorParameterType.Float : AnimatorParameterType.Bool;
        if (controller.Parameters[index].Type != wanted)
            throw new ArgumentException("Parameter \"" + parameter + "\" is not a " + wanted + " for " + mode + ".");
        conditions.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }

    /// <summary>Waits until the source state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Whether it fires on a step of the source state from <paramref name="before"/> to <paramref name="now"/>
    /// (normalized times). A looping state meets an exit time below 1 once per loop, when it passes it.
    /// </summary>
    internal bool CanFire(float[] values, float before, float now, bool loop)
    {
        if (HasExitTime)
        {
            if (now < ExitTime)
                return false;
            if (loop && ExitTime < 1f)
            {
                float lastPassing = MathF.Floor(now - ExitTime) + ExitTime;
                if (lastPassing <= before)
                    return false;
            }
        }
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values))
                return false;
        return true;
    }

    internal AnimatorTransition CopyInto(AnimatorController target, AnimatorState to)
    {
        var copy = new AnimatorTransition(target, to) { ExitTime = ExitTime, Duration = Duration };
        copy.conditions.AddRange(conditions);
        return copy;
    }
}
