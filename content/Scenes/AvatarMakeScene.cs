using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.World;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The avatar screen: every character on one turntable (one shown at a time), a part panel for each, the hair colour
/// sliders, and a bar to switch character, reset the view and go back to the title, saving or not; laid out by
/// <see cref="AvatarLayout"/>.
/// </summary>
public static class AvatarMakeScene
{
    public const string Name = "AvatarMake";

    /// <summary>A character of the screen: its model, its name in both languages, and whether it starts locked.</summary>
    public sealed record Character(string Model, string Japanese, string English, bool Locked);

    /// <summary>In switching order; the default model first, since opening the screen resets the selection to it.</summary>
    public static readonly Character[] Characters =
    [
        new(PlayerModels.Default, "アオイ", "Aoi", false),
        new("m01_gakuran_001", "タイチ", "Taichi", false),
        new("f05_sailor_003", "サトミ", "Satomi", true),
        new("f02_jersey_020", "スリユン", "Suriyun", true),
    ];

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        RenderSettings.Reset();
        var (turntable, stand) = Studio();
        var canvas = UiParts.Canvas("AvatarCanvas").Transform;

        var types = new SceneObject("ModelType").AddComponent<ModelType>();
        var colour = ColourPanel(canvas);
        for (int i = 0; i < Characters.Length; i++)
        {
            var model = Model(Characters[i].Model, turntable);
            model.SetActive(i == 0);
            types.modelChange.Add(AvatarPanel.Build(canvas, Characters[i], model, types, colour));
            types.configUI.Add(types.modelChange[i].SceneObject);
            types.typeNames.Add(TextLocalizer.textSet(Characters[i].Japanese, Characters[i].English));
        }
        types.configUI[0].SetActive(true);

        var save = new SceneObject("AvatarSave").AddComponent<AvatarSave>();
        save.SceneObject.AddComponent<Game.Ui.SceneChange>().Sceneloading = LoadingPanel.Build(DeplenishScene.Name, save.sceneName).SceneObject;
        save.alertUi = Resources.Load<SceneObject>(AlertTemplate.Path);
        save.modelType = types;
        save.messageJpn = "このアバターを保存しますか？";
        save.messageEng = "Save this avatar?";
        save.lockedMessageJpn = "このキャラクターはまだロック中です。保存せずにタイトルへ戻りますか？";
        save.lockedMessageEng = "This character is still locked. Go back to the title without saving?";

        var bar = ScreenBar(canvas, types, save, colour, stand);
        var keys = new SceneObject("AvatarKeys").AddComponent<AvatarKeys>();
        keys.modelType = types;
        keys.avatarSave = save;
        keys.screenBar = bar;
        keys.focusFrame = FocusFrame(canvas);
    }

    /// <summary>A bright studio with a round stand: the turntable the models stand on, and the camera's view of it.</summary>
    static (Transform Turntable, AvatarStand Stand) Studio()
    {
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(40, 160, 0);

        Solid("Floor", MeshBuilder.Plane(40, 40), Color.FromBytes(236, 228, 214), Vector3.Zero);
        Solid("Backdrop", MeshBuilder.Box(new Vector3(40, 14, 0.2f)), Color.FromBytes(190, 220, 240), new Vector3(0, 7, -6));
        Solid("Stand", MeshBuilder.Cylinder(0.75f, 0.08f, 32), Color.FromBytes(255, 196, 150), new Vector3(0, 0.04f, 0));

        var turntable = new SceneObject("Turntable").Transform;
        turntable.Position = new Vector3(0, 0.08f, 0);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 34;
        var stand = camera.AddComponent<AvatarStand>();
        stand.turntable = turntable;
        // The model stands left of the picture's middle, clear of the panel on the right (+x is on the left).
        stand.bodyOffset = new Vector3(-0.95f, 1.05f, 4.6f);
        stand.bodyLook = new Vector3(-0.95f, 0.88f, 0);
        stand.faceOffset = new Vector3(-0.3f, 1.5f, 1.25f);
        stand.faceLook = new Vector3(-0.3f, 1.45f, 0);
        return (turntable, stand);
    }

    static void Solid(string name, Mesh mesh, Color color, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }

    /// <summary>A model on the turntable, tagged as the player so it starts in its first parts, standing at ease.</summary>
    static SceneObject Model(string name, Transform turntable)
    {
        var model = SceneObject.Copy(Resources.Load<SceneObject>(PlayerModels.Folder + name)!, Vector3.Zero, Quaternion.Identity, turntable);
        model.Tag = "Player";
        model.GetComponent<Animator>()!.Controller = PlayerAnimation.SandboxController(model.GetComponent<CharacterConf>()!.cType);
        // The stand turns the models; their own swipe-to-turn would fight the panel's sliders.
        model.GetComponent<CameraAxis>()!.Enabled = false;
        return model;
    }

    /// <summary>Three sliders of 0–255 for the hair colour, on a card shown and hidden by the bar's colour button.</summary>
    static ColorChange ColourPanel(Transform canvas)
    {
        var card = UiKit.Rounded(canvas, "HairColourPanel", new Color(1, 1, 1, 0.9f), 18);
        card.GetComponent<UiRect>()!.SizeDelta = new Vector2(360, 170);
        var editor = new SceneObject("HairColour").AddComponent<ColorChange>();
        editor.menu = card.SceneObject;
        var title = UiKit.Label(card.Transform, "Title", "髪の色", 20, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(300, 28));
        title.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Hair colour";
        (string Name, Color Colour)[] channels = [("Red", Color.FromBytes(230, 70, 70)), ("Green", Color.FromBytes(70, 180, 90)), ("Blue", Color.FromBytes(70, 120, 230))];
        var sliders = new UiSlider[channels.Length];
        for (int i = 0; i < channels.Length; i++)
        {
            var track = UiKit.Rounded(card.Transform, channels[i].Name, new Color(0.85f, 0.86f, 0.9f, 1), 8);
            track.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -62 - i * 38), new Vector2(300, 16));
            var fill = UiKit.Rounded(track.Transform, "Fill", channels[i].Colour, 8);
            var fillRect = fill.GetComponent<UiRect>()!;
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = Vector2.One;
            fillRect.SizeDelta = Vector2.Zero;
            fill.ReceivesPointers = false;
            var handle = UiKit.Rounded(track.Transform, "Handle", Color.White, 13);
            handle.OutlineWidth = 3;
            handle.OutlineColor = channels[i].Colour;
            handle.ReceivesPointers = false;
            var handleRect = handle.GetComponent<UiRect>()!;
            handleRect.SizeDelta = new Vector2(26, 26);
            var slider = track.SceneObject.AddComponent<UiSlider>();
            slider.MinValue = 0;
            slider.MaxValue = 255;
            slider.WholeNumbers = true;
            slider.Fill = fillRect;
            slider.Handle = handleRect;
            slider.SetValueWithoutNotify(255);
            slider.ValueChanged.AddListener(editor.OnColor);
            sliders[i] = slider;
        }
        editor.red = sliders[0];
        editor.green = sliders[1];
        editor.blue = sliders[2];
        card.SceneObject.SetActive(false);
        return editor;
    }

    /// <summary>
    /// The screen's own buttons: back to the title, the next character with its name, hair colour, view reset; and the
    /// layout that keeps them, the hair colour card and the part panels apart at any window shape and UI scale.
    /// </summary>
    static SceneObject ScreenBar(Transform canvas, ModelType types, AvatarSave save, ColorChange colour, AvatarStand stand)
    {
        var bar = new SceneObject("ScreenBar") { Layer = canvas.SceneObject.Layer };
        bar.Transform.SetParent(canvas, keepWorld: false);
        bar.AddComponent<UiRect>().Stretch();
        var layout = canvas.SceneObject.AddComponent<AvatarLayout>();

        var name = UiKit.Label(bar.Transform, "CharacterName", "", 44, UiKit.Ink);
        name.GetComponent<UiRect>()!.SizeDelta = new Vector2(300, 56);
        name.Shadow = true;
        types.typeName = name;
        layout.characterName = name.GetComponent<UiRect>();

        layout.leave = Button(bar.Transform, "Leave", "‹ タイトルへ", "‹ Title", UiKit.Muted, new Vector2(170, 52), save.OnTry);
        layout.next = Button(bar.Transform, "NextCharacter", "次のキャラ ›", "Next character ›", UiKit.Accent, new Vector2(250, 52), types.OnButton);
        layout.colourButton = Button(bar.Transform, "HairColourButton", "髪の色", "Hair colour", UiKit.Calm, new Vector2(170, 52), colour.OnMenu);
        layout.resetButton = Button(bar.Transform, "ResetView", "視点を戻す", "Reset view", UiKit.Calm, new Vector2(170, 52), stand.ResetView);

        var hint = UiKit.Label(bar.Transform, "Hint", "ドラッグで回転 · ホイールで顔に寄る", 18, UiKit.Ink);
        hint.GetComponent<UiRect>()!.SizeDelta = new Vector2(420, 28);
        hint.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Drag to turn · wheel to zoom on the face";
        layout.hint = hint.GetComponent<UiRect>();
        layout.colourCard = colour.menu!.GetComponent<UiRect>();
        foreach (var panel in types.configUI)
            layout.panels.Add(panel.GetComponent<UiRect>()!);
        return bar;
    }

    static UiRect Button(Transform parent, string name, string japanese, string english, Color colour, Vector2 size, Action onClick)
    {
        var (button, caption) = UiKit.Button(parent, name, japanese, colour, size);
        caption.FontSize = 22;
        caption.SceneObject.AddComponent<UiTextLocalizer>().englishText = english;
        button.Click.AddListener(onClick);
        return button.GetComponent<UiRect>()!;
    }

    /// <summary>The keyboard's frame: an outline that moves onto the focused control.</summary>
    static UiRect FocusFrame(Transform canvas)
    {
        var frame = UiKit.Rounded(canvas, "FocusFrame", new Color(0, 0, 0, 0), 22);
        frame.OutlineWidth = 4;
        frame.OutlineColor = Color.FromBytes(255, 226, 90);
        frame.ReceivesPointers = false;
        frame.SceneObject.SetActive(false);
        return frame.GetComponent<UiRect>()!;
    }
}
