using System.Numerics;

namespace Quillfen.Engine.Ui;

/// <summary>
/// A rectangle laid out inside its parent's rectangle (or the whole canvas), in canvas units with y up.
/// The anchors pick two points of the parent by fraction: equal anchors pin a fixed-size box to one point,
/// spread anchors stretch it with the parent. <see cref="AnchoredPosition"/> moves the pivot away from the
/// anchors' reference point and <see cref="SizeDelta"/> adds to the anchors' span. The transform's x and y
/// scale grow or shrink the box and everything in it about its pivot; scale zero hides the subtree from
/// drawing and pointers.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Pins the box to one point of its parent with a fixed size; the pivot defaults to that point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>The parent's rectangle, or null directly under the canvas.</summary>
    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The box in its parent's units, before any scale.</summary>
    public Rect LocalRect => Frame().Box;

    /// <summary>The box in window pixels (y up from the bottom), with every scale applied.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (box, space) = Frame();
            var onCanvas = space.Apply(box);
            float factor = Canvas?.ScaleFactor ?? 1f;
            return new Rect(onCanvas.X * factor, onCanvas.Y * factor, onCanvas.Width * factor, onCanvas.Height * factor);
        }
    }

    /// <summary>
    /// The pivot's offset from the parent's pivot (the canvas's centre at the top), in the parent's units.
    /// Setting it moves <see cref="AnchoredPosition"/> by the difference.
    /// </summary>
    public Vector2 LocalPosition
    {
        get
        {
            var (parentBox, _, parentPivot) = ParentFrame();
            return Layout(parentBox).PointAt(Pivot) - parentPivot;
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>A window pixel (y up) as an offset from this box's pivot in its own units, every scale undone.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPixel)
    {
        float factor = Canvas?.ScaleFactor ?? 1f;
        var (box, space) = Frame();
        return space.Invert(screenPixel / factor) - box.PointAt(Pivot);
    }

    /// <summary>The box inside a parent box, in the parent's unscaled units.</summary>
    internal Rect Layout(Rect parent)
    {
        var anchorLow = parent.PointAt(AnchorMin);
        var anchorHigh = parent.PointAt(AnchorMax);
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The space of this box's own coordinates, given the box and the space it was laid out in.</summary>
    internal UiSpace OwnSpace(Rect box, UiSpace parentSpace)
    {
        var scale = Transform.LocalScale;
        return parentSpace.ScaledAbout(box.PointAt(Pivot), new Vector2(scale.X, scale.Y));
    }

    /// <summary>The box and the space mapping it to the canvas, resolved from the top.</summary>
    (Rect Box, UiSpace Space) Frame()
    {
        var (parentBox, parentSpace, _) = ParentFrame();
        var box = Layout(parentBox);
        return (box, OwnSpace(box, parentSpace));
    }

    (Rect Box, UiSpace Space, Vector2 Pivot) ParentFrame()
    {
        var parent = ParentRect;
        if (parent == null)
        {
            float factor = Canvas?.ScaleFactor ?? 1f;
            var bounds = new Rect(0, 0, Rendering.Screen.Width / factor, Rendering.Screen.Height / factor);
            return (bounds, UiSpace.Identity, bounds.Center);
        }
        var (box, space) = parent.Frame();
        return (box, space, box.PointAt(parent.Pivot));
    }
}
