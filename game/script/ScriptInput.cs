namespace Quillfen.Game.Script;

/// <summary>What a press, hold or release works: one of the game's buttons (by its key), a key, a pad button or a mouse button.</summary>
public readonly record struct ScriptInput(ScriptInput.Kind Device, int Code)
{
    public enum Kind
    {
        Key,
        Pad,
        Mouse,
    }
}
