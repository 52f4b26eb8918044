/*
 * Builds a small park and a control overlay in two registered stages, BuildWorld and then
 * BuildHud. The world is made of scaled primitives plus a camera, a light, a sign and the
 * SoundManager object. The overlay puts the shared controls and a top bar on one canvas. The bar's
 * buttons act through click listeners: Ask calls the PlaygroundQuestion component on the bar, Log
 * toggles an overlay object, and Hit steps through the sound effects.
 */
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
        // Centred at half its 0.02 thickness, the path lies on the ground with its top just above
        // it, so the two surfaces do not coincide. It runs from z -15 to 25.
        TownKit.Solid("Path", Mesh.Primitive(PrimitiveShape.Cube), Color.FromBytes(236, 220, 180), new Vector3(0, 0.01f, 5), new Vector3(3, 0.02f, 40));
        (float X, float Z, Color Color, float Height)[] houses =
        [
            (-9, 8, Color.FromBytes(246, 168, 120), 3), (9, 10, Color.FromBytes(140, 190, 240), 4),
            (-12, 20, Color.FromBytes(250, 214, 110), 5), (12, 22, Color.FromBytes(240, 140, 160), 3.5f),
        ];
        foreach (var (x, z, color, height) in houses)
        {
            // Half the height as centre stands the house on the ground. For a height of 3 the
            // walls are centred at 1.5, and the roof, 0.6 thick and centred at 3.3, starts exactly
            // at their top and overhangs them by 0.3 on each side.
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
        ControlsHud.Build(canvas);
        TopBar(canvas.Transform);
    }

    static void TopBar(Transform root)
    {
        var bar = UiKit.Rounded(root, "TopBar", UiKit.Glass, 24);
        // The bar takes up heights 16 to 72 below the top edge, which leaves the answer label,
        // placed at 86 below, clear of it.
        bar.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(560, 56), new Vector2(0.5f, 1));
        var title = UiKit.Label(bar.Transform, "Title", "Playground", 24, Color.White);
        title.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 40), new Vector2(0, 0.5f));
        title.Alignment = TextAlignment.MiddleLeft;

        var question = bar.SceneObject.AddComponent<PlaygroundQuestion>();
        // The label hangs from the canvas root, not the bar, and starts empty. It is handed to the
        // question component, which fills it after a reply and leaves the last reply standing
        // until the next one.
        var answer = UiKit.Label(root, "Answer", "", 22, Color.White);
        answer.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -86), new Vector2(400, 30), new Vector2(0.5f, 1));
        answer.Shadow = true;
        question.answer = answer;

        var (ask, _) = UiKit.Button(bar.Transform, "Ask", "Ask", UiKit.Accent, new Vector2(100, 40));
        // The three buttons are placed from the bar's right edge, each 100 wide with a gap of 12:
        // offsets -16, -128 and -240. A change of width or gap has to move the others too, and
        // Ask's left edge at -340 must stay clear of the title.
        ask.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-240, 0), new Vector2(100, 40), new Vector2(1, 0.5f));
        ask.Click.AddListener(question.Ask);

        var log = new SceneObject("DebugLog").AddComponent<OverlayDebugLog>();
        // The overlay starts disabled, so the first click shows it.
        log.Enabled = false;
        var (logButton, _) = UiKit.Button(bar.Transform, "Log", "Log", UiKit.Calm, new Vector2(100, 40));
        logButton.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-128, 0), new Vector2(100, 40), new Vector2(1, 0.5f));
        logButton.Click.AddListener(() =>
        {
            // The flag flips before the message is chosen, so the text names the new state.
            log.Enabled = !log.Enabled;
            Log.Info(log.Enabled ? "Debug log shown" : "Debug log hidden");
        });

        var (sound, _) = UiKit.Button(bar.Transform, "Sound", "Hit", Color.FromBytes(240, 110, 90), new Vector2(100, 40));
        sound.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(100, 40), new Vector2(1, 0.5f));
        // The click handler captures this counter, so it keeps counting between clicks for as long
        // as the button lives.
        int next = 0;
        var effects = Enum.GetValues<SoundManager.SE_Sound>();
        sound.Click.AddListener(() =>
        {
            // The remainder wraps the counter round the enum's values: with three effects, clicks
            // would play 0, 1, 2 and then 0 again. A value added to the enum joins the cycle
            // without a change here.
            var effect = effects[next++ % effects.Length];
            Sound.PlaySe(effect.ToString());
            Log.Info("Played " + effect);
        });
    }
}
