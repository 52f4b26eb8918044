using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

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

    /// <summary>The play screen's photo button, which opens photo mode.</summary>
    public static readonly Binding PhotoMode = new('P', Key.P, GamepadButton.DPadUp, Trigger.None, "P");

    /// <summary>
    /// Photo mode's panel: the shutter, sharing, the next frame, hiding the player's body, the next pose, and back to
    /// play. The play buttons are hidden meanwhile, so their keys are free. The photo stick is W A S D, the arrow keys,
    /// either gamepad stick, or the mouse moved with its right button held.
    /// </summary>
    public static readonly Binding[] PhotoButtons =
    [
        new('S', Key.Space, GamepadButton.South, Trigger.None, "Space"),
        new('X', Key.X, GamepadButton.North, Trigger.None, "X"),
        new('F', Key.F, GamepadButton.West, Trigger.None, "F"),
        new('B', Key.B, GamepadButton.DPadLeft, Trigger.None, "B"),
        new('C', Key.C, GamepadButton.DPadRight, Trigger.None, "C"),
        new('P', Key.P, GamepadButton.East, Trigger.None, "P"),
    ];

    /// <summary>The desktop share card: open the Pictures folder, and close (two ways).</summary>
    public static readonly Binding[] ShareCardButtons =
    [
        new('O', Key.O, GamepadButton.West, Trigger.None, "O"),
        new('S', Key.Space, GamepadButton.South, Trigger.None, "Space"),
        new('S', Key.Enter, GamepadButton.East, Trigger.None, "Enter"),
    ];

    /// <summary>OK on a help card shown over a panel whose own keys are in use.</summary>
    public static readonly Binding HelpOk = new('K', Key.Enter, GamepadButton.Start, Trigger.None, "Enter");

    /// <summary>Photo zoom, standing in for the pinch: in (narrower view) and out, and how fast.</summary>
    public static readonly (Key Key, GamepadButton Pad) ZoomIn = (Key.E, GamepadButton.RightShoulder);
    public static readonly (Key Key, GamepadButton Pad) ZoomOut = (Key.Q, GamepadButton.LeftShoulder);
    public const float ZoomDegreesPerWheelStep = 4f;
    public const float ZoomDegreesPerSecond = 40f;

    /// <summary>Photo camera height, standing in for the one-finger drag: up and down, and how fast.</summary>
    public static readonly (Key Key, GamepadButton Pad) Raise = (Key.LeftShift, GamepadButton.DPadUp);
    public static readonly (Key Key, GamepadButton Pad) Lower = (Key.LeftControl, GamepadButton.DPadDown);
    public const float HeightPerSecond = 1.2f;

    /// <summary>Whether the binding is held; a key or pad button an open card has taken (Enter closing it, say) is not.</summary>
    public static bool IsHeld(Binding b) =>
        (Keyboard.IsDown(b.Key) && !PanelStack.Takes(b.Key))
        || (b.Pad is { } pad && Gamepad.IsDown(pad) && !PanelStack.Takes(pad))
        || (b.Trigger == Trigger.Left && Gamepad.LeftTrigger > 0.5f)
        || (b.Trigger == Trigger.Right && Gamepad.RightTrigger > 0.5f);

    /// <summary>1 while the key <paramref name="positive"/> is down, −1 for <paramref name="negative"/>, 0 for both or neither.</summary>
    public static float KeyAxis(Key positive, Key negative) =>
        (Keyboard.IsDown(positive) ? 1f : 0f) - (Keyboard.IsDown(negative) ? 1f : 0f);

    /// <summary>1 while <paramref name="positive"/> is held, −1 for <paramref name="negative"/>, 0 for both or neither.</summary>
    public static float Axis((Key Key, GamepadButton Pad) positive, (Key Key, GamepadButton Pad) negative) =>
        (Keyboard.IsDown(positive.Key) || Gamepad.IsDown(positive.Pad) ? 1f : 0f)
        - (Keyboard.IsDown(negative.Key) || Gamepad.IsDown(negative.Pad) ? 1f : 0f);
}
