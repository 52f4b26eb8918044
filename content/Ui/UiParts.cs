using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Content.Ui;

/// <summary>Small builders for the scenes' UI: a canvas, a coloured box, a label.</summary>
public static class UiParts
{
    /// <summary>A screen canvas laid out at 1280 × 720 that keeps its proportions on any window.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name) { Layer = 5 };
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        return obj;
    }

    public static (UiRect Rect, UiImage Image) Box(Transform parent, string name, Color color)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<UiRect>();
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        return (rect, image);
    }

    public static (UiRect Rect, UiText Text) Label(Transform parent, string name, string text, int size)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<UiRect>();
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        return (rect, label);
    }

    /// <summary>A texture fading from <paramref name="top"/> to <paramref name="bottom"/>, to stretch over a box.</summary>
    public static Texture VerticalGradient(Color top, Color bottom, int height = 128)
    {
        var texture = new Texture(1, height);
        for (int y = 0; y < height; y++)
            texture.SetPixel(0, y, Color.Lerp(top, bottom, y / (height - 1f)));
        texture.Apply();
        return texture;
    }

    static SceneObject Child(Transform parent, string name)
    {
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }
}
