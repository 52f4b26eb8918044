using System.Numerics;

namespace Quillfen.Game.Player;

/// <summary>The knob rule both joysticks share.</summary>
static class JoystickKnob
{
    /// <summary>A point beyond <paramref name="radius"/> moves onto the circle in the same direction.</summary>
    public static Vector2 Clamp(Vector2 local, float radius)
    {
        if (local.Length() <= radius)
            return local;
        float a = MathF.Atan2(local.Y, local.X);
        return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }
}
