namespace Quillfen.Engine.Animation;

/// <summary>A named input of a controller that scripts set and transitions read.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    /// <summary>Bools are kept as 1 or 0 beside the floats, so one array holds every value.</summary>
    internal static float FromBool(bool value) => value ? 1f : 0f;
}
