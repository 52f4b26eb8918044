namespace Quillfen.Engine.Input;

/// <summary>The keyboard as this frame's input phase read it.</summary>
public static class Keyboard
{
    internal static readonly ButtonStates States = new(Enum.GetValues<Key>().Length);

    /// <summary>The characters typed this frame, in order (for text fields).</summary>
    public static string TypedText { get; internal set; } = "";

    /// <summary>
    /// Alt+Enter was pressed this frame: the full-screen toggle. Enter itself is kept from everyone else until it is
    /// let go, so the chord never also confirms a panel.
    /// </summary>
    public static bool FullScreenPressed { get; internal set; }

    public static bool IsDown(Key key) => States.IsDown((int)key);
    public static bool WasPressed(Key key) => States.WasPressed((int)key);
    public static bool WasReleased(Key key) => States.WasReleased((int)key);
}
