namespace Quillfen.Engine.Input;

/// <summary>Gamepad buttons by position, so one table fits every make (South is A on some pads, Cross on others).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStickPress,
    RightStickPress,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
