using System.Numerics;
using Quillfen.App.Platform;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;
using Camera = Quillfen.Engine.Rendering.Camera;
using EngineMaterial = Quillfen.Engine.Rendering.Material;
using EngineMesh = Quillfen.Engine.Rendering.Mesh;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// A whole frame of the game drawing 2,000 primitive meshes (six shapes, six colours, all in view) in a window,
/// beside a bare raylib loop that draws the same uploaded meshes with the same shader at the same matrices with
/// one DrawMesh each and nothing else: no scene, no culling, no UI. Then the same meshes in the game's configuration:
/// the 3D view drawn into a texture of the game's render resolution, 40 dressed characters, the overhead map and a
/// canvas of buttons on top, against a bare loop replaying that frame's main-view draw list. Run under Xvfb where
/// there is no display.
/// </summary>
public sealed unsafe class DrawBenchmark : IBenchmark
{
    const int Meshes = 2000, Columns = 50;
    const int WarmUp = 60, Samples = 240;
    const float Dt = 1f / 60f;

    static readonly PrimitiveShape[] Shapes =
        [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone, PrimitiveShape.Wedge];

    public string Name => "draw";
    public string Description => "a frame with 2,000 primitive meshes through the renderer, against a bare raylib loop";

    static Vector3 PlaceOf(int i) => new((i % Columns - Columns / 2f) * 2.2f, 0.5f, (i / Columns - Meshes / Columns / 2f) * 2.2f);

    public void Run(Figures figures)
    {
        Runtime.Reset();
        using var window = DesktopWindow.Open("Quillfen draw benchmark", 1280, 720);
        Screen.QualityLevel = 2;
        var materials = new EngineMaterial[Shapes.Length];
        for (int m = 0; m < materials.Length; m++)
            materials[m] = new EngineMaterial(Color.FromBytes((byte)(120 + 20 * m), (byte)(220 - 15 * m), 200));
        var (eye, forward, up) = BuildScene(materials);

        using var bare = new BareLoop(eye, forward, up, materials);
        window.BeginFrame();
        var (engineMs, bareMs, allocated) = Sampling.InterleavedFrames(Samples, () => Runtime.Frame(Dt), bare.Frame, WarmUp);

        figures.Add("meshes", Meshes, "");
        figures.Add("frame_ms_median", engineMs, "ms");
        figures.Add("bare_frame_ms_median", bareMs, "ms");
        figures.Add("ratio_vs_bare", engineMs / bareMs, "x");
        figures.Add("alloc_bytes_per_frame", (double)allocated / Samples, "B");

        PlaygroundFrames(figures);
        GameConfigurationFrames(figures);
        Runtime.Reset();
    }

    const int Characters = 40;

    /// <summary>The meshes as the game draws a play scene: into the view texture, with characters, the map and the UI.</summary>
    static void GameConfigurationFrames(Figures figures)
    {
        var render = (RaylibRenderer)Runtime.Render!;
        Runtime.Reset();
        Content.GameContent.Register();
        Runtime.Render = render;
        // The game's default render resolution: the window's height divided by two of its widths.
        Screen.SetResolution(1137, 640, fullScreen: false);
        var materials = new EngineMaterial[Shapes.Length];
        for (int m = 0; m < materials.Length; m++)
            materials[m] = new EngineMaterial(Color.FromBytes((byte)(120 + 20 * m), (byte)(220 - 15 * m), 200));
        BuildScene(materials);
        var names = Content.Characters.PlayerModels.Names.ToList();
        Game.Core.PlayerDataBase.playerData = new Game.Core.PlayerData();
        for (int i = 0; i < Characters; i++)
        {
            Game.Core.PlayerDataBase.playerData.hair = i % 3;
            Game.Core.PlayerDataBase.playerData.uniform = i % 3;
            var template = Resources.Load<SceneObject>(Content.Characters.PlayerModels.Folder + names[i % names.Count])!;
            var model = SceneObject.Copy(template, PlaceOf(i * (Meshes / Characters)) + new Vector3(1.1f, -0.5f, 0), Quaternion.Identity);
            model.GetComponent<Game.Avatar.PartsConfig>()!.PartsSetting();
        }
        Content.Ui.OverheadMap.Build(new List<SceneObject>());
        var canvas = Content.Ui.UiParts.Canvas("Buttons").Transform;
        for (int i = 0; i < 8; i++)
        {
            var button = Content.Ui.UiParts.Box(canvas, "Button", Color.FromBytes(255, 140, 66));
            button.Rect.Place(new Vector2(1, 0), new Vector2(-80 - 110 * (i % 4), 80 + 110 * (i / 4)), new Vector2(96, 96), new Vector2(0.5f, 0.5f));
            button.Image.CornerRadius = 48;
            Content.Ui.UiParts.Label(button.Rect.Transform, "Text", ((char)('A' + i)).ToString(), 40).Rect.Stretch();
        }
        for (int i = 0; i < WarmUp; i++)
            Runtime.Frame(Dt);
        render.Recorder.Arm();
        Runtime.Frame(Dt);
        int drawCalls = FrameStats.DrawCalls, triangles = FrameStats.Triangles;
        using var bare = new BareReplay(render.Recorder, Screen.ResolutionWidth, Screen.ResolutionHeight);
        var (gameMs, bareMs, allocated) = Sampling.InterleavedFrames(Samples, () => Runtime.Frame(Dt), bare.Frame, WarmUp);
        figures.Add("game_characters", Characters, "");
        figures.Add("game_draw_calls", drawCalls, "");
        figures.Add("game_triangles", triangles, "");
        figures.Add("game_frame_ms_median", gameMs, "ms");
        figures.Add("game_bare_frame_ms_median", bareMs, "ms");
        figures.Add("game_ratio_vs_bare", gameMs / bareMs, "x");
        figures.Add("game_alloc_bytes_per_frame", (double)allocated / Samples, "B");
    }

    /// <summary>The Playground as a player sees it: 3D park, HUD, sticks, buttons, with its own start-up.</summary>
    static void PlaygroundFrames(Figures figures)
    {
        // The window's renderer survives the reset that clears the meshes' scene.
        var render = Runtime.Render;
        Runtime.Reset();
        Content.GameContent.Register();
        SceneRegistry.Load(Content.Scenes.PlaygroundScene.Name);
        Runtime.Render = render;
        for (int i = 0; i < WarmUp; i++)
            Runtime.Frame(Dt);
        var (samples, allocated) = Sampling.Series(Samples, static () => Runtime.Frame(Dt));
        figures.Add("playground_frame_ms_median", Figures.Median(samples), "ms");
        figures.Add("playground_alloc_bytes_per_frame", (double)allocated / Samples, "B");
    }

    static (Vector3 Eye, Vector3 Forward, Vector3 Up) BuildScene(EngineMaterial[] materials)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 60;
        camera.Transform.Position = new Vector3(0, 62, -62);
        camera.Transform.LookAt(Vector3.Zero);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        for (int i = 0; i < Meshes; i++)
        {
            var obj = new SceneObject("Mesh");
            obj.Transform.Position = PlaceOf(i);
            obj.Transform.EulerAngles = new Vector3(0, i * 37 % 360, 0);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = EngineMesh.Primitive(Shapes[i % Shapes.Length]);
            renderer.Material = materials[i / Shapes.Length % materials.Length];
        }
        return (camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up);
    }

    /// <summary>What a hand-written raylib program would do with the same meshes: upload once, then DrawMesh each.</summary>
    sealed class BareLoop : IDisposable
    {
        readonly MeshCache meshes = new();
        readonly TextureCache textures = new();
        readonly SceneShader shader;
        readonly Raylib_cs.Mesh[] gpu = new Raylib_cs.Mesh[Meshes];
        readonly Matrix4x4[] models = new Matrix4x4[Meshes];
        readonly Raylib_cs.Color[] colors = new Raylib_cs.Color[Meshes];
        readonly Camera3D view;
        readonly Vector3 eye;

        public BareLoop(Vector3 eye, Vector3 forward, Vector3 up, EngineMaterial[] materials)
        {
            this.eye = eye;
            shader = new SceneShader(textures, SceneShader.Kind.Placed, cutOut: false);
            for (int i = 0; i < Meshes; i++)
            {
                gpu[i] = meshes.Get(EngineMesh.Primitive(Shapes[i % Shapes.Length])).Pieces[0];
                var world = Matrix4x4.CreateRotationY((i * 37 % 360) * MathF.PI / 180) * Matrix4x4.CreateTranslation(PlaceOf(i));
                models[i] = GlSpace.Model(world);
                colors[i] = materials[i / Shapes.Length % materials.Length].Color.ToRaylib();
            }
            var at = GlSpace.Mirror(eye);
            view = new Camera3D(at, at + GlSpace.Mirror(forward), GlSpace.Mirror(up), 60, CameraProjection.Perspective);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(206, 230, 246, 255));
            Raylib.BeginMode3D(view);
            shader.BeginView(eye, 500);
            var material = shader.Material;
            for (int i = 0; i < Meshes; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(gpu[i], material, models[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            shader.Dispose();
            meshes.Dispose();
            textures.Dispose();
        }
    }
}
