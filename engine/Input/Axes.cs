namespace Quillfen.Engine.Input;

/// <summary>
/// Named input axes: "Horizontal" and "Vertical" (W A S D and the left stick, −1 … 1) and "Mouse X" and
/// "Mouse Y" (the mouse's movement this frame, a tenth of a pixel per unit, y up).
/// </summary>
public static class Axes
{
    public const float MouseUnitsPerPixel = 0.1f;

    public static float Get(string name) => name switch
    {
        "Horizontal" => Clamp(Keys(Key.D, Key.A) + Gamepad.LeftStick.X),
        "Vertical" => Clamp(Keys(Key.W, Key.S) + Gamepad.LeftStick.Y),
        "Mouse X" => Mouse.Delta.X * MouseUnitsPerPixel,
        "Mouse Y" => Mouse.Delta.Y * MouseUnitsPerPixel,
        _ => throw new ArgumentException("No input axis named \"" + name + "\".", nameof(name)),
    };

    static float Keys(Key positive, Key negative) =>
        (Keyboard.IsDown(positive) ? 1f : 0f) - (Keyboard.IsDown(negative) ? 1f : 0f);

    static float Clamp(float value) => Math.Clamp(value, -1f, 1f);
}
