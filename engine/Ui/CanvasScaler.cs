using System.Numerics;

namespace Quillfen.Engine.Ui;

/// <summary>
/// Scales a canvas with the window: layouts are authored at <see cref="ReferenceResolution"/> and keep their
/// proportions on any window, matching its width (0), its height (1) or a blend between them.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>The player's UI scale over every canvas (1 = as laid out), apart from the 3D view's resolution.</summary>
    public static float UserScale { get; set; } = 1f;

    /// <summary>0 = follow the width, 1 = follow the height; blended in log space so 0.5 is the geometric mean.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
            return 1f;
        float byWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float byHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match) * UserScale;
    }
}
