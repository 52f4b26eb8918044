using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// Keeps a menu or card inside the window at any shape and UI scale: whenever it is shown, or the window or its
/// canvas's scale changes, it shrinks about its pivot as far as it must to leave a margin on every side, and never
/// grows past the scale it was built with; and, given boxes to keep off (the title's buttons for a card beside
/// them), as far as it must to end a margin short of each of them, across or up and down, whichever is less.
/// </summary>
public sealed class WindowFit : Component
{
    /// <summary>The room kept free round it, in window pixels.</summary>
    public const float Margin = 8;

    /// <summary>Boxes it shrinks away from rather than covers; those not showing are passed over.</summary>
    public List<UiRect> keepOff = new();

    UiRect? rect;
    Rect[] keptOff = [];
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
        if (Screen.Width != fitWidth || Screen.Height != fitHeight || factor != fitFactor || KeptOffMoved())
            Refit(factor);
    }

    /// <summary>Whether a box it keeps off moved or resized since the last fit (it may have fitted itself this frame, after this one).</summary>
    bool KeptOffMoved()
    {
        for (int i = 0; i < keptOff.Length; i++)
            if (keepOff[i].ScreenRect != keptOff[i])
                return true;
        return false;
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
        if (keptOff.Length != keepOff.Count)
            keptOff = new Rect[keepOff.Count];
        for (int i = 0; i < keepOff.Count; i++)
        {
            var other = keptOff[i] = keepOff[i].ScreenRect;
            if (other.Width > 0 && other.Height > 0)
                fit = MathF.Min(fit, MathF.Max(Clear(pivot.X, box.X, box.XMax, other.X, other.XMax), Clear(pivot.Y, box.Y, box.YMax, other.Y, other.YMax)));
        }
        Fit = fit;
        Transform.LocalScale = new Vector3(built.X * fit, built.Y * fit, built.Z);
    }

    /// <summary>
    /// Along one axis: the largest scale about <paramref name="pivot"/> at which the span from <paramref name="min"/> to
    /// <paramref name="max"/> ends a margin short of the other span; none when the other spans the pivot.
    /// </summary>
    static float Clear(float pivot, float min, float max, float otherMin, float otherMax)
    {
        if (otherMax <= pivot)
            return Limit(float.MaxValue, pivot - otherMax - Margin, pivot - min);
        if (otherMin >= pivot)
            return Limit(float.MaxValue, otherMin - Margin - pivot, max - pivot);
        return 0;
    }

    static float Limit(float fit, float room, float reach) => reach > 0 ? MathF.Min(fit, MathF.Max(room, 0) / reach) : fit;
}
