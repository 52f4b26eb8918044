using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// Keeps a menu or card inside the window at any shape and UI scale: whenever it is shown, or the window or its
/// canvas's scale changes, it shrinks about its pivot as far as it must to leave a margin on every side, and never
/// grows past the scale it was built with.
/// </summary>
public sealed class WindowFit : Component
{
    /// <summary>The room kept free round it, in window pixels.</summary>
    public const float Margin = 8;

    UiRect? rect;
    Canvas? canvas;
    Vector3 built;
    int fitWidth = -1, fitHeight = -1;
    float fitFactor = -1;

    /// <summary>The share of its built scale it shows at (1 = as built).</summary>
    public float Fit { get; private set; } = 1f;

    protected override void OnCreated()
    {
        rect = GetComponent<UiRect>();
        canvas = rect?.Canvas;
        built = Transform.LocalScale;
    }

    protected override void OnEnabled() => fitWidth = -1;

    protected override void OnLateFrame()
    {
        float factor = canvas?.ScaleFactor ?? 1f;
        if (Screen.Width != fitWidth || Screen.Height != fitHeight || factor != fitFactor)
            Refit(factor);
    }

    void Refit(float factor)
    {
        (fitWidth, fitHeight, fitFactor) = (Screen.Width, Screen.Height, factor);
        if (rect == null)
            return;
        Transform.LocalScale = built;
        var box = rect.ScreenRect;
        // The pivot stays put as the box scales, so each side's room over its reach is the scale that just fits.
        var pivot = new Vector2(box.X + box.Width * rect.Pivot.X, box.Y + box.Height * rect.Pivot.Y);
        float fit = 1f;
        fit = Limit(fit, pivot.X - Margin, pivot.X - box.X);
        fit = Limit(fit, Screen.Width - Margin - pivot.X, box.X + box.Width - pivot.X);
        fit = Limit(fit, pivot.Y - Margin, pivot.Y - box.Y);
        fit = Limit(fit, Screen.Height - Margin - pivot.Y, box.Y + box.Height - pivot.Y);
        Fit = fit;
        Transform.LocalScale = new Vector3(built.X * fit, built.Y * fit, built.Z);
    }

    static float Limit(float fit, float room, float reach) => reach > 0 ? MathF.Min(fit, MathF.Max(room, 0) / reach) : fit;
}
