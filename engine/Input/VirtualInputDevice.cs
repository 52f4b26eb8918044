using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>
/// An input device held by code: tests and scripted play set what is pressed, and each frame reads it. Its gamepad
/// counts as connected once anything of the pad is used; its sticks are read as they are set (no dead zone).
/// </summary>
public sealed class VirtualInputDevice : IInputDevice
{
    // Listed once, so a scripted frame makes no garbage of its own.
    static readonly Key[] allKeys = Enum.GetValues<Key>();
    static readonly MouseButton[] allMouseButtons = Enum.GetValues<MouseButton>();
    static readonly GamepadButton[] allPadButtons = Enum.GetValues<GamepadButton>();

    readonly HashSet<Key> keys = new();
    readonly HashSet<MouseButton> mouseButtons = new();
    readonly HashSet<GamepadButton> padButtons = new();
    readonly List<(int FingerId, Vector2 Position)> fingers = new();
    Vector2 leftStick, rightStick;
    float leftTrigger, rightTrigger;
    string typed = "";

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel notches this frame (up is positive); read every frame until set back to 0.</summary>
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }

    public Vector2 LeftStick
    {
        get => leftStick;
        set { leftStick = value; GamepadConnected = true; }
    }

    public Vector2 RightStick
    {
        get => rightStick;
        set { rightStick = value; GamepadConnected = true; }
    }

    /// <summary>0 (released) … 1 (fully pulled).</summary>
    public float LeftTrigger
    {
        get => leftTrigger;
        set { leftTrigger = value; GamepadConnected = true; }
    }

    public float RightTrigger
    {
        get => rightTrigger;
        set { rightTrigger = value; GamepadConnected = true; }
    }

    public void Hold(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    public void Hold(MouseButton button) => mouseButtons.Add(button);
    public void Release(MouseButton button) => mouseButtons.Remove(button);

    public void Hold(GamepadButton button)
    {
        padButtons.Add(button);
        GamepadConnected = true;
    }

    public void Release(GamepadButton button) => padButtons.Remove(button);

    /// <summary>Characters typed into the next frame read (for text fields).</summary>
    public void Type(string text) => typed += text;

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public void Finger(int fingerId, Vector2 position)
    {
        int at = fingers.FindIndex(f => f.FingerId == fingerId);
        if (at >= 0)
            fingers[at] = (fingerId, position);
        else
            fingers.Add((fingerId, position));
    }

    public void Lift(int fingerId) => fingers.RemoveAll(f => f.FingerId == fingerId);

    public void Read(InputWriter input)
    {
        foreach (var key in allKeys)
            input.SetKey(key, keys.Contains(key));
        foreach (var button in allMouseButtons)
            input.SetMouseButton(button, mouseButtons.Contains(button));
        input.SetMousePosition(MousePosition);
        input.SetMouseWheel(MouseWheel);
        input.SetTouches(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fingers));
        if (typed.Length > 0)
        {
            input.SetTypedText(typed);
            typed = "";
        }
        input.SetGamepad(GamepadConnected, leftStick, rightStick, leftTrigger, rightTrigger);
        foreach (var button in allPadButtons)
            input.SetGamepadButton(button, padButtons.Contains(button));
    }
}
