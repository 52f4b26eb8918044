using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Content.Scenes;

/// <summary>A test ground for the presentation layer: the on-screen controls, dialog, debug log and sounds.</summary>
public static class PlaygroundScene
{
    public const string Name = "Playground";

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        var panel = Box(canvasObject.Transform, "Panel", new Color(0.1f, 0.14f, 0.22f, 0.85f));
        panel.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 220));
        panel.Image.CornerRadius = 24;
        var title = Label(panel.Rect.Transform, "Title", "Playground", 40);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(380, 50));

        var button = Box(panel.Rect.Transform, "Button", new Color(1f, 0.55f, 0.2f));
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(220, 70));
        button.Image.CornerRadius = 35;
        var ui = button.Rect.SceneObject.AddComponent<UiButton>();
        var caption = Label(button.Rect.Transform, "Text", "Press me", 30);
        caption.Rect.Stretch();
        int presses = 0;
        ui.Click.AddListener(() => caption.Text.Text = "Pressed " + ++presses);
    }

    static (UiRect Rect, UiImage Image) Box(Transform parent, string name, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var rect = obj.AddComponent<UiRect>();
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        return (rect, image);
    }

    static (UiRect Rect, UiText Text) Label(Transform parent, string name, string text, int size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var rect = obj.AddComponent<UiRect>();
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        return (rect, label);
    }
}
