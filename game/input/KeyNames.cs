/*
 * Turns keys, mouse buttons and gamepad inputs into the short labels shown to the player. Two
 * string arrays, indexed by enum value, are filled once at type initialization, and the Short
 * overloads then only look labels up. An input that holds nothing comes out as the Unbound dash.
 */
using Quillfen.Engine.Input;
using Quillfen.Game.Player;

namespace Quillfen.Game.Input;

/// <summary>How keys and gamepad inputs are written on the buttons, the cards and the controls screen.</summary>
public static class KeyNames
{
    /// <summary>What an unbound input shows.</summary>
    public const string Unbound = "—";

    static readonly string[] keys = BuildKeys();
    static readonly string[] pad = BuildPad();

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison guards both
    /// ends: -1 becomes 4294967295 and yields Unbound.
    /// </summary>
    public static string Short(Key key) => (uint)key < (uint)keys.Length ? keys[(int)key] : Unbound;

    /// <summary>
    /// A mouse button decides the label before the key is looked at; with no mouse button the key's
    /// own label is used, which for KeyInput.None is the dash.
    /// </summary>
    public static string Short(KeyInput input) => input.Mouse switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => Short(input.Key),
    };

    /// <summary>
    /// The trigger is checked before the button. The button indexes the array without a range
    /// check, so it must be a defined GamepadButton value.
    /// </summary>
    public static string Short(PadInput input) => input.Trigger switch
    {
        DesktopBindings.Trigger.Left => "LT",
        DesktopBindings.Trigger.Right => "RT",
        _ => input.Button is { } button ? pad[(int)button] : Unbound,
    };

    static string[] BuildKeys()
    {
        // The length is the number of enum values while the index is the value itself, so Key must
        // run from 0 without gaps; a value past the end would throw here and make the whole class
        // unusable.
        var names = new string[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            // Digits rely on Digit0 to Digit9 being consecutive: Digit3 is 3 past Digit0, and '0'
            // + 3 cast back to char gives "3", where the bare sum would print as "51". Keys not
            // listed show their enum name.
            names[(int)key] = key switch
            {
                Key.None => Unbound,
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.LeftShift => "Shift",
                Key.RightShift => "R-Shift",
                Key.LeftControl => "Ctrl",
                Key.RightControl => "R-Ctrl",
                Key.LeftAlt => "Alt",
                Key.RightAlt => "R-Alt",
                Key.Backspace => "BkSp",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                _ => key.ToString(),
            };
        }
        return names;
    }

    static string[] BuildPad()
    {
        // GamepadButton has to be numbered from 0 without gaps too, as its values index this
        // array.
        var names = new string[Enum.GetValues<GamepadButton>().Length];
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            names[(int)button] = button switch
            {
                // By position, named as on the commonest pads (the bottom one is Cross on others).
                GamepadButton.South => "A",
                GamepadButton.East => "B",
                GamepadButton.West => "X",
                GamepadButton.North => "Y",
                GamepadButton.LeftShoulder => "LB",
                GamepadButton.RightShoulder => "RB",
                GamepadButton.Back => "Back",
                GamepadButton.Start => "Start",
                GamepadButton.LeftStickPress => "L3",
                GamepadButton.RightStickPress => "R3",
                GamepadButton.DPadUp => "D↑",
                GamepadButton.DPadDown => "D↓",
                GamepadButton.DPadLeft => "D←",
                GamepadButton.DPadRight => "D→",
                _ => button.ToString(),
            };
        }
        return names;
    }
}
