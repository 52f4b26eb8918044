using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Scenes;

/// <summary>
/// A test ground for the controls over a small low-poly park: the eight action buttons with their keys,
/// the floating move and camera sticks, the fixed photo stick, the question panel, the debug log and the sounds.
/// </summary>
public static class PlaygroundScene
{
    public const string Name = "Playground";

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(BuildWorld).Stage(BuildHud));

    static void BuildWorld()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 50;
        camera.Transform.Position = new Vector3(0, 7, -15);
        camera.Transform.LookAt(new Vector3(0, 1.2f, 0));
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);

        TownKit.Solid("Ground", Mesh.Primitive(PrimitiveShape.Plane), Color.FromBytes(126, 200, 120), Vector3.Zero, new Vector3(8, 1, 8));
        TownKit.Solid("Path", Mesh.Primitive(PrimitiveShape.Cube), Color.FromBytes(236, 220, 180), new Vector3(0, 0.01f, 5), new Vector3(3, 0.02f, 40));
        (float X, float Z, Color Color, float Height)[] houses =
        [
            (-9, 8, Color.FromBytes(246, 168, 120), 3), (9, 10, Color.FromBytes(140, 190, 240), 4),
            (-12, 20, Color.FromBytes(250, 214, 110), 5), (12, 22, Color.FromBytes(240, 140, 160), 3.5f),
        ];
        foreach (var (x, z, color, height) in houses)
        {
            TownKit.Solid("House", Mesh.Primitive(PrimitiveShape.Cube), color, new Vector3(x, height / 2, z), new Vector3(5, height, 5));
            TownKit.Solid("Roof", Mesh.Primitive(PrimitiveShape.Cube), Color.FromBytes(110, 96, 130), new Vector3(x, height + 0.3f, z), new Vector3(5.6f, 0.6f, 5.6f));
        }
        (float X, float Z)[] trees = [(-5, 0), (5, -1), (-6, 14), (6, 16), (-3, 26), (4, 30), (-16, 4), (16, 6)];
        foreach (var (x, z) in trees)
        {
            TownKit.Solid("Trunk", Mesh.Primitive(PrimitiveShape.Cylinder), Color.FromBytes(150, 105, 75), new Vector3(x, 0.75f, z), new Vector3(0.4f, 0.75f, 0.4f));
            TownKit.Solid("Leaves", Mesh.Primitive(PrimitiveShape.Sphere), Color.FromBytes(70, 165, 95), new Vector3(x, 2.4f, z), new Vector3(2.2f, 2.2f, 2.2f));
        }
        TownKit.Solid("Crate", Mesh.Primitive(PrimitiveShape.Cube), Color.FromBytes(255, 200, 90), new Vector3(0, 0.5f, 0), Vector3.One);
        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(0, 2.0f, 0);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "Playground";
        text.FontSize = 40;
        text.CharacterSize = 0.12f;

        new SceneObject("SoundManager").AddComponent<SoundManager>();
    }

    static void BuildHud()
    {
        var canvas = UiParts.Canvas("ShooterCanvas");
        var root = canvas.Transform;
        var controller = canvas.AddComponent<ButtonController>();
        var desktop = canvas.AddComponent<DesktopControls>();

        desktop.moveStick = FloatingStick(root, "MoveArea", "MoveStick", left: true);
        desktop.cameraStick = FloatingStick(root, "CameraArea", "CameraStick", left: false);
        desktop.moveStick.SteerHome = new Vector2(-440, -170);
        desktop.cameraStick.SteerHome = new Vector2(120, -170);
        PhotoStick(root);

        (char Letter, Vector2 Position, float Size, Color Color, Action Down, Action? Up)[] buttons =
        [
            ('A', new(-120, 120), 150, UiKit.Accent, controller.OnDownAR, controller.OnUpAR),
            ('G', new(-290, 90), 96, Color.FromBytes(240, 110, 90), controller.OnDownAL, controller.OnUpAL),
            ('B', new(-110, 290), 96, UiKit.Calm, controller.OnDownB, controller.OnUpB),
            ('C', new(-260, 230), 96, Color.FromBytes(120, 200, 140), controller.OnDownC, null),
            ('D', new(-420, 70), 80, Color.FromBytes(170, 140, 220), controller.OnDownD, null),
            ('E', new(-60, 420), 80, Color.FromBytes(250, 190, 70), controller.OnDownE, controller.OnUpE),
            ('F', new(-190, 380), 80, Color.FromBytes(90, 190, 210), controller.OnDownF, controller.OnUpF),
            ('H', new(-330, 340), 80, Color.FromBytes(150, 160, 180), controller.OnDownH, null),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (letter, position, size, color, down, up) = buttons[i];
            var button = ActionButton(root, letter, position, size, color);
            button.PointerDown.AddListener(down);
            if (up != null)
                button.PointerUp.AddListener(up);
            desktop.buttons[Array.FindIndex(DesktopBindings.Buttons, b => b.Button == letter)] = button;
        }

        TopBar(root);
    }

    static JoystickController FloatingStick(Transform root, string areaName, string stickName, bool left)
    {
        var (areaRect, area) = UiParts.Box(root, areaName, Color.Clear);
        areaRect.AnchorMin = new Vector2(left ? 0 : 0.5f, 0);
        areaRect.AnchorMax = new Vector2(left ? 0.5f : 1, 1);
        areaRect.SizeDelta = Vector2.Zero;
        var stickBase = UiKit.Rounded(root, stickName, UiKit.Glass, 100);
        stickBase.GetComponent<UiRect>()!.SizeDelta = new Vector2(200, 200);
        stickBase.OutlineWidth = 4;
        stickBase.OutlineColor = new Color(1, 1, 1, 0.8f);
        stickBase.ReceivesPointers = false;
        var knob = UiKit.Rounded(stickBase.Transform, JoystickController.STICK_NAME, new Color(1, 1, 1, 0.92f), 45);
        knob.GetComponent<UiRect>()!.SizeDelta = new Vector2(90, 90);
        var joystick = stickBase.SceneObject.AddComponent<JoystickController>();
        var events = area.SceneObject.AddComponent<UiPointerArea>();
        events.PointerDown.AddListener(left ? joystick.OnPointerDownL : joystick.OnPointerDownR);
        events.Drag.AddListener(left ? joystick.OnDragL : joystick.OnDragR);
        events.EndDrag.AddListener(left ? joystick.OnEndDragL : joystick.OnEndDragR);
        events.PointerUp.AddListener(left ? joystick.OnPointerUpL : joystick.OnPointerUpR);
        return joystick;
    }

    static void PhotoStick(Transform root)
    {
        var (rect, _) = UiParts.Box(root, "PhotoStick", Color.Clear);
        rect.Place(new Vector2(0, 1), new Vector2(120, -190), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
        var ring = UiKit.Rounded(rect.Transform, "Ring", new Color(1, 1, 1, 0.18f), 80);
        ring.GetComponent<UiRect>()!.Stretch();
        ring.OutlineWidth = 3;
        ring.ReceivesPointers = false;
        var knob = UiKit.Rounded(rect.Transform, JoystickControllerB.STICK_NAME, UiKit.Calm, 32);
        knob.GetComponent<UiRect>()!.SizeDelta = new Vector2(64, 64);
        var caption = UiKit.Label(rect.Transform, "Caption", "PHOTO", 16, Color.White);
        caption.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, -16), new Vector2(160, 24), new Vector2(0.5f, 0.5f));
        caption.Shadow = true;
        var joystick = rect.SceneObject.AddComponent<JoystickControllerB>();
        joystick._radius = 48;
        var events = rect.SceneObject.AddComponent<UiPointerArea>();
        events.PointerDown.AddListener(joystick.OnPointerDownL);
        events.Drag.AddListener(joystick.OnDragL);
        events.EndDrag.AddListener(joystick.OnEndDragL);
        events.PointerUp.AddListener(joystick.OnPointerUpL);
    }

    /// <summary>A round button anchored to the lower right, its letter large and its desktop key in a tag below.</summary>
    static UiButton ActionButton(Transform root, char letter, Vector2 position, float size, Color color)
    {
        var image = UiKit.Rounded(root, "Button" + letter, color, size / 2);
        image.GetComponent<UiRect>()!.Place(new Vector2(1, 0), position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        image.OutlineWidth = 4;
        image.OutlineColor = new Color(1, 1, 1, 0.85f);
        var button = image.SceneObject.AddComponent<UiButton>();
        var label = UiKit.Label(image.Transform, "Letter", letter.ToString(), (int)(size * 0.42f), Color.White);
        label.GetComponent<UiRect>()!.Stretch();
        label.Shadow = true;
        var hint = DesktopBindings.For(letter).Hint;
        var tag = UiKit.Rounded(image.Transform, "KeyHint", UiKit.Ink, 11);
        tag.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(14 + 11 * hint.Length, 22), new Vector2(0.5f, 0.5f));
        tag.ReceivesPointers = false;
        var hintText = UiKit.Label(tag.Transform, "Text", hint, 14, Color.White);
        hintText.GetComponent<UiRect>()!.Stretch();
        return button;
    }

    static void TopBar(Transform root)
    {
        var bar = UiKit.Rounded(root, "TopBar", UiKit.Glass, 24);
        bar.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(560, 56), new Vector2(0.5f, 1));
        var title = UiKit.Label(bar.Transform, "Title", "Playground", 24, Color.White);
        title.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 40), new Vector2(0, 0.5f));
        title.Alignment = TextAlignment.MiddleLeft;

        var question = bar.SceneObject.AddComponent<PlaygroundQuestion>();
        var answer = UiKit.Label(root, "Answer", "", 22, Color.White);
        answer.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -86), new Vector2(400, 30), new Vector2(0.5f, 1));
        answer.Shadow = true;
        question.answer = answer;

        var (ask, _) = UiKit.Button(bar.Transform, "Ask", "Ask", UiKit.Accent, new Vector2(100, 40));
        ask.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-240, 0), new Vector2(100, 40), new Vector2(1, 0.5f));
        ask.Click.AddListener(question.Ask);

        var log = new SceneObject("DebugLog").AddComponent<OverlayDebugLog>();
        log.Enabled = false;
        var (logButton, _) = UiKit.Button(bar.Transform, "Log", "Log", UiKit.Calm, new Vector2(100, 40));
        logButton.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-128, 0), new Vector2(100, 40), new Vector2(1, 0.5f));
        logButton.Click.AddListener(() =>
        {
            log.Enabled = !log.Enabled;
            Log.Info(log.Enabled ? "Debug log shown" : "Debug log hidden");
        });

        var (sound, _) = UiKit.Button(bar.Transform, "Sound", "Hit", Color.FromBytes(240, 110, 90), new Vector2(100, 40));
        sound.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(100, 40), new Vector2(1, 0.5f));
        int next = 0;
        var effects = Enum.GetValues<SoundManager.SE_Sound>();
        sound.Click.AddListener(() =>
        {
            var effect = effects[next++ % effects.Length];
            Sound.PlaySe(effect.ToString());
            Log.Info("Played " + effect);
        });
    }
}
