/*
 * Copies raylib's input state into the engine's InputWriter, once per call of Read. Keys and
 * gamepad buttons go through two static tables pairing engine values with raylib's, while mouse,
 * touches and sticks are converted on the way. Read drains raylib's queues of pressed keys and
 * typed characters, so a second reader of those queues would take events from it. The buffers are
 * kept between calls and refilled, which ties an instance to one caller at a time.
 */
using System.Numerics;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using EngineMouseButton = Quillfen.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;
using GamepadButton = Quillfen.Engine.Input.GamepadButton;

namespace Quillfen.App.Platform;

/// <summary>Reads raylib's keyboard, mouse, touch points and first gamepad; y is flipped to point up.</summary>
public sealed class RaylibInput : IInputDevice
{
    const int MaxFingers = 10;

    static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeyTable();
    /// <summary>
    /// The shoulder buttons are raylib's first triggers; the analogue triggers are read as axes in
    /// Read.
    /// </summary>
    static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] pad =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStickPress, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStickPress, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    readonly System.Text.StringBuilder typed = new();
    readonly HashSet<int> tapped = new();
    readonly (int, Vector2)[] fingers = new (int, Vector2)[MaxFingers];

    /// <summary>
    /// Asking for the press as well as the held state lets a button count as held in the frame its
    /// press is reported.
    /// </summary>
    static bool Held(RaylibMouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);

    public void Read(InputWriter input)
    {
        int height = Screen.Height;
        // A tap released before the frame sees it is still in raylib's queue of presses: it counts as held for
        // this frame, so no press is lost.
        tapped.Clear();
        // Zero means the queue is empty. Each call removes one key, so the loop must run before
        // the table is walked.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            tapped.Add(k);
        foreach (var (key, raylib) in keys)
            input.SetKey(key, Raylib.IsKeyDown(raylib) || tapped.Contains((int)raylib));

        typed.Clear();
        // Characters arrive as Unicode code points. One above U+FFFF, such as 0x1F600, becomes two
        // chars, so a plain cast would lose it.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        input.SetTypedText(typed.Length == 0 ? "" : typed.ToString());

        var mouse = Raylib.GetMousePosition();
        // In a window 720 high, a raylib y of 100 becomes 620. Touches use the same height below,
        // so both share one origin.
        input.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));
        input.SetMouseButton(EngineMouseButton.Left, Held(RaylibMouseButton.Left));
        input.SetMouseButton(EngineMouseButton.Right, Held(RaylibMouseButton.Right));
        input.SetMouseButton(EngineMouseButton.Middle, Held(RaylibMouseButton.Middle));
        input.SetMouseWheel(Raylib.GetMouseWheelMove());

        // On the desktop raylib reports the held mouse as a touch point too; only a real touch screen counts.
        int count = Raylib.GetTouchPointCount();
        // Both positions are still raylib's y-down ones here, so they can be compared exactly. Two
        // or more points are taken as real touches.
        bool mouseAsTouch = count == 1 && Raylib.IsMouseButtonDown(RaylibMouseButton.Left)
            && Raylib.GetTouchPosition(0) == mouse;
        if (mouseAsTouch)
            count = 0;
        // The buffer holds ten fingers; further ones are dropped. Slots past the count may keep
        // old values, so only the filled part is passed on.
        count = Math.Min(count, MaxFingers);
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            fingers[i] = (Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y));
        }
        input.SetTouches(fingers.AsSpan(0, count));

        bool connected = Raylib.IsGamepadAvailable(0);
        // Triggers are passed as 0, already in the converted range. The return skips the button
        // loop, so no gamepad button is written without a gamepad.
        if (!connected)
        {
            input.SetGamepad(false, Vector2.Zero, Vector2.Zero, 0, 0);
            return;
        }
        // Stick y is negated because raylib counts down as positive. A trigger axis of 0, half
        // pulled, becomes (0 + 1) / 2 = 0.5.
        input.SetGamepad(true,
            Gamepad.ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))),
            Gamepad.ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))),
            // Triggers rest at −1 and pull to 1.
            (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f,
            (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f);
        foreach (var (button, raylib) in pad)
            input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(0, raylib));
    }

    /// <summary>
    /// Letters, digits and function keys are paired by their offset from the first of each run,
    /// which needs both enums to number those runs consecutively and in the same order. Key.C is 2
    /// past Key.A, so it pairs with KeyboardKey.A + 2.
    /// </summary>
    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
            table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++)
            table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        // These keys are paired by name. Read only sets keys found in this table, so a new engine
        // key needs an entry here to be reported.
        table.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        ]);
        return table.ToArray();
    }
}
