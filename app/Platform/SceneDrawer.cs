using System.Numerics;
using System.Runtime.CompilerServices;
using GameTime = Quillfen.Engine.Core.GameTime;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Camera = Quillfen.Engine.Rendering.Camera;
using EngineMaterial = Quillfen.Engine.Rendering.Material;
using EngineMesh = Quillfen.Engine.Rendering.Mesh;

namespace Quillfen.App.Platform;

/// <summary>
/// Draws the 3D scene through every running camera in depth order, each into its target: its render texture, or
/// the window's 3D view. The view is the window itself, or, at another render resolution or at the low quality
/// level (which gives up anti-aliasing), a texture scaled to the window. In each camera's pass: the sky or clear
/// colour, the mesh and body renderers culled by distance and view, see-through bodies, then decals, particles and 3D
/// texts.
/// </summary>
sealed unsafe class SceneDrawer : IDisposable
{
    readonly SceneShaders shaders;
    readonly MeshCache meshes = new();
    readonly StaticScenery scenery = new();
    readonly CharacterBatches characters = new();
    // The unit cube every far body's boxes are instances of; drawn by the instanced shader only.
    readonly EngineMesh farBox = FarBox();
    Matrix4x4[] farBoxes = new Matrix4x4[1024];
    int farBoxCount;
    float farLeastAlpha;
    // This pass's scenery in view that hides what is behind it, nearest first, so a software GL can skip shading
    // what it covers; the rest (see-through or cut out) is drawn after it in the scenery's own order.
    SceneryBatch[] solidScenery = new SceneryBatch[256];
    float[] solidDistances = new float[256];
    readonly List<SceneryBatch> otherScenery = new();
    readonly InstanceGroups instances = new();
    readonly Vector4[] farColours = new Vector4[CharacterBatches.MaxPalette];
    readonly bool[] farUnlit = new bool[CharacterBatches.MaxPalette];
    readonly Vector4[] boneRows = new Vector4[CharacterBatches.MaxBones * 3];
    readonly Vector4[] paletteEntries = new Vector4[CharacterBatches.MaxPalette * 2];
    static readonly EngineMaterial White = new();
    // White materials that only carry a texture into a skinned draw, whose colours come from its palette.
    readonly Dictionary<Texture, EngineMaterial> carriers = new(ReferenceEqualityComparer.Instance);
    readonly CameraTargets targets;
    readonly SceneryPictures pictures = new();
    int loadedScenery = -1, loadedCharacters = -1;
    readonly Dictionary<Camera, (Matrix4x4 Seen, int Versions, int Count)> shown = new(ReferenceEqualityComparer.Instance);
    // What moves over a map's picture is drawn again at most this often: a marker or a car moves smoothly enough at
    // it, and every other frame is spared the pass.
    const float LiveLayerInterval = 1f / 30f - 0.001f;
    readonly Dictionary<Camera, float> liveLayerDrawnAt = new(ReferenceEqualityComparer.Instance);
    readonly ParticleDrawer particles = new();
    // Bodies drawn see-through this pass, after everything solid.
    readonly List<CharacterBatch> faded = new();
    readonly WorldTextDrawer worldTexts;
    RenderTexture2D view;
    bool viewCleared;

    /// <summary>Writes down a frame's main view when armed, for benchmarks to replay bare.</summary>
    public DrawRecorder Recorder { get; } = new();

    public SceneDrawer(FontLibrary fonts, NativeText texts, TextureCache textures)
    {
        shaders = new SceneShaders(textures);
        targets = new CameraTargets(textures);
        worldTexts = new WorldTextDrawer(fonts, texts);
    }

    /// <summary>The cameras the drawer keeps something for (a target, a picture of the scenery, when it last drew).</summary>
    readonly List<Camera> followed = new();
    readonly List<Camera> gone = new();

    /// <summary>GPU pictures held for cameras: their targets and their pictures of the scenery.</summary>
    internal int CameraPictures => targets.Count + pictures.Count;

    /// <summary>Between BeginDrawing and the UI.</summary>
    public void Draw()
    {
        var cameras = Camera.Running;
        ForgetDestroyedCameras(cameras);
        scenery.Update();
        characters.Update();
        foreach (var mesh in scenery.Retired)
            meshes.Release(mesh);
        Preload();
        UploadMergedAhead();
        bool intoView = PrepareView();
        Recorder.BeginFrame(intoView);
        viewCleared = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } target)
            {
                if (!followed.Contains(camera))
                    followed.Add(camera);
                var picture = camera.SceneryFromPicture && camera.Orthographic ? Picture(camera, target) : null;
                if (picture != null && (!LiveLayerDue(camera) || !MovedSinceShown(camera)))
                    continue;
                targets.Begin(target);
                Rlgl.ClearScreenBuffers();
                // Drawn upside down, so the picture's first row is its top, as the UI and materials read it.
                DrawCamera(camera, picture != null ? Part.Moving : Part.Everything, camera.Transform.Position, camera.OrthographicSize,
                    camera.Aspect, flipped: true, under: picture);
                targets.End();
            }
            else if (intoView)
            {
                Raylib.BeginTextureMode(view);
                if (!viewCleared)
                    Raylib.ClearBackground(Color.Black);
                viewCleared = true;
                DrawCamera(camera, Part.Everything, camera.Transform.Position, camera.OrthographicSize, camera.Aspect, record: true);
                Raylib.EndTextureMode();
            }
            else
                DrawCamera(camera, Part.Everything, camera.Transform.Position, camera.OrthographicSize, camera.Aspect, record: true);
        }
        Recorder.EndFrame();
        if (intoView && viewCleared)
            Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height),
                new Rectangle(0, 0, Screen.Width, Screen.Height), Vector2.Zero, 0, Color.White);
    }

    /// <summary>
    /// Lets go of what was kept for cameras that were destroyed, as a scene is left: every visit to a scene makes its
    /// cameras and their targets anew, and the old pictures would stay on the GPU for good.
    /// </summary>
    void ForgetDestroyedCameras(Engine.Core.ListView<Camera> running)
    {
        if (followed.Count == 0)
            return;
        gone.Clear();
        for (int i = 0; i < followed.Count; i++)
            if (followed[i].IsDestroyed)
                gone.Add(followed[i]);
        foreach (var camera in gone)
        {
            followed.Remove(camera);
            pictures.Forget(camera);
            shown.Remove(camera);
            liveLayerDrawnAt.Remove(camera);
            if (camera.TargetTexture is { } target && !TargetOfAnother(running, target))
                targets.Release(target);
        }
    }

    static bool TargetOfAnother(Engine.Core.ListView<Camera> running, RenderTexture target)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].TargetTexture == target)
                return true;
        return false;
    }

    /// <summary>
    /// Uploads every batch as soon as it is made, so turning towards a part of the town or a crowd for the first time
    /// costs no upload (and no garbage) in play.
    /// </summary>
    void Preload()
    {
        if (scenery.Version == loadedScenery && characters.Version == loadedCharacters)
            return;
        (loadedScenery, loadedCharacters) = (scenery.Version, characters.Version);
        foreach (var batch in scenery.Batches)
            meshes.Get(batch.Mesh);
        foreach (var batch in characters.Batches)
            meshes.Get(batch.Mesh);
        meshes.Get(farBox);
    }

    /// <summary>The scenery merged for a scene still loading goes up while the loading panel shows, not in its first frame.</summary>
    void UploadMergedAhead()
    {
        var ahead = scenery.MergedAhead;
        for (int i = 0; i < ahead.Count; i++)
            meshes.Get(ahead[i].Mesh);
    }

    /// <summary>
    /// The unit cube without its bottom: a body's boxes are only seen from far off, from no lower than its feet, and a
    /// software GL shades every vertex of every instance.
    /// </summary>
    static EngineMesh FarBox()
    {
        var cube = EngineMesh.Primitive(PrimitiveShape.Cube);
        var kept = new int[cube.Positions.Length];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int v = 0; v < cube.Positions.Length; v++)
        {
            kept[v] = cube.Normals[v].Y < -0.5f ? -1 : positions.Count;
            if (kept[v] < 0)
                continue;
            positions.Add(cube.Positions[v]);
            normals.Add(cube.Normals[v]);
            uvs.Add(cube.Uvs[v]);
        }
        var indices = new List<int>();
        for (int t = 0; t < cube.Indices.Length; t += 3)
            if (kept[cube.Indices[t]] >= 0 && kept[cube.Indices[t + 1]] >= 0 && kept[cube.Indices[t + 2]] >= 0)
                for (int k = 0; k < 3; k++)
                    indices.Add(kept[cube.Indices[t + k]]);
        var mesh = new EngineMesh { Name = "Far box" };
        mesh.SetGeometry(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>Whether the window's cameras draw into the view texture this frame; (re)makes it at the asked size.</summary>
    bool PrepareView()
    {
        int width = Screen.ResolutionWidth > 0 ? Screen.ResolutionWidth : Screen.Width;
        int height = Screen.ResolutionHeight > 0 ? Screen.ResolutionHeight : Screen.Height;
        if (Screen.QualityLevel > 0 && width == Screen.Width && height == Screen.Height)
            return false;
        if (view.Id == 0 || view.Texture.Width != width || view.Texture.Height != height)
        {
            if (view.Id != 0)
                Raylib.UnloadRenderTexture(view);
            view = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
        }
        return true;
    }

    /// <summary>What a camera pass draws: everything, only the still scenery (for its picture), or only what moves.</summary>
    enum Part { Everything, Scenery, Moving }

    /// <summary>The camera's picture of the scenery round it, drawn again when the camera left it or the scenery changed.</summary>
    SceneryPictures.Picture Picture(Camera camera, RenderTexture target)
    {
        var at = camera.Transform.Position;
        float halfHeight = camera.OrthographicSize, halfWidth = halfHeight * camera.Aspect;
        var picture = pictures.For(camera, Math.Max(target.Width, target.Height) * SceneryPictureArea.Room);
        if (picture.Area.Serves(at.X, at.Z, halfWidth, halfHeight, scenery.Version))
            return picture;
        var area = SceneryPictureArea.Around(at.X, at.Z, halfWidth, halfHeight, scenery.Version);
        Raylib.BeginTextureMode(picture.Texture);
        Rlgl.ClearScreenBuffers();
        DrawCamera(camera, Part.Scenery, new Vector3(area.CenterX, at.Y, area.CenterZ), area.HalfSize, 1f);
        Raylib.EndTextureMode();
        picture.Area = area;
        return picture;
    }

    /// <summary>Whether a scenery-picture camera's moving layer may be drawn again yet (the clock going back allows it).</summary>
    bool LiveLayerDue(Camera camera)
    {
        float now = GameTime.UnscaledTime;
        if (liveLayerDrawnAt.TryGetValue(camera, out float drawn) && now >= drawn && now - drawn < LiveLayerInterval)
            return false;
        liveLayerDrawnAt[camera] = now;
        return true;
    }

    /// <summary>
    /// Whether anything a scenery-picture camera shows changed since it last drew: the camera, the scenery, or where
    /// and what the renderers drawn over the picture are. While nothing does, its picture is left as it is.
    /// </summary>
    bool MovedSinceShown(Camera camera)
    {
        var seen = camera.Transform.LocalToWorld;
        int versions = scenery.Version;
        int mask = camera.CullingMask;
        var volume = camera.ViewVolume(RenderSettings.CullDistance(camera));
        var loose = scenery.Loose;
        for (int i = 0; i < loose.Count; i++)
        {
            var r = loose[i];
            if ((mask & (1 << r.SceneObject.Layer)) == 0 || r.Mesh is not { } mesh)
                continue;
            var world = r.Transform.LocalToWorld;
            if (!InView(volume, mesh.Bounds, world))
                continue;
            seen += world;
            versions += mesh.Version + RuntimeHelpers.GetHashCode(mesh) + r.Materials.Count;
        }
        var now = (seen, versions, loose.Count);
        if (shown.TryGetValue(camera, out var last) && last == now)
            return false;
        shown[camera] = now;
        return true;
    }

    /// <summary>
    /// The view's square of the picture into the pass's rectangle (top-left origin), then a fresh depth buffer. The
    /// picture's rows run from its south edge up: read turned over, it shows north up, and read as it is, north down
    /// for a pass drawn upside down.
    /// </summary>
    static void DrawPicturePart(Camera camera, SceneryPictures.Picture picture, int x, int top, int w, int h, bool flipped)
    {
        var at = camera.Transform.Position;
        float halfHeight = camera.OrthographicSize;
        var (fx, fy, fw, fh) = picture.Area.PartOf(at.X, at.Z, halfHeight * camera.Aspect, halfHeight);
        float size = picture.Texture.Texture.Width;
        Raylib.DrawTexturePro(picture.Texture.Texture, new Rectangle(fx * size, fy * size, fw * size, (flipped ? 1 : -1) * fh * size),
            new Rectangle(x, top, w, h), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// One camera pass into the current target; <paramref name="flipped"/> draws it upside down (y of the viewport
    /// counted from the target's top, the projection turned over and the other faces culled).
    /// </summary>
    void DrawCamera(Camera camera, Part part, Vector3 eye, float halfHeight, float aspect, bool record = false,
        SceneryPictures.Picture? under = null, bool flipped = false)
    {
        int targetWidth = Rlgl.GetFramebufferWidth(), targetHeight = Rlgl.GetFramebufferHeight();
        var port = part == Part.Scenery ? new Engine.Ui.Rect(0, 0, 1, 1) : camera.Viewport;
        int x = (int)MathF.Round(port.X * targetWidth), y = (int)MathF.Round(port.Y * targetHeight);
        int w = (int)MathF.Round(port.Width * targetWidth), h = (int)MathF.Round(port.Height * targetHeight);
        if (w <= 0 || h <= 0)
            return;
        // OpenGL counts the viewport's y from the bottom of the target, two-dimensional drawing from its top.
        int glY = flipped ? targetHeight - (y + h) : y;
        int top = flipped ? y : targetHeight - (y + h);
        Clear(camera, x, glY, w, h, top, flipped);
        if (under != null)
            DrawPicturePart(camera, under, x, top, w, h, flipped);

        var savedView = Rlgl.GetMatrixModelview();
        var savedProjection = Rlgl.GetMatrixProjection();
        float distance = RenderSettings.DrawDistance(camera);
        Rlgl.Viewport(x, glY, w, h);
        var projection = camera.Orthographic
            ? GlSpace.Orthographic(halfHeight * aspect, halfHeight, camera.NearClip, distance)
            : GlSpace.Perspective(camera.FieldOfView, aspect, camera.NearClip, distance);
        if (flipped)
        {
            projection = GlSpace.UpsideDown(projection);
            Rlgl.SetCullFace(0);
        }
        var viewMatrix = GlSpace.View(eye, camera.Transform.Forward, camera.Transform.Up);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(viewMatrix);
        Rlgl.EnableDepthTest();
        if (record && Recorder.Recording)
            Recorder.BeginPass(new DrawRecorder.Pass(x, y, w, h, targetWidth, targetHeight, projection, viewMatrix, eye, distance,
                camera.ClearFlags == CameraClear.Sky, camera.BackgroundColor.ToRaylib()));
        shaders.BeginView(eye, distance, flipped);
        var t = camera.Transform;
        float cull = RenderSettings.CullDistance(camera);
        var volume = camera.Orthographic
            ? ViewVolume.Box(eye, t.Forward, t.Right, t.Up, halfHeight * aspect, halfHeight, camera.NearClip, cull)
            : camera.ViewVolume(cull);
        int mask = camera.CullingMask;

        if (part != Part.Moving)
            DrawScenery(volume, mask, eye);
        if (part != Part.Scenery)
            DrawMeshRenderers(volume, mask);
        if (part == Part.Everything)
        {
            DrawCharacters(volume, mask, eye);
            DrawBodyRenderers(volume, mask);
            DrawFaded();
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (part == Part.Everything)
        {
            DrawDecals(volume, mask);
            particles.Draw(camera, volume, mask);
        }
        if (part != Part.Moving)
            worldTexts.Draw(camera, volume, mask);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();

        Recorder.EndPass();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>
    /// Clears the camera's part of the target: depth always, colour to the sky or the camera's colour; <paramref name="y"/>
    /// from the bottom as OpenGL has it, <paramref name="top"/> from the top for two-dimensional drawing.
    /// </summary>
    static void Clear(Camera camera, int x, int y, int w, int h, int top, bool flipped)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        bool colour = camera.ClearFlags != CameraClear.DepthOnly;
        Rlgl.ColorMask(colour, colour, colour, colour);
        var background = camera.BackgroundColor.ToRaylib();
        Rlgl.ClearColor(background.R, background.G, background.B, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
        if (camera.ClearFlags == CameraClear.Sky)
        {
            var (high, low) = (RenderSettings.SkyTop.ToRaylib(), RenderSettings.SkyHorizon.ToRaylib());
            Raylib.DrawRectangleGradientV(x, top, w, h, flipped ? low : high, flipped ? high : low);
            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>
    /// The merged still scenery in view, the solid batches nearest first, then the others; small props only out to
    /// their own distance. What lies wholly past the fog's end stays: its fog is the horizon.
    /// </summary>
    void DrawScenery(in ViewVolume volume, int mask, Vector3 eye)
    {
        var batches = scenery.Batches;
        float small = RenderSettings.SmallPropDistance;
        int solid = 0;
        otherScenery.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if ((mask & (1 << batch.Layer)) == 0 || !volume.Intersects(batch.Bounds))
                continue;
            var bounds = batch.Bounds;
            float nearest = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max));
            if (batch.Small && nearest > small * small)
                continue;
            if (!Solid(batch))
            {
                otherScenery.Add(batch);
                continue;
            }
            if (solid == solidScenery.Length)
            {
                Array.Resize(ref solidScenery, solid * 2);
                Array.Resize(ref solidDistances, solid * 2);
            }
            solidDistances[solid] = nearest;
            solidScenery[solid++] = batch;
        }
        Array.Sort(solidDistances, solidScenery, 0, solid);
        for (int i = 0; i < solid; i++)
            DrawPieces(meshes.Get(solidScenery[i].Mesh), GlSpace.WorldModel, null, solidScenery[i].Material);
        for (int i = 0; i < otherScenery.Count; i++)
            DrawPieces(meshes.Get(otherScenery[i].Mesh), GlSpace.WorldModel, null, otherScenery[i].Material);
        Array.Clear(solidScenery, 0, solid);
    }

    /// <summary>Whether every fragment of the batch is opaque, so it hides whatever lies behind it.</summary>
    bool Solid(SceneryBatch batch)
    {
        var gpu = meshes.Get(batch.Mesh);
        for (int p = 0; p < gpu.Pieces.Length; p++)
            if (SceneShaders.LeastAlpha(batch.Material, gpu.LeastAlpha[p]) < 1f)
                return false;
        return true;
    }

    void DrawMeshRenderers(in ViewVolume volume, int mask)
    {
        var renderers = scenery.Loose;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Materials.Count == 0 || (mask & (1 << r.SceneObject.Layer)) == 0)
                continue;
            var world = r.Transform.LocalToWorld;
            if (!InView(volume, mesh.Bounds, world))
                continue;
            var gpu = meshes.Get(mesh);
            if (gpu.Pieces.Length == 1 && mesh.Colors == null && RendererSlots.For(r.Materials, gpu.SubMeshOf[0]) is { Texture: null } plain)
            {
                var c = plain.Color;
                instances.Add(mesh, world, new Vector4(c.r, c.g, c.b, c.a), plain.Unlit);
                continue;
            }
            DrawPieces(gpu, GlSpace.Model(world), r.Materials);
        }
        for (int g = 0; g < instances.Count; g++)
        {
            var group = instances[g];
            DrawInstanced(meshes.Get(group.Mesh!).Pieces[0], group.Placements, group.Count, group.LeastAlpha);
        }
        instances.Clear();
    }

    /// <summary>
    /// Each near character in one skinned draw: its bones' world matrices and its slots' colours as uniforms. Farther
    /// away, its boxes join those of every other far character in one instanced draw.
    /// </summary>
    void DrawCharacters(in ViewVolume volume, int mask, Vector3 eye)
    {
        float detail = RenderSettings.CharacterDetailDistance, boxes = RenderSettings.CharacterBoxDistance;
        var batches = characters.Batches;
        farBoxCount = 0;
        farLeastAlpha = 1f;
        faded.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if ((mask & (1 << batch.Layer)) == 0 || !volume.Intersects(batch.Center, batch.Radius))
                continue;
            float away = Vector3.DistanceSquared(batch.Center, eye);
            if (batch.Opacity < 1f)
                faded.Add(batch);
            else if (away > detail * detail)
                AddFarBoxes(batch, away > boxes * boxes ? batch.FigureBoxes : batch.Boxes);
            else
                DrawSkinned(batch);
        }
        DrawFarBoxes();
    }

    /// <summary>
    /// The see-through bodies: each first into the depth buffer alone, then in colour at its opacity with depth writes
    /// off, so only its nearest surface shows and the scene behind it shows through.
    /// </summary>
    void DrawFaded()
    {
        for (int i = 0; i < faded.Count; i++)
        {
            var batch = faded[i];
            float opacity = batch.Opacity;
            if (opacity <= 0f)
                continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            DrawSkinned(batch);
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableDepthMask();
            DrawSkinned(batch, opacity);
            Rlgl.EnableDepthMask();
        }
    }

    void DrawSkinned(CharacterBatch batch, float opacity = 1f)
    {
        var bones = batch.Bones;
        for (int b = 0; b < bones.Count; b++)
        {
            // The rows of the OpenGL matrix are the columns of the game's, mirrored into OpenGL's space.
            var m = bones[b].LocalToWorld;
            boneRows[3 * b] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            boneRows[3 * b + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            boneRows[3 * b + 2] = new Vector4(-m.M13, -m.M23, -m.M33, -m.M43);
        }
        int entries = batch.Palette.Count;
        float least = 1f;
        for (int p = 0; p < entries; p++)
        {
            var c = batch.ColourOf(p);
            paletteEntries[2 * p] = new Vector4(c.r, c.g, c.b, c.a * opacity);
            paletteEntries[2 * p + 1] = new Vector4(batch.MaterialOf(p)!.Unlit ? 1 : 0, 0, 0, 0);
            least = MathF.Min(least, c.a * opacity);
        }
        var rows = new ReadOnlySpan<Vector4>(boneRows, 0, 3 * bones.Count);
        var colours = new ReadOnlySpan<Vector4>(paletteEntries, 0, 2 * entries);
        var gpu = meshes.Get(batch.Mesh);
        SceneShader? skinned = null;
        for (int p = 0; p < gpu.Pieces.Length; p++)
        {
            var piece = gpu.Pieces[p];
            var carrier = Carrier(batch.Textures[gpu.SubMeshOf[p]]);
            bool cut = SceneShaders.NeedsCutOut(SceneShaders.LeastAlpha(carrier, least * gpu.LeastAlpha[p]));
            var program = shaders.For(SceneShader.Kind.Skinned, cut);
            if (program != skinned)
            {
                skinned = program;
                skinned.SetSkin(rows, colours);
            }
            skinned.Apply(carrier);
            FrameStats.Count(piece.TriangleCount);
            if (Recorder.Wants)
                Recorder.Add(new DrawRecorder.Call(piece, carrier, Matrix4x4.Identity, true, cut, rows.ToArray(), colours.ToArray(), null));
            // The bones already carry the body into OpenGL's space.
            Raylib.DrawMesh(piece, skinned.Material, Matrix4x4.Identity);
        }
    }

    /// <summary>Each box as an instance placement in its colour.</summary>
    void AddFarBoxes(CharacterBatch batch, CharacterBox[] parts)
    {
        if (farBoxCount + parts.Length > farBoxes.Length)
            Array.Resize(ref farBoxes, Math.Max(farBoxes.Length * 2, farBoxCount + parts.Length));
        int entries = batch.Palette.Count;
        for (int p = 0; p < entries; p++)
        {
            var c = batch.FarColourOf(p);
            farColours[p] = new Vector4(c.r, c.g, c.b, c.a);
            farUnlit[p] = batch.MaterialOf(p)!.Unlit;
            farLeastAlpha = MathF.Min(farLeastAlpha, c.a);
        }
        var bones = batch.Bones;
        for (int i = 0; i < parts.Length; i++)
        {
            var box = parts[i];
            farBoxes[farBoxCount++] = InstanceGroups.Placement(box.Place * bones[box.Bone].LocalToWorld, farColours[box.Entry],
                farUnlit[box.Entry]);
        }
    }

    void DrawFarBoxes()
    {
        if (farBoxCount > 0)
            DrawInstanced(meshes.Get(farBox).Pieces[0], farBoxes, farBoxCount, farLeastAlpha);
    }

    /// <summary>The first <paramref name="count"/> placements of one mesh in one draw, each in its own colour.</summary>
    void DrawInstanced(in Raylib_cs.Mesh piece, Matrix4x4[] placements, int count, float leastAlpha)
    {
        bool cut = SceneShaders.NeedsCutOut(leastAlpha);
        var instanced = shaders.For(SceneShader.Kind.Instanced, cut);
        instanced.Apply(White);
        FrameStats.Count(piece.TriangleCount * count);
        if (Recorder.Wants)
            Recorder.Add(new DrawRecorder.Call(piece, White, Matrix4x4.Identity, false, cut, null, null, placements[..count]));
        fixed (Matrix4x4* at = placements)
            Raylib.DrawMeshInstanced(piece, instanced.Material, at, count);
    }

    EngineMaterial Carrier(Texture? texture)
    {
        if (texture == null)
            return White;
        if (!carriers.TryGetValue(texture, out var carrier))
            carriers[texture] = carrier = new EngineMaterial { Texture = texture };
        return carrier;
    }

    void DrawBodyRenderers(in ViewVolume volume, int mask)
    {
        var renderers = characters.Apart;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Body is not { } body || r.Materials.Count == 0 || (mask & (1 << r.SceneObject.Layer)) == 0)
                continue;
            var segments = body.Segments;
            for (int s = 0; s < segments.Count; s++)
            {
                var world = r.SegmentToWorld(s);
                if (!InView(volume, segments[s].Mesh.Bounds, world))
                    continue;
                DrawPieces(meshes.Get(segments[s].Mesh), GlSpace.Model(world), null, r.MaterialFor(segments[s])!);
            }
        }
    }

    void DrawDecals(in ViewVolume volume, int mask)
    {
        var decals = Decal.Running;
        var quad = EngineMesh.Primitive(PrimitiveShape.Quad);
        for (int i = 0; i < decals.Count; i++)
        {
            var d = decals[i];
            if ((mask & (1 << d.SceneObject.Layer)) == 0)
                continue;
            var world = d.QuadToWorld;
            if (!InView(volume, quad.Bounds, world))
                continue;
            DrawPieces(meshes.Get(quad), GlSpace.Model(world), null, d.Material);
        }
    }

    /// <summary>Each piece with its submesh's material slot, or with <paramref name="material"/> when there is no list.</summary>
    void DrawPieces(GpuMesh gpu, Matrix4x4 model, List<EngineMaterial>? materials, EngineMaterial? material = null)
    {
        for (int p = 0; p < gpu.Pieces.Length; p++)
        {
            var used = materials != null ? RendererSlots.For(materials, gpu.SubMeshOf[p])! : material!;
            Submit(gpu.Pieces[p], model, used, SceneShaders.NeedsCutOut(SceneShaders.LeastAlpha(used, gpu.LeastAlpha[p])));
        }
    }

    /// <summary>One mesh with its material and shader variant: counted, and written down when a frame is recorded.</summary>
    void Submit(in Raylib_cs.Mesh mesh, in Matrix4x4 model, EngineMaterial material, bool cut)
    {
        var shader = shaders.For(SceneShader.Kind.Placed, cut);
        shader.Apply(material);
        FrameStats.Count(mesh.TriangleCount);
        if (Recorder.Wants)
            Recorder.Add(new DrawRecorder.Call(mesh, material, model, false, cut, null, null, null));
        Raylib.DrawMesh(mesh, shader.Material, model);
    }

    /// <summary>The bounds' sphere, placed by <paramref name="world"/>, against the view.</summary>
    static bool InView(in ViewVolume volume, Bounds bounds, in Matrix4x4 world)
    {
        var center = Vector3.Transform(bounds.Center, world);
        float scale = MathF.Sqrt(MathF.Max(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
                world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
        return volume.Intersects(center, bounds.Extents.Length() * scale);
    }

    public void Dispose()
    {
        if (view.Id != 0)
            Raylib.UnloadRenderTexture(view);
        targets.Dispose();
        pictures.Dispose();
        particles.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }
}
