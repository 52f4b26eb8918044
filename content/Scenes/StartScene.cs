using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>The title scene: the game's name over the town's skyline, the version, and the way into the town.</summary>
public static class StartScene
{
    public const string Name = "Start";

    static readonly Color[] pastels =
    {
        Color.FromBytes(255, 196, 170), Color.FromBytes(170, 214, 255), Color.FromBytes(255, 235, 160),
        Color.FromBytes(190, 232, 190), Color.FromBytes(225, 200, 250), Color.FromBytes(255, 210, 225),
    };

    public static void Define(SceneBuilder scene) => scene.Stage(() =>
    {
        new SceneObject("PlayerData").AddComponent<PlayerDataBase>();
        var canvas = UiParts.Canvas("TitleCanvas").Transform;
        Backdrop(canvas);
        Title(canvas);
        StartButton(canvas);
        VersionLabel(canvas);
    });

    static void Backdrop(Transform canvas)
    {
        var sky = UiParts.Box(canvas, "Sky", Color.White);
        sky.Rect.Stretch();
        sky.Image.Texture = UiParts.VerticalGradient(Color.FromBytes(88, 160, 235), Color.FromBytes(255, 214, 182));
        sky.Image.ReceivesPointers = false;

        var sun = UiParts.Box(canvas, "Sun", Color.FromBytes(255, 244, 200));
        sun.Rect.Place(new Vector2(0.82f, 0.78f), Vector2.Zero, new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        sun.Image.CornerRadius = 60;

        float[] cloudX = { 0.12f, 0.38f, 0.66f };
        for (int i = 0; i < cloudX.Length; i++)
        {
            var cloud = UiParts.Box(canvas, "Cloud" + i, new Color(1, 1, 1, 0.85f));
            cloud.Rect.Place(new Vector2(cloudX[i], 0.86f - 0.05f * i), Vector2.Zero, new Vector2(170 - 20 * i, 44), new Vector2(0.5f, 0.5f));
            cloud.Image.CornerRadius = 22;
        }

        Skyline(canvas);

        var ground = UiParts.Box(canvas, "Ground", Color.FromBytes(120, 190, 110));
        ground.Rect.AnchorMin = new Vector2(0, 0);
        ground.Rect.AnchorMax = new Vector2(1, 0);
        ground.Rect.Pivot = new Vector2(0.5f, 0);
        ground.Rect.SizeDelta = new Vector2(0, 70);
        var road = UiParts.Box(ground.Rect.Transform, "Road", Color.FromBytes(70, 74, 84));
        road.Rect.AnchorMin = new Vector2(0, 0);
        road.Rect.AnchorMax = new Vector2(1, 0);
        road.Rect.Pivot = new Vector2(0.5f, 0);
        road.Rect.SizeDelta = new Vector2(0, 34);
        for (int i = 0; i < 16; i++)
        {
            var stripe = UiParts.Box(road.Rect.Transform, "Stripe" + i, new Color(1, 1, 1, 0.9f));
            stripe.Rect.Place(new Vector2(0, 0.5f), new Vector2(20 + i * 84, 0), new Vector2(44, 4), new Vector2(0, 0.5f));
        }
    }

    /// <summary>A row of pastel buildings with lit window bands along the bottom of the sky.</summary>
    static void Skyline(Transform canvas)
    {
        var random = new Random(11);
        float x = -10;
        for (int i = 0; x < 1300; i++)
        {
            float width = 70 + random.Next(0, 70);
            float height = 110 + random.Next(0, 200);
            var building = UiParts.Box(canvas, "Building" + i, pastels[i % pastels.Length]);
            building.Rect.Place(new Vector2(0, 0), new Vector2(x, 64), new Vector2(width, height), new Vector2(0, 0));
            building.Image.CornerRadius = 4;
            for (float band = height - 26; band > 24; band -= 30)
            {
                var windows = UiParts.Box(building.Rect.Transform, "Windows", new Color(1, 1, 1, 0.55f));
                windows.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, band), new Vector2(width - 18, 10), new Vector2(0.5f, 0));
                windows.Image.CornerRadius = 3;
            }
            x += width + 6 + random.Next(0, 14);
        }
    }

    static void Title(Transform canvas)
    {
        var title = UiParts.Label(canvas, "Title", "Quillfen", 120);
        title.Rect.Place(new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(900, 150), new Vector2(0.5f, 0.5f));
        title.Text.Shadow = true;

        var tagline = UiParts.Label(canvas, "Tagline", "放課後の街は、きみのもの。", 32);
        tagline.Rect.Place(new Vector2(0.5f, 0.66f), new Vector2(0, -92), new Vector2(900, 44), new Vector2(0.5f, 0.5f));
        tagline.Text.Shadow = true;
        tagline.Rect.SceneObject.AddComponent<UiTextLocalizer>().englishText = "After school, the town is yours.";
    }

    static void StartButton(Transform canvas)
    {
        var button = UiParts.Box(canvas, "StartButton", Color.FromBytes(255, 140, 66));
        button.Rect.Place(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(300, 84), new Vector2(0.5f, 0.5f));
        button.Image.CornerRadius = 42;
        button.Image.OutlineWidth = 4;
        var ui = button.Rect.SceneObject.AddComponent<UiButton>();

        var caption = UiParts.Label(button.Rect.Transform, "Text", "スタート", 40);
        caption.Rect.Stretch();
        caption.Rect.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Start";

        var note = UiParts.Label(canvas, "StartNote", "", 24);
        note.Rect.Place(new Vector2(0.5f, 0.36f), new Vector2(0, -70), new Vector2(700, 36), new Vector2(0.5f, 0.5f));
        note.Text.Shadow = true;
        // The town is not open yet: the button says so instead of doing nothing.
        ui.Click.AddListener(() => note.Text.Text = TextLocalizer.textSet("街はまだ工事中です。", "The town is still being built."));
    }

    static void VersionLabel(Transform canvas)
    {
        var version = UiParts.Label(canvas, "Version", "", 20);
        version.Rect.Place(new Vector2(1, 0), new Vector2(-16, 38), new Vector2(300, 28), new Vector2(1, 0));
        version.Text.Alignment = TextAlignment.MiddleRight;
        version.Text.Shadow = true;
        version.Rect.SceneObject.AddComponent<Game.Ui.Version>();
    }
}
