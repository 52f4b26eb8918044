/*
 * Builds the gallery scene wholly in code: Register hands Build to the scene registry, and Build
 * creates the camera and sun, then calls helpers for the groups of scenery. Road, Block and Trees
 * each gather many shapes in one MeshBuilder and place the result as a single object at the
 * origin, so their coordinates are world coordinates. Plaza places separate objects instead. The
 * helpers pass nothing to each other and fit together only through matching numbers, such as the
 * height of the paving.
 */
using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Player;
using Quillfen.Content.Town;

namespace Quillfen.Content.Scenes;

/// <summary>
/// A look at the 3D drawing: a small plaza of pastel buildings by a road, trees, a fountain, a ball and a capsule
/// on plinths and a sign, under the sky and the sun, with a camera circling slowly. The buildings of the block are
/// merged into one mesh, as the town's static geometry will be.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    static readonly Color Grass = Color.FromBytes(132, 200, 112);
    static readonly Color Asphalt = Color.FromBytes(70, 74, 84);
    static readonly Color Paving = Color.FromBytes(226, 220, 206);
    static readonly Color Marking = Color.FromBytes(245, 245, 240);

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 50;
        // South-west of the plaza, above the roofs, looking down at the fountain; flown from there.
        camera.Transform.Position = new Vector3(-15.7f, 18, -43.2f);
        // The angles aim from that position at a point 2.5 above the centre: 15.5 down over 46
        // across gives a pitch of 18.6 degrees, and 15.7 over 43.2 gives a yaw of 20. Moving the
        // camera means working them out again.
        camera.Transform.EulerAngles = new Vector3(18.6f, 20, 0);
        // The same pitch with its sign turned, so it must change together with the angles above.
        camera.AddComponent<CameraFreeflight>().rotY = -18.6f;

        var sun = new SceneObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 246, 228);
        light.Intensity = 1f;
        sun.Transform.EulerAngles = new Vector3(48, -40, 0);

        TownKit.Solid("Ground", MeshBuilder.Plane(400, 400), Grass, Vector3.Zero);
        Road();
        Block();
        Plaza();
        Trees();
        GalleryFigure.Build(new Vector3(-3.5f, 0.12f, -3));
        Map();
    }

    /// <summary>A camera high above the plaza drawing into a picture shown in the corner of the screen.</summary>
    static void Map()
    {
        // The texture joins the two halves of this method: the camera draws into it and the Map
        // box shows it.
        var picture = new RenderTexture(256, 256);
        var above = new SceneObject("Map Camera");
        above.Transform.Position = new Vector3(0, 90, 0);
        above.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = above.AddComponent<Camera>();
        // From 90 up, 40 degrees take in about 65 units of ground (2 × 90 × tan 20°), enough for
        // the plaza and the road beside it.
        camera.FieldOfView = 40;
        camera.Depth = -1;
        camera.TargetTexture = picture;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Grass;

        var canvas = UiParts.Canvas("MapCanvas").Transform;
        var frame = UiParts.Box(canvas, "MapFrame", Color.FromBytes(255, 255, 255, 230));
        frame.Rect.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(212, 212), new Vector2(1, 1));
        frame.Image.CornerRadius = 18;
        var map = UiParts.Box(frame.Rect.Transform, "Map", Color.White);
        // A margin of 6 on each side leaves 200 of the frame's 212 for the picture and shows the
        // rest as a pale border.
        map.Rect.Stretch(6);
        map.Image.Texture = picture.Texture;
        map.Image.CornerRadius = 14;
    }

    /// <summary>An east–west road south of the plaza, with a dashed centre line and pavements.</summary>
    static void Road()
    {
        // Tint colours the boxes added after it, so each colour must be set before its own boxes.
        var b = new MeshBuilder { Tint = Asphalt };
        b.AddBox(new Vector3(0, 0.02f, -14), new Vector3(400, 0.04f, 8));
        b.Tint = Paving;
        b.AddBox(new Vector3(0, 0.08f, -9), new Vector3(400, 0.16f, 2));
        b.AddBox(new Vector3(0, 0.08f, -19), new Vector3(400, 0.16f, 2));
        b.Tint = Marking;
        // Dashes 3 long come every 6 units; those at -6, 0 and 6 are left out to make room for the
        // crossing below.
        for (float x = -198; x < 200; x += 6)
            if (MathF.Abs(x) > 6)
                b.AddBox(new Vector3(x, 0.045f, -14), new Vector3(3, 0.01f, 0.25f));
        // Edge lines, 0.6 inside the asphalt, which spans z -18 to -10. The markings reach from
        // 0.04 to 0.05, just above the road's top, so the asphalt does not hide them.
        b.AddBox(new Vector3(0, 0.045f, -10.6f), new Vector3(400, 0.01f, 0.15f));
        b.AddBox(new Vector3(0, 0.045f, -17.4f), new Vector3(400, 0.01f, 0.15f));
        // Seven stripes, x = -4 to 3.2, each 0.6 wide with gaps of the same width.
        for (float x = -4; x <= 4; x += 1.2f)
            b.AddBox(new Vector3(x, 0.045f, -14), new Vector3(0.6f, 0.01f, 6));
        TownKit.Solid("Road", b.Build("Road"), Color.White, Vector3.Zero);
    }

    /// <summary>The buildings round the plaza, each body with bands of windows per floor and a trimmed roof.</summary>
    static void Block()
    {
        (Vector3 At, Vector3 Size, Color Body)[] buildings =
        [
            (new(-16, 0, 4), new(9, 10, 8), Color.FromBytes(255, 190, 160)),
            (new(-6, 0, 12), new(8, 15, 8), Color.FromBytes(168, 210, 250)),
            (new(5, 0, 13), new(10, 7, 7), Color.FromBytes(255, 232, 150)),
            (new(16, 0, 6), new(8, 12, 10), Color.FromBytes(200, 232, 190)),
            (new(-26, 0, 14), new(8, 20, 9), Color.FromBytes(226, 204, 250)),
            (new(26, 0, 18), new(9, 9, 9), Color.FromBytes(255, 206, 222)),
            (new(-8, 0, -30), new(12, 8, 7), Color.FromBytes(250, 214, 176)),
            (new(12, 0, -30), new(9, 14, 8), Color.FromBytes(176, 226, 226)),
        ];
        var b = new MeshBuilder();
        foreach (var (at, size, body) in buildings)
            TownKit.AddBuilding(b, at, size, body);
        TownKit.Solid("Block", b.Build("Block"), Color.White, Vector3.Zero);
    }

    static void Plaza()
    {
        TownKit.Solid("Square", MeshBuilder.Box(new Vector3(22, 0.12f, 14)), Paving, new Vector3(0, 0.06f, 0));
        // The heights are made to stack: the basin ends at 0.7, the water at 0.71 so that it shows
        // above the rim, and the spout at 1.9, where the spray starts.
        TownKit.Solid("Basin", MeshBuilder.Cylinder(2.6f, 0.7f, 16), Color.FromBytes(236, 232, 222), new Vector3(0, 0.35f, 0));
        TownKit.Solid("Water", MeshBuilder.Cylinder(2.3f, 0.1f, 16), Color.FromBytes(120, 190, 235), new Vector3(0, 0.66f, 0));
        TownKit.Solid("Spout", MeshBuilder.Cylinder(0.25f, 1.6f, 8), Color.FromBytes(236, 232, 222), new Vector3(0, 1.1f, 0));

        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(0, 1.9f, 0);
        // Turns the emitter's forward axis straight up; the map camera's +90 points down by the
        // same convention.
        fountain.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var spray = fountain.AddComponent<ParticleSystem>();
        spray.EmissionRate = 90;
        spray.StartSpeed = 5.5f;
        spray.StartLifetime = 1.3f;
        spray.StartSize = 0.28f;
        spray.EndSizeScale = 0.5f;
        spray.SpreadAngle = 14;
        spray.GravityScale = 0.8f;
        spray.StartColor = new Color(0.86f, 0.95f, 1f, 0.85f);

        TownKit.Solid("Plinth", MeshBuilder.Box(new Vector3(1.6f, 1, 1.6f)), TownKit.Trim, new Vector3(-6.5f, 0.5f, 2));
        // The plinth's top is at 1.0 and a ball 1.6 wide has a radius of 0.8, hence the centre at
        // 1.8.
        TownKit.Solid("Ball", Mesh.Primitive(PrimitiveShape.Sphere), Color.FromBytes(255, 150, 120), new Vector3(-6.5f, 1.8f, 2), 1.6f);
        TownKit.Solid("Plinth", MeshBuilder.Box(new Vector3(1.6f, 1, 1.6f)), TownKit.Trim, new Vector3(6.5f, 0.5f, 2));
        TownKit.Solid("Capsule", Mesh.Primitive(PrimitiveShape.Capsule), Color.FromBytes(130, 170, 255), new Vector3(6.5f, 2.0f, 2));
        TownKit.Solid("Ramp", MeshBuilder.Wedge(new Vector3(3, 0.8f, 3)), Color.FromBytes(250, 220, 130), new Vector3(0, 0.52f, -5.5f));

        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(0, 5.2f, 0);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "Quillfen Gallery";
        text.FontSize = 48;
        text.CharacterSize = 0.45f;
        text.Color = Color.FromBytes(255, 255, 255);
    }

    static void Trees()
    {
        (float X, float Z, float Size)[] trees =
        [
            (-10, -4, 1.1f), (10, -4, 1f), (-12, 6, 0.9f), (12, 14, 1.2f), (-20, -4, 1.3f), (22, -3, 1f),
            (-3, 22, 1.2f), (32, 4, 1.4f), (-34, 2, 1.1f), (0, -26, 1f), (-24, -28, 1.3f), (28, -27, 1.2f),
        ];
        var b = new MeshBuilder();
        // The index's parity picks the leaf colour, so neighbours in the list alternate, and
        // inserting an entry recolours those after it.
        for (int i = 0; i < trees.Length; i++)
            TownKit.AddTree(b, trees[i].X, trees[i].Z, trees[i].Size, TownKit.Leaves[i % 2]);
        TownKit.Solid("Trees", b.Build("Trees"), Color.White, Vector3.Zero);
    }
}
