namespace Quillfen.Game.Script;

/// <summary>A script that cannot be read: the line it stops at and why.</summary>
public sealed class ScriptException(int line, string reason) : Exception("line " + line + ": " + reason)
{
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
