namespace Quillfen.Engine.Animation;

/// <summary>One test on a parameter; a transition fires only when all of its conditions hold.</summary>
readonly record struct AnimatorCondition(int ParameterIndex, ConditionMode Mode, float Threshold)
{
    internal bool Holds(float[] values)
    {
        float v = values[ParameterIndex];
        return Mode switch
        {
            ConditionMode.Greater => v > Threshold,
            ConditionMode.Less => v < Threshold,
            ConditionMode.True => v != 0f,
            _ => v == 0f,
        };
    }
}
