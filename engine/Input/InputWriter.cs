using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>What a device may set while it is read; anything it does not set keeps last frame's value.</summary>
public sealed class InputWriter
{
    internal InputWriter() { }

    public void SetKey(Key key, bool down) => Keyboard.States.Set((int)key, down);

    /// <summary>The characters typed this frame (only frames with typing allocate).</summary>
    public void SetTypedText(string text) => Keyboard.TypedText = text;

    /// <summary>The mouse position in window pixels with y up.</summary>
    public void SetMousePosition(Vector2 position) => Mouse.Position = position;

    public void SetMouseButton(MouseButton button, bool down) => Mouse.States.Set((int)button, down);

    public void SetMouseWheel(float wheel) => Mouse.Wheel = wheel;

    public void SetTouches(ReadOnlySpan<(int FingerId, Vector2 Position)> fingers) => Touches.Update(fingers);

    /// <summary>
    /// The pad's sticks as the game reads them (a physical pad's device applies <see cref="Gamepad.ApplyDeadZone"/>
    /// first) and its triggers. A pad that is not connected holds nothing: its buttons are let go, so one unplugged
    /// while a button was down does not leave it held.
    /// </summary>
    public void SetGamepad(bool connected, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger)
    {
        Gamepad.IsConnected = connected;
        if (!connected)
            Gamepad.States.ReleaseAll();
        Gamepad.LeftStick = leftStick;
        Gamepad.RightStick = rightStick;
        Gamepad.LeftTrigger = Math.Clamp(leftTrigger, 0f, 1f);
        Gamepad.RightTrigger = Math.Clamp(rightTrigger, 0f, 1f);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => Gamepad.States.Set((int)button, down);
}
