namespace Quillfen.Engine.Animation;

/// <summary>How a transition condition tests its parameter: floats against a threshold, bools by value.</summary>
public enum ConditionMode
{
    Greater,
    Less,
    True,
    False,
}
