using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Town;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.World;

namespace Quillfen.Content.Scenes;

/// <summary>The title scene: the saved avatar on a school plaza, the game's name, the version, and the way into the town.</summary>
public static class StartScene
{
    public const string Name = "Start";

    static readonly Color[] pastels =
    {
        Color.FromBytes(255, 196, 170), Color.FromBytes(170, 214, 255), Color.FromBytes(255, 235, 160),
        Color.FromBytes(190, 232, 190), Color.FromBytes(225, 200, 250), Color.FromBytes(255, 210, 225),
    };

    /// <summary>Where the avatar stands: on the right of the picture, since the camera looks south.</summary>
    static readonly Vector3 avatarSpot = new(-1.05f, 0, 0);

    public static void Define(SceneBuilder scene) => scene.Stage(() =>
    {
        new SceneObject("PlayerData").AddComponent<PlayerDataBase>();
        Backdrop();
        Avatars();
        var canvas = UiParts.Canvas("TitleCanvas").Transform;
        var column = Column(canvas);
        Title(column);
        StartButton(column);
        AvatarButton(column);
        VersionLabel(canvas);
        TitleMenus.Build(canvas, column);
    });

    /// <summary>A school plaza in the afternoon: paving, a road, pastel buildings and trees under the sky.</summary>
    static void Backdrop()
    {
        // The look of the scene before may still be set (back from the town).
        RenderSettings.Reset();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 38;
        camera.Transform.Position = new Vector3(0.3f, 1.45f, 4.8f);
        camera.Transform.LookAt(new Vector3(-0.15f, 1.2f, 0));

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(35, 150, 0);

        Unmerged(TownKit.Solid("Ground", MeshBuilder.Plane(300, 300), Color.FromBytes(132, 200, 112), Vector3.Zero));
        Unmerged(TownKit.Solid("Plaza", MeshBuilder.Box(new Vector3(16, 0.02f, 9)), Color.FromBytes(226, 220, 206), new Vector3(0, 0.01f, 0.5f)));
        Unmerged(TownKit.Solid("Road", MeshBuilder.Box(new Vector3(300, 0.02f, 8)), Color.FromBytes(70, 74, 84), new Vector3(0, 0.01f, -16f)));

        var b = new MeshBuilder();
        var random = GameRandom.Stream(11);
        for (int i = 0; i < 14; i++)
        {
            float x = -70 + i * 10.5f + random.Next(-1, 2);
            var size = new Vector3(8 + random.Next(0, 4), 6 + random.Next(0, 9), 8);
            TownKit.AddBuilding(b, new Vector3(x, 0, -58 - random.Next(0, 10)), size, pastels[i % pastels.Length]);
        }
        (float X, float Z, float Size)[] trees = { (-7.5f, -6f, 0.8f), (6.5f, -7f, 0.9f), (-16, -9, 1f), (14, -10, 1.1f), (24, -8, 0.9f), (-26, -10, 1.2f) };
        for (int i = 0; i < trees.Length; i++)
            TownKit.AddTree(b, trees[i].X, trees[i].Z, trees[i].Size, TownKit.Leaves[i % 2]);
        Unmerged(TownKit.Solid("Skyline", b.Build("Skyline"), Color.White, Vector3.Zero));
    }

    /// <summary>
    /// The backdrop is four meshes, each one draw already: merging them into the scenery's tiles would save no draw
    /// and cost the first frame the merge.
    /// </summary>
    static void Unmerged(SceneObject solid) => solid.GetComponent<MeshRenderer>()!.Moves = true;

    /// <summary>The saved model is made on the plaza and dressed before the first frame; the others are never built.</summary>
    static void Avatars()
    {
        var avatar = new SceneObject("StartAvatar").AddComponent<StartAvatar>();
        avatar.names.AddRange(PlayerModels.Names);
        avatar.build = name =>
        {
            var model = SceneObject.Copy(Resources.Load<SceneObject>(PlayerModels.Folder + name)!, avatarSpot, Rotations.FromEuler(0, 12, 0));
            // Off duty on the title: the sandbox stance of the character's type.
            model.GetComponent<Animator>()!.Controller = PlayerAnimation.SandboxController(model.GetComponent<CharacterConf>()!.cType);
            model.SetActive(false);
            return model;
        };
    }

    /// <summary>
    /// The left column: the title over the buttons, one box that shrinks to fit the window at a large UI scale
    /// (the avatar stands on the right).
    /// </summary>
    static Transform Column(Transform canvas)
    {
        // A box without a picture: the drag on the avatar goes through it.
        var column = new SceneObject("TitleColumn") { Layer = canvas.SceneObject.Layer };
        column.Transform.SetParent(canvas, keepWorld: false);
        column.AddComponent<UiRect>().Place(new Vector2(0.34f, 0.54f), new Vector2(0, -55), new Vector2(760, 500), MenuParts.Middle);
        column.AddComponent<Game.Ui.WindowFit>();
        return column.Transform;
    }

    static void Title(Transform column)
    {
        var title = UiParts.Label(column, "Title", "Quillfen", 120);
        // Clear of the tagline under it.
        title.Rect.Place(MenuParts.Middle, new Vector2(0, 170), new Vector2(760, 140));
        title.Text.Shadow = true;

        var tagline = UiParts.Label(column, "Tagline", "放課後の街は、きみのもの。", 32);
        tagline.Rect.Place(MenuParts.Middle, new Vector2(0, 78), new Vector2(760, 44));
        tagline.Text.Shadow = true;
        tagline.Rect.SceneObject.AddComponent<UiTextLocalizer>().englishText = "After school, the town is yours.";
    }

    static void StartButton(Transform column)
    {
        var button = UiParts.Box(column, "StartButton", Color.FromBytes(255, 140, 66));
        button.Rect.Place(MenuParts.Middle, new Vector2(0, -60), new Vector2(300, 84));
        button.Image.CornerRadius = 42;
        button.Image.OutlineWidth = 4;
        var ui = button.Rect.SceneObject.AddComponent<UiButton>();

        var caption = UiParts.Label(button.Rect.Transform, "Text", "スタート", 40);
        caption.Rect.Stretch();
        caption.Rect.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Start";

        // Into the town through the loading panel and the intermediate scene.
        var change = button.Rect.SceneObject.AddComponent<Game.Ui.SceneChange>();
        change.Sceneloading = LoadingPanel.Build(DeplenishScene.Name, TownScene.Name).SceneObject;
        ui.Click.AddListener(change.OnButton);
    }

    /// <summary>Below the start button: the way into the avatar screen.</summary>
    static void AvatarButton(Transform column)
    {
        var (button, caption) = UiKit.Button(column, "AvatarButton", "アバター", UiKit.Calm, new Vector2(240, 60));
        button.GetComponent<UiRect>()!.Place(MenuParts.Middle, new Vector2(0, -146), new Vector2(240, 60));
        caption.FontSize = 28;
        caption.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Avatar";
        var change = button.SceneObject.AddComponent<Game.Ui.SceneChange>();
        change.Sceneloading = LoadingPanel.Build(DeplenishScene.Name, AvatarMakeScene.Name).SceneObject;
        button.Click.AddListener(change.OnButton);
    }

    static void VersionLabel(Transform canvas)
    {
        var version = UiParts.Label(canvas, "Version", "", 20);
        version.Rect.Place(new Vector2(1, 0), new Vector2(-16, 12), new Vector2(300, 28), new Vector2(1, 0));
        version.Text.Alignment = TextAlignment.MiddleRight;
        version.Text.Shadow = true;
        version.Rect.SceneObject.AddComponent<Game.Ui.Version>();
    }
}
