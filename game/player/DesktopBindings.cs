using Quillfen.Engine.Input;

namespace Quillfen.Game.Player;

/// <summary>
/// The desktop's stand-ins for the touch controls, in one table: each on-screen button's key, gamepad
/// button or trigger, and the label it shows (the eight action buttons, then the rounds' panel that reloads). The move stick is W A S D and the left stick; the camera stick
/// the arrow keys, the right stick, or the mouse moved with its right button held.
/// </summary>
public static class DesktopBindings
{
    public enum Trigger
    {
        None,
        Left,
        Right,
    }

    public readonly record struct Binding(char Button, Key Key, GamepadButton? Pad, Trigger Trigger, string Hint);

    public static readonly Binding[] Buttons =
    [
        new('A', Key.J, null, Trigger.Right, "J"),
        new('G', Key.G, null, Trigger.Left, "G"),
        new('B', Key.B, GamepadButton.West, Trigger.None, "B"),
        new('C', Key.C, GamepadButton.South, Trigger.None, "C"),
        new('D', Key.LeftShift, GamepadButton.LeftStickPress, Trigger.None, "Shift"),
        new('E', Key.Space, GamepadButton.North, Trigger.None, "Space"),
        new('F', Key.F, GamepadButton.Back, Trigger.None, "F"),
        new('H', Key.LeftControl, GamepadButton.East, Trigger.None, "Ctrl"),
        // Reload: the panel with the rounds is its button.
        new('R', Key.R, GamepadButton.RightShoulder, Trigger.None, "R"),
    ];

    /// <summary>How far the camera stick leans per pixel of mouse movement in a frame.</summary>
    public const float MouseLookPerPixel = 0.08f;

    /// <summary>
    /// How far the arrow keys push the camera stick: the game turns the camera by the stick's deflection every
    /// frame, so keys at full deflection would spin it; a gamepad's stick keeps its own fine control.
    /// </summary>
    public const float KeyLookDeflection = 0.35f;

    public static Binding For(char button) => Array.Find(Buttons, b => b.Button == button);
}
