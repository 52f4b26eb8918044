/*
 * Holds the shared palette and wraps UiParts so that boxes get rounded corners and labels a
 * colour. Button combines both wrappers. Placement is left to the caller, through the UiRect that
 * UiParts puts on each object.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Content.Ui;

/// <summary>The controls' look in one place: the palette, rounded panels and pill buttons, over <see cref="UiParts"/>.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromBytes(34, 40, 58);
    public static readonly Color Panel = Color.FromBytes(250, 248, 242);
    public static readonly Color Accent = Color.FromBytes(255, 138, 61);
    public static readonly Color Calm = Color.FromBytes(86, 170, 220);
    public static readonly Color Muted = Color.FromBytes(150, 158, 176);
    /// <summary>
    /// Alpha 0.5 lets the game show through the HUD panels.
    /// </summary>
    public static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.5f);

    /// <summary>
    /// A radius of half the height gives round ends, and 0 keeps the corners square.
    /// </summary>
    public static UiImage Rounded(Transform parent, string name, Color color, float cornerRadius)
    {
        var (_, image) = UiParts.Box(parent, name, color);
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UiText Label(Transform parent, string name, string text, int size, Color color)
    {
        var (_, label) = UiParts.Label(parent, name, text, size);
        label.Color = color;
        return label;
    }

    /// <summary>A pill-shaped button with a centred caption stretched over it.</summary>
    public static (UiButton Button, UiText Caption) Button(Transform parent, string name, string caption, Color color, Vector2 size)
    {
        var image = Rounded(parent, name, color, size.Y / 2f);
        image.GetComponent<UiRect>()!.SizeDelta = size;
        var button = image.SceneObject.AddComponent<UiButton>();
        // The size is cut to a whole number: a height of 46 gives 19.32, so 19. Resizing the
        // button later changes neither this nor the corner radius.
        var text = Label(image.Transform, "Text", caption, (int)(size.Y * 0.42f), Color.White);
        text.GetComponent<UiRect>()!.Stretch();
        return (button, text);
    }
}
