namespace Quillfen.Game.Script;

/// <summary>
/// One line of a script: when it is due (frame <see cref="Frame"/> of the run, or that many frames after the line
/// before when <see cref="Relative"/>), what it does and its arguments.
/// </summary>
public sealed record ScriptCommand(int Line, int Frame, bool Relative, ScriptVerb Verb, string[] Args)
{
    /// <summary>The input of a press, hold or release.</summary>
    public ScriptInput Input { get; init; }

    /// <summary>The numbers of a stick, trigger, pointer or timeout line.</summary>
    public float[] Numbers { get; init; } = [];

    /// <summary>The condition (its name first) that also ends a <c>go aimed</c> line; empty when it has none.</summary>
    public string[] Until { get; init; } = [];
}
