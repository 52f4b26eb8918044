using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>The first gamepad as this frame's input phase read it; sticks have y up and a dead zone applied.</summary>
public static class Gamepad
{
    internal static readonly ButtonStates States = new(Enum.GetValues<GamepadButton>().Length);

    /// <summary>Stick travel below this counts as rest, so a worn stick does not drift.</summary>
    public const float DeadZone = 0.15f;

    public static bool IsConnected { get; internal set; }
    public static Vector2 LeftStick { get; internal set; }
    public static Vector2 RightStick { get; internal set; }

    /// <summary>0 (released) … 1 (fully pulled).</summary>
    public static float LeftTrigger { get; internal set; }
    public static float RightTrigger { get; internal set; }

    public static bool IsDown(GamepadButton button) => States.IsDown((int)button);
    public static bool WasPressed(GamepadButton button) => States.WasPressed((int)button);
    public static bool WasReleased(GamepadButton button) => States.WasReleased((int)button);

    /// <summary>Rescales the stick so travel starts at zero just past the dead zone and never exceeds length 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= DeadZone)
            return Vector2.Zero;
        float scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
