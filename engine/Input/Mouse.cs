using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>The mouse as this frame's input phase read it; positions are window pixels with y up.</summary>
public static class Mouse
{
    internal static readonly ButtonStates States = new(3);

    public static Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels (y up).</summary>
    public static Vector2 Delta { get; internal set; }

    public static float Wheel { get; internal set; }

    public static bool IsDown(MouseButton button) => States.IsDown((int)button);
    public static bool WasPressed(MouseButton button) => States.WasPressed((int)button);
    public static bool WasReleased(MouseButton button) => States.WasReleased((int)button);
}
