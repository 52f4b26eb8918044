using Quillfen.Engine.Ui;
using RColor = Raylib_cs.Color;

namespace Quillfen.App.Platform;

/// <summary>The few conversions between the engine's types and raylib's.</summary>
static class RaylibConvert
{
    public static RColor ToRaylib(this Engine.Core.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>A y-up window rectangle as raylib's y-down one.</summary>
    public static Raylib_cs.Rectangle ToRaylib(this Rect r, int screenHeight) =>
        new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
