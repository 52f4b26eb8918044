using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>An input device held by code: tests and scripted play set what is pressed, and each frame reads it.</summary>
public sealed class VirtualInputDevice : IInputDevice
{
    // Listed once, so a scripted frame makes no garbage of its own.
    static readonly Key[] allKeys = Enum.GetValues<Key>();
    static readonly MouseButton[] allMouseButtons = Enum.GetValues<MouseButton>();

    readonly HashSet<Key> keys = new();
    readonly HashSet<MouseButton> mouseButtons = new();
    readonly List<(int FingerId, Vector2 Position)> fingers = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel steps this frame (positive away from the player); it stays until set again.</summary>
    public float MouseWheel { get; set; }

    public void Hold(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    public void Hold(MouseButton button) => mouseButtons.Add(button);
    public void Release(MouseButton button) => mouseButtons.Remove(button);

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
    }
}
