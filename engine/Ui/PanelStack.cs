using Quillfen.Engine.Input;

namespace Quillfen.Engine.Ui;

/// <summary>
/// The panels open on screen, the last opened on top. In the input phase, after the pointers, a press of a confirm
/// key goes to the topmost panel's <see cref="IPanel.Confirm"/> and a press of a back key to its
/// <see cref="IPanel.Back"/>. Space and the pad's confirm are game controls too (jump, action): only a modal panel,
/// which holds play anyway, takes them; a card shown while play goes on answers to Enter, Esc and the pad's back.
/// A key a panel took stays taken until it is released, so the press that closes a card does not also reach the
/// game's controls. A back press no panel took is left for whoever opens a menu on it. A modal panel is also given
/// the d-pad, the arrow keys and the left stick (one step each time it is pushed past half way) to move its focus; a
/// card with a focus only the d-pad's left and right.
/// </summary>
public static class PanelStack
{
    public static readonly Key[] ConfirmKeys = [Key.Enter, Key.Space];
    /// <summary>The confirm keys a panel that leaves play going takes: not Space, the jump.</summary>
    public static readonly Key[] CardConfirmKeys = [Key.Enter];
    public static readonly Key[] BackKeys = [Key.Escape];
    public const GamepadButton ConfirmPad = GamepadButton.South;
    public const GamepadButton BackPad = GamepadButton.East;
    public static readonly (Key Key, GamepadButton Pad, int Across, int Down)[] Steps =
    [
        (Key.Up, GamepadButton.DPadUp, 0, -1), (Key.Down, GamepadButton.DPadDown, 0, 1),
        (Key.Left, GamepadButton.DPadLeft, -1, 0), (Key.Right, GamepadButton.DPadRight, 1, 0),
    ];
    /// <summary>How far the left stick leans before it counts as one step.</summary>
    public const float StickStep = 0.5f;

    static readonly List<IPanel> open = new();
    static readonly HashSet<Key> takenKeys = new();
    static readonly HashSet<GamepadButton> takenPad = new();
    static (int Across, int Down) stickHeld;

    public static int Count => open.Count;

    public static IPanel? Top => open.Count > 0 ? open[^1] : null;

    /// <summary>The topmost panel is modal: the game's controls stand still.</summary>
    public static bool Blocking => Top is { Modal: true };

    /// <summary>Esc or the pad's back was pressed this frame and no panel took it.</summary>
    public static bool BackPressedFree { get; private set; }

    /// <summary>Puts a panel on top (again, if it was open already).</summary>
    public static void Open(IPanel panel)
    {
        open.Remove(panel);
        open.Add(panel);
    }

    public static void Close(IPanel panel) => open.Remove(panel);

    public static bool IsOpen(IPanel panel) => open.Contains(panel);

    /// <summary>Whether <paramref name="key"/> belongs to the panels now and must not work a game control.</summary>
    public static bool Takes(Key key) =>
        takenKeys.Contains(key) || (Top is { } top && (Array.IndexOf(Confirming(top), key) >= 0 || Array.IndexOf(BackKeys, key) >= 0
            || (top.Modal && key is Key.Up or Key.Down or Key.Left or Key.Right)));

    public static bool Takes(GamepadButton button) =>
        takenPad.Contains(button) || (Top is { } top && (button == BackPad || (top.TakesPadConfirm && button == ConfirmPad)
            || (top.Modal && IsStep(button)) || (top.CardFocus && IsCardStep(button))));

    static bool IsCardStep(GamepadButton button) => button is GamepadButton.DPadLeft or GamepadButton.DPadRight;

    static bool IsStep(GamepadButton button) => button is GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight;

    static Key[] Confirming(IPanel panel) => panel.Modal ? ConfirmKeys : CardConfirmKeys;

    /// <summary>The input phase's share: forget released keys, then hand this frame's presses to the top panel.</summary>
    internal static void OnInput()
    {
        ForgetReleased();
        bool back = PressedAny(BackKeys, BackPad);
        var stick = StickStepNow();
        BackPressedFree = false;
        if (Top is not { } top)
        {
            BackPressedFree = back;
            return;
        }
        var confirmKeys = Confirming(top);
        GamepadButton? confirmPad = top.TakesPadConfirm ? ConfirmPad : null;
        if (back)
        {
            Take(BackKeys, BackPad);
            top.Back();
        }
        else if (PressedAny(confirmKeys, confirmPad))
        {
            Take(confirmKeys, confirmPad);
            top.Confirm();
        }
        else if (top.Modal)
            Step(top, stick);
        else if (top.CardFocus)
            CardStep(top);
    }

    static void CardStep(IPanel top)
    {
        foreach (var (_, pad, across, down) in Steps)
        {
            if (IsCardStep(pad) && Gamepad.WasPressed(pad))
            {
                takenPad.Add(pad);
                top.Navigate(across, down);
                return;
            }
        }
    }

    static void Step(IPanel top, (int Across, int Down) stick)
    {
        foreach (var (key, pad, across, down) in Steps)
        {
            if (Keyboard.WasPressed(key) || Gamepad.WasPressed(pad))
            {
                if (Keyboard.IsDown(key))
                    takenKeys.Add(key);
                if (Gamepad.IsDown(pad))
                    takenPad.Add(pad);
                top.Navigate(across, down);
                return;
            }
        }
        if (stick != (0, 0))
            top.Navigate(stick.Across, stick.Down);
    }

    /// <summary>The left stick's step this frame: a direction once, when it first leans past <see cref="StickStep"/>.</summary>
    static (int Across, int Down) StickStepNow()
    {
        var s = Gamepad.LeftStick;
        (int, int) now = Math.Abs(s.X) >= Math.Abs(s.Y)
            ? (Math.Abs(s.X) > StickStep ? Math.Sign(s.X) : 0, 0)
            : (0, Math.Abs(s.Y) > StickStep ? -Math.Sign(s.Y) : 0);
        bool fresh = now != stickHeld;
        stickHeld = now;
        return fresh ? now : (0, 0);
    }

    static bool PressedAny(Key[] keys, GamepadButton? pad)
    {
        foreach (var key in keys)
            if (Keyboard.WasPressed(key))
                return true;
        return pad is { } button && Gamepad.WasPressed(button);
    }

    static void Take(Key[] keys, GamepadButton? pad)
    {
        foreach (var key in keys)
            if (Keyboard.IsDown(key))
                takenKeys.Add(key);
        if (pad is { } button && Gamepad.IsDown(button))
            takenPad.Add(button);
    }

    static void ForgetReleased()
    {
        if (takenKeys.Count > 0)
            takenKeys.RemoveWhere(static k => !Keyboard.IsDown(k));
        if (takenPad.Count > 0)
            takenPad.RemoveWhere(static b => !Gamepad.IsDown(b));
    }

    internal static void Reset()
    {
        open.Clear();
        takenKeys.Clear();
        takenPad.Clear();
        stickHeld = (0, 0);
        BackPressedFree = false;
    }
}
