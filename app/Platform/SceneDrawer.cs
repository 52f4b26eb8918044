using System.Numerics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Raylib_cs;
using Camera = Quillfen.Engine.Rendering.Camera;
using EngineMesh = Quillfen.Engine.Rendering.Mesh;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Quillfen.App.Platform;

/// <summary>
/// Draws the 3D scene: a sky gradient, then every mesh renderer through the main camera with one flat-shaded
/// sun-and-ambient shader with distance fog, then 3D texts turned to face the camera. The game's world is
/// left-handed (z forward), raylib's right-handed, so every matrix is mirrored in z on the way in.
/// </summary>
sealed unsafe class SceneDrawer : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        flat out vec3 normal;
        out vec3 worldPosition;
        void main() {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        flat in vec3 normal;
        in vec3 worldPosition;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform vec3 skyColor;
        uniform vec3 eye;
        uniform float fogHalf;
        out vec4 finalColor;
        void main() {
            float sun = max(dot(normalize(normal), -sunDirection), 0.0);
            // A little light from the sky on faces turned up keeps shadowed sides from going flat grey.
            float sky = 0.5 + 0.5 * normalize(normal).y;
            vec3 lit = colDiffuse.rgb * (sunColor * sun + vec3(ambient) * mix(0.7, 1.1, sky));
            float fog = fogHalf > 0.0 ? 1.0 - exp2(-distance(eye, worldPosition) / fogHalf) : 0.0;
            finalColor = vec4(mix(lit, skyColor, fog), colDiffuse.a);
        }
        """;

    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    readonly FontLibrary fonts;
    readonly NativeText texts;
    readonly Shader shader;
    readonly RMaterial material;
    readonly Dictionary<PrimitiveShape, RMesh> primitives = new();
    readonly Dictionary<EngineMesh, (RMesh Gpu, int Version)> generated = new(ReferenceEqualityComparer.Instance);
    readonly int sunDirectionLoc, sunColorLoc, ambientLoc, skyColorLoc, eyeLoc, fogLoc;

    public SceneDrawer(FontLibrary fonts, NativeText texts)
    {
        this.fonts = fonts;
        this.texts = texts;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        skyColorLoc = Raylib.GetShaderLocation(shader, "skyColor");
        eyeLoc = Raylib.GetShaderLocation(shader, "eye");
        fogLoc = Raylib.GetShaderLocation(shader, "fogHalf");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        primitives[PrimitiveShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        primitives[PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 8, 12);
        primitives[PrimitiveShape.Cylinder] = CenteredCylinder();
        primitives[PrimitiveShape.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
    }

    public void Draw()
    {
        var top = SceneLighting.SkyTop.ToRaylib();
        var horizon = SceneLighting.SkyHorizon.ToRaylib();
        Raylib.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, top, horizon);
        if (Camera.Main is not { } camera)
            return;
        var eye = Mirror(camera.Transform.Position);
        var view = new Camera3D(eye, eye + Mirror(camera.Transform.Forward), Mirror(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        SetLighting(eye);
        Raylib.BeginMode3D(view);
        // Mirroring turns the triangles' winding inside out; draw both faces.
        Rlgl.DisableBackfaceCulling();
        var renderers = MeshRenderer.Running;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } surface)
                continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = surface.Color.ToRaylib();
            var world = mirror * r.Transform.LocalToWorld * mirror;
            Raylib.DrawMesh(GpuMesh(mesh), material, Matrix4x4.Transpose(world));
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        DrawTexts(camera);
    }

    void SetLighting(Vector3 eye)
    {
        var sun = DirectionalLight.Main;
        var direction = sun != null ? Mirror(sun.Transform.Forward) : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        var color = sun != null ? new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * sun.Intensity : Vector3.One * 0.8f;
        var sky = SceneLighting.SkyHorizon;
        var skyColor = new Vector3(sky.r, sky.g, sky.b);
        float ambient = SceneLighting.AmbientIntensity, fog = SceneLighting.FogHalfDistance;
        Raylib.SetShaderValue(shader, sunDirectionLoc, &direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, &ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, skyColorLoc, &skyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, eyeLoc, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogLoc, &fog, ShaderUniformDataType.Float);
    }

    /// <summary>3D texts drawn over the scene at their projected point, sized by distance.</summary>
    void DrawTexts(Camera camera)
    {
        var meshes = TextMeshes.Running;
        for (int i = 0; i < meshes.Count; i++)
        {
            var t = meshes[i];
            if (t.Text.Length == 0)
                continue;
            var at = camera.WorldToScreenPoint(t.Transform.Position);
            if (at.Z <= camera.NearClip)
                continue;
            float pixelsPerUnit = Screen.Height / (2f * at.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
            float size = t.WorldHeight * pixelsPerUnit;
            if (size < 4)
                continue;
            var entry = texts.Get(t, t.Text);
            float lineAdvance = size * 1.2f;
            float top = Screen.Height - at.Y - entry.LineCount * lineAdvance / 2f;
            for (int line = 0; line < entry.LineCount; line++)
            {
                float width = entry.LineWidths[line] * size / FontLibrary.BaseSize;
                var position = new Vector2(at.X - width / 2f, top + line * lineAdvance);
                Raylib.DrawTextEx(fonts.Font, entry.Line(line), position + new Vector2(1, 1), size, 0, new Color(0, 0, 0, 110));
                Raylib.DrawTextEx(fonts.Font, entry.Line(line), position, size, 0, t.Color.ToRaylib());
            }
        }
    }

    RMesh GpuMesh(EngineMesh mesh)
    {
        if (mesh.Shape is { } shape)
            return primitives[shape];
        if (generated.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
            return entry.Gpu;
        if (entry.Gpu.VaoId != 0)
            Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        generated[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    static RMesh Upload(EngineMesh mesh)
    {
        var gpu = new RMesh(mesh.Vertices.Length, mesh.Triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices[i] = Mirror(mesh.Vertices[i]);
            normals[i] = Mirror(mesh.Normals[i]);
        }
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Triangles.Length; i++)
            indices[i] = (ushort)mesh.Triangles[i];
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    static RMesh CenteredCylinder()
    {
        var mesh = Raylib.GenMeshCylinder(0.5f, 2, 10);
        var vertices = mesh.VerticesAs<Vector3>();
        for (int i = 0; i < vertices.Length; i++)
            vertices[i].Y -= 1;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * sizeof(Vector3), 0);
        return mesh;
    }

    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        foreach (var mesh in primitives.Values)
            Raylib.UnloadMesh(mesh);
        foreach (var (gpu, _) in generated.Values)
            Raylib.UnloadMesh(gpu);
        Raylib.UnloadShader(shader);
    }
}
