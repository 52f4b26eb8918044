using System.Numerics;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Input;

namespace Quillfen.Game.Player;

/// <summary>
/// The desktop's stand-ins for the touch controls, in one table: each on-screen button's key, gamepad
/// button or trigger, and the label it shows (the eight action buttons, then the rounds' panel that reloads); the
/// keys that lean the move and camera sticks (the gamepad's sticks lean them too, and the mouse moved with its right
/// button held leans the camera stick). The player can change them (<see cref="ControlBindings"/>): a binding is
/// one shared object, so whoever holds it reads the current key.
/// </summary>
public static class DesktopBindings
{
    public enum Trigger
    {
        None,
        Left,
        Right,
    }

    /// <summary>
    /// One input: its on-screen button's letter (or a stick's direction), the name it is saved under, its key or mouse
    /// button, and its gamepad button or trigger. No key, mouse button or pad input means unbound.
    /// </summary>
    public sealed class Binding
    {
        readonly KeyInput defaultKey;
        readonly GamepadButton? defaultPad;
        readonly Trigger defaultTrigger;

        public Binding(char button, string id, KeyInput key, GamepadButton? pad, Trigger trigger, bool padFixed = false)
        {
            (Button, Id, PadFixed) = (button, id, padFixed);
            (defaultKey, defaultPad, defaultTrigger) = (key, pad, trigger);
            Reset();
        }

        public char Button { get; }
        public string Id { get; }
        /// <summary>The key; none when unbound or on a mouse button.</summary>
        public Key Key { get; private set; }
        /// <summary>The mouse button, when the keyboard side is one.</summary>
        public MouseButton? Mouse { get; private set; }
        public KeyInput KeyInput => new(Key, Mouse);
        public GamepadButton? Pad { get; private set; }
        public Trigger Trigger { get; private set; }
        /// <summary>The key's short label, as the on-screen buttons show it.</summary>
        public string Hint { get; private set; } = "";
        /// <summary>A stick's direction: the gamepad's stick leans it, which is not a button to rebind.</summary>
        public bool PadFixed { get; }

        public KeyInput DefaultKey => defaultKey;
        public PadInput DefaultPad => new(defaultPad, defaultTrigger);

        public void SetKey(KeyInput input)
        {
            (Key, Mouse) = (input.Key, input.Mouse);
            Hint = KeyNames.Short(input);
        }

        public void SetPad(GamepadButton? pad, Trigger trigger) => (Pad, Trigger) = (pad, trigger);

        public void SetPad(PadInput input) => SetPad(input.Button, input.Trigger);

        public PadInput PadInput => new(Pad, Trigger);

        public void Reset()
        {
            SetKey(defaultKey);
            SetPad(defaultPad, defaultTrigger);
        }

        public override string ToString() => Id;
    }

    public static readonly Binding[] Buttons =
    [
        new('A', "A", Key.J, null, Trigger.Right),
        new('G', "G", Key.G, null, Trigger.Left),
        new('B', "B", Key.B, GamepadButton.West, Trigger.None),
        new('C', "C", Key.C, GamepadButton.South, Trigger.None),
        new('D', "D", Key.LeftShift, GamepadButton.LeftStickPress, Trigger.None),
        new('E', "E", Key.Space, GamepadButton.North, Trigger.None),
        new('F', "F", Key.F, GamepadButton.Back, Trigger.None),
        new('H', "H", Key.LeftControl, GamepadButton.East, Trigger.None),
        // Reload: the panel with the rounds is its button.
        new('R', "R", Key.R, GamepadButton.RightShoulder, Trigger.None),
    ];

    /// <summary>The play screen's photo button, which opens photo mode.</summary>
    public static readonly Binding PhotoMode = new('P', "Photo", Key.P, GamepadButton.DPadUp, Trigger.None);

    public static readonly Binding MoveForward = new('↑', "MoveForward", Key.W, null, Trigger.None, padFixed: true);
    public static readonly Binding MoveBack = new('↓', "MoveBack", Key.S, null, Trigger.None, padFixed: true);
    public static readonly Binding MoveLeft = new('←', "MoveLeft", Key.A, null, Trigger.None, padFixed: true);
    public static readonly Binding MoveRight = new('→', "MoveRight", Key.D, null, Trigger.None, padFixed: true);
    public static readonly Binding LookUp = new('↑', "LookUp", Key.Up, null, Trigger.None, padFixed: true);
    public static readonly Binding LookDown = new('↓', "LookDown", Key.Down, null, Trigger.None, padFixed: true);
    public static readonly Binding LookLeft = new('←', "LookLeft", Key.Left, null, Trigger.None, padFixed: true);
    public static readonly Binding LookRight = new('→', "LookRight", Key.Right, null, Trigger.None, padFixed: true);

    /// <summary>Held, the mouse's movement leans the camera stick (and the photo stick).</summary>
    public static readonly Binding MouseLook = new('M', "MouseLook", KeyInput.Of(MouseButton.Right), null, Trigger.None, padFixed: true);

    /// <summary>The camera stick's lean from the mouse this frame: its movement while <see cref="MouseLook"/> is held.</summary>
    public static Vector2 MouseLean => IsHeld(MouseLook) ? Mouse.Delta * MouseLookPerPixel : Vector2.Zero;

    /// <summary>How far the camera stick leans per pixel of mouse movement in a frame.</summary>
    public const float MouseLookPerPixel = 0.08f;

    /// <summary>
    /// How far the arrow keys push the camera stick: the game turns the camera by the stick's deflection every
    /// frame, so keys at full deflection would spin it; a gamepad's stick keeps its own fine control.
    /// </summary>
    public const float KeyLookDeflection = 0.35f;

    public static Binding For(char button) => Array.Find(Buttons, b => b.Button == button)!;

    /// <summary>
    /// Photo mode's panel: the shutter, sharing, the next frame, hiding the player's body, the next pose, and back to
    /// play. The play buttons are hidden meanwhile, so their keys are free. The photo stick follows the move and camera
    /// keys, either gamepad stick, or the mouse moved with its right button held.
    /// </summary>
    public static readonly Binding[] PhotoButtons =
    [
        new('S', "PhotoShutter", Key.Space, GamepadButton.South, Trigger.None),
        new('X', "PhotoShare", Key.X, GamepadButton.North, Trigger.None),
        new('F', "PhotoFrame", Key.F, GamepadButton.West, Trigger.None),
        new('B', "PhotoHide", Key.B, GamepadButton.DPadLeft, Trigger.None),
        new('C', "PhotoPose", Key.C, GamepadButton.DPadRight, Trigger.None),
        new('P', "PhotoBack", Key.P, GamepadButton.East, Trigger.None),
    ];

    /// <summary>The desktop share card: open the Pictures folder, and close (two ways).</summary>
    public static readonly Binding[] ShareCardButtons =
    [
        new('O', "ShareOpen", Key.O, GamepadButton.West, Trigger.None),
        new('S', "ShareClose", Key.Space, GamepadButton.South, Trigger.None),
        new('S', "ShareDone", Key.Enter, GamepadButton.East, Trigger.None),
    ];

    /// <summary>OK on a help card shown over a panel whose own keys are in use.</summary>
    public static readonly Binding HelpOk = new('K', "HelpOk", Key.Enter, GamepadButton.Start, Trigger.None);

    /// <summary>Photo zoom, standing in for the pinch: in (narrower view) and out, and how fast.</summary>
    public static readonly Binding ZoomIn = new('+', "PhotoZoomIn", Key.E, GamepadButton.RightShoulder, Trigger.None);
    public static readonly Binding ZoomOut = new('-', "PhotoZoomOut", Key.Q, GamepadButton.LeftShoulder, Trigger.None);
    public const float ZoomDegreesPerWheelStep = 4f;
    public const float ZoomDegreesPerSecond = 40f;

    /// <summary>Photo camera height, standing in for the one-finger drag: up and down, and how fast.</summary>
    public static readonly Binding Raise = new('↑', "PhotoRaise", Key.LeftShift, GamepadButton.DPadUp, Trigger.None);
    public static readonly Binding Lower = new('↓', "PhotoLower", Key.LeftControl, GamepadButton.DPadDown, Trigger.None);
    public const float HeightPerSecond = 1.2f;

    /// <summary>
    /// The helicopter's climb and descent: while it is flown they press the A and G buttons in place of A's and G's
    /// own keys, so they can be set apart from fire and grenade.
    /// </summary>
    public static readonly Binding[] Helicopter =
    [
        new('A', "HeliClimb", Key.J, null, Trigger.Right),
        new('G', "HeliDescend", Key.G, null, Trigger.Left),
    ];

    /// <summary>The eight buttons and reload as the helicopter reads them: <see cref="Buttons"/> with climb and descent for A and G.</summary>
    public static readonly Binding[] HelicopterButtons = [Helicopter[0], Helicopter[1], .. Buttons[2..]];

    /// <summary>
    /// The avatar screen's own inputs: the next character, turning and zooming the view (the pad's right stick does
    /// both as well), and putting the view back. Its menu keys (arrows, Enter, Space, Esc) stay with the frame.
    /// </summary>
    public static readonly Binding AvatarNext = new('T', "AvatarNext", Key.Tab, GamepadButton.RightShoulder, Trigger.None);
    public static readonly Binding AvatarTurnLeft = new('Q', "AvatarTurnLeft", Key.Q, null, Trigger.None, padFixed: true);
    public static readonly Binding AvatarTurnRight = new('E', "AvatarTurnRight", Key.E, null, Trigger.None, padFixed: true);
    public static readonly Binding AvatarZoomIn = new('X', "AvatarZoomIn", Key.X, null, Trigger.None, padFixed: true);
    public static readonly Binding AvatarZoomOut = new('Z', "AvatarZoomOut", Key.Z, null, Trigger.None, padFixed: true);
    public static readonly Binding AvatarReset = new('R', "AvatarReset", Key.R, GamepadButton.RightStickPress, Trigger.None);

    public static readonly Binding[] Avatar = [AvatarNext, AvatarTurnLeft, AvatarTurnRight, AvatarZoomIn, AvatarZoomOut, AvatarReset];

    /// <summary>Whether the binding is held; a key or pad button an open card has taken (Enter closing it, say) is not.</summary>
    public static bool IsHeld(Binding b) =>
        (b.Key != Key.None && Keyboard.IsDown(b.Key) && !PanelStack.Takes(b.Key))
        || (b.Mouse is { } button && Mouse.IsDown(button))
        || (b.Pad is { } pad && Gamepad.IsDown(pad) && !PanelStack.Takes(pad))
        || (b.Trigger == Trigger.Left && Gamepad.LeftTrigger > 0.5f)
        || (b.Trigger == Trigger.Right && Gamepad.RightTrigger > 0.5f);

    /// <summary>
    /// Whether the binding was pressed since the last look, <paramref name="held"/> being where its owner keeps the
    /// last look (a trigger has no press of its own to read).
    /// </summary>
    public static bool Pressed(Binding b, ref bool held)
    {
        bool was = held;
        held = IsHeld(b);
        return held && !was;
    }

    /// <summary>Whether the binding's key or mouse button is down (its pad input left out: a stick leans instead).</summary>
    static bool KeyDown(Binding b) => (b.Key != Key.None && Keyboard.IsDown(b.Key)) || (b.Mouse is { } button && Mouse.IsDown(button));

    /// <summary>1 while the key of <paramref name="positive"/> is down, −1 for <paramref name="negative"/>, 0 for both or neither.</summary>
    public static float KeyAxis(Binding positive, Binding negative) => (KeyDown(positive) ? 1f : 0f) - (KeyDown(negative) ? 1f : 0f);

    /// <summary>The move keys as a stick (x right, y forward).</summary>
    public static Vector2 MoveKeys => new(KeyAxis(MoveRight, MoveLeft), KeyAxis(MoveForward, MoveBack));

    /// <summary>The camera keys as a stick, at full lean.</summary>
    public static Vector2 LookKeys => new(KeyAxis(LookRight, LookLeft), KeyAxis(LookUp, LookDown));

    /// <summary>1 while <paramref name="positive"/> is held, −1 for <paramref name="negative"/>, 0 for both or neither.</summary>
    public static float Axis(Binding positive, Binding negative) => (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);
}
