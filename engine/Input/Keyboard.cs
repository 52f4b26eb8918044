namespace Quillfen.Engine.Input;

/// <summary>The keyboard as this frame's input phase read it.</summary>
public static class Keyboard
{
    internal static readonly ButtonStates States = new(Enum.GetValues<Key>().Length);

    /// <summary>The characters typed this frame, in order (for text fields).</summary>
    public static string TypedText { get; internal set; } = "";

    public static bool IsDown(Key key) => States.IsDown((int)key);
    public static bool WasPressed(Key key) => States.WasPressed((int)key);
    public static bool WasReleased(Key key) => States.WasReleased((int)key);
}
