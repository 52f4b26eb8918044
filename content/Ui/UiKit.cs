using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Content.Ui;

/// <summary>The game's UI look in one place: palette, panels, labels and buttons built the same way everywhere.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromBytes(34, 40, 58);
    public static readonly Color Panel = Color.FromBytes(250, 248, 242, 245);
    public static readonly Color Accent = Color.FromBytes(255, 138, 61);
    public static readonly Color Calm = Color.FromBytes(86, 170, 220);
    public static readonly Color Muted = Color.FromBytes(150, 158, 176);
    public static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.55f);

    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        // Laid out for 1280 × 720 and kept in proportion by the window's height.
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 1f;
        return obj;
    }

    public static UiRect Node(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj.AddComponent<UiRect>();
    }

    public static UiImage Image(Transform parent, string name, Color color, float cornerRadius = 0)
    {
        var image = Node(parent, name).SceneObject.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UiText Label(Transform parent, string name, string text, int size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Node(parent, name).SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A pill-shaped button with a centred caption stretched over it.</summary>
    public static (UiButton Button, UiText Caption) Button(Transform parent, string name, string caption, Color color, Vector2 size)
    {
        var image = Image(parent, name, color, size.Y / 2f);
        image.GetComponent<UiRect>()!.SizeDelta = size;
        var button = image.SceneObject.AddComponent<UiButton>();
        var text = Label(image.Transform, "Text", caption, (int)(size.Y * 0.42f), Color.White);
        text.GetComponent<UiRect>()!.Stretch();
        return (button, text);
    }
}
