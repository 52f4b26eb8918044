using System.Numerics;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Quillfen.Engine.Rendering.Material;
using RMaterial = Raylib_cs.Material;

namespace Quillfen.App.Platform;

/// <summary>
/// The one shader of the 3D view: a sun, a sky-coloured ambient light that is brighter on faces turned up, the
/// material's colour, texture and vertex colours, and linear distance fog. Faces keep their own normals, so the
/// low-poly meshes shade facet by facet. A cut-out variant drops the fragments that are all but see-through (leaves,
/// hair, text); the other leaves them to blending, which lets a software GL reject hidden fragments before shading.
/// </summary>
sealed unsafe class SceneShader : IDisposable
{
    /// <summary>Bones and palette entries a skinned draw can carry.</summary>
    public const int MaxBones = 64, MaxPalette = 32;

    /// <summary>The alpha under which the cut-out variant drops a fragment.</summary>
    public const float CutOff = 0.02f;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvPlacement;
        out vec3 worldPosition;
        out vec3 normal;
        out vec2 uv;
        out vec4 tint;
        out float tintUnlit;
        void main() {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            uv = vertexTexCoord * uvPlacement.xy + uvPlacement.zw;
            tint = vertexColor;
            tintUnlit = 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A body in one draw: each vertex names its bone and its palette entry in the second texture coordinates.
    // A bone is the top three rows of its world matrix; a palette entry is a colour and an unlit flag.
    const string SkinnedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform vec4 uvPlacement;
        uniform vec4 bones[192];
        uniform vec4 palette[64];
        out vec3 worldPosition;
        out vec3 normal;
        out vec2 uv;
        out vec4 tint;
        out float tintUnlit;
        void main() {
            int b = int(vertexTexCoord2.x + 0.5) * 3;
            int p = int(vertexTexCoord2.y + 0.5) * 2;
            vec3 a = bones[b].xyz, c = bones[b + 1].xyz, d = bones[b + 2].xyz;
            vec4 v = vec4(vertexPosition, 1.0);
            worldPosition = vec3(dot(bones[b], v), dot(bones[b + 1], v), dot(bones[b + 2], v));
            // The inverse transpose up to its determinant's size, which the fragment normalises away; not its sign.
            float det = dot(a, cross(c, d));
            normal = vec3(dot(cross(c, d), vertexNormal), dot(cross(d, a), vertexNormal), dot(cross(a, c), vertexNormal)) * sign(det);
            uv = vertexTexCoord * uvPlacement.xy + uvPlacement.zw;
            tint = vertexColor * palette[p];
            tintUnlit = palette[p + 1].x;
            gl_Position = mvp * vec4(worldPosition, 1.0);
        }
        """;

    // Far bodies' boxes in one draw: each instance is a unit cube's placement in OpenGL's space, whose bottom row
    // (unused by a placement) carries the box's colour and, past 1 in its last entry, the unlit flag.
    const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 normal;
        out vec2 uv;
        out vec4 tint;
        out float tintUnlit;
        void main() {
            vec3 a = instanceTransform[0].xyz, c = instanceTransform[1].xyz, d = instanceTransform[2].xyz;
            vec4 look = vec4(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w, instanceTransform[3].w);
            worldPosition = a * vertexPosition.x + c * vertexPosition.y + d * vertexPosition.z + instanceTransform[3].xyz;
            float det = dot(a, cross(c, d));
            normal = (cross(c, d) * vertexNormal.x + cross(d, a) * vertexNormal.y + cross(a, c) * vertexNormal.z) * sign(det);
            uv = vec2(0.0);
            tintUnlit = look.a > 1.5 ? 1.0 : 0.0;
            tint = vec4(look.rgb, look.a - 2.0 * tintUnlit);
            gl_Position = mvp * vec4(worldPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 normal;
        in vec2 uv;
        in vec4 tint;
        in float tintUnlit;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform float ambient;
        uniform float unlit;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float facing;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, uv) * colDiffuse * tint;
            CUT
            vec3 n = normalize(gl_FrontFacing ? normal : -normal) * facing;
            float sun = max(dot(n, -sunDirection), 0.0);
            // Ambient light takes a little of the sky's hue and is stronger on faces turned up.
            vec3 sky = mix(skyHorizon, skyTop, n.y * 0.5 + 0.5);
            vec3 ambientLight = mix(vec3(1.0), sky / max(max(sky.r, sky.g), max(sky.b, 0.001)), 0.35) * ambient * mix(0.85, 1.0, n.y * 0.5 + 0.5);
            vec3 light = ambientLight + sunColor * sun * 0.55;
            vec3 lit = mix(base.rgb * light, base.rgb, max(unlit, tintUnlit));
            float fog = fogRange.y > fogRange.x ? clamp((distance(eye, worldPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    readonly int sunDirection, sunColor, skyTop, skyHorizon, ambient, unlit, eye, fogColor, fogRange, uvPlacement, bones, palette, facing;
    readonly Texture2D white;
    readonly TextureCache textures;
    EngineMaterial? applied;
    Vector4 appliedPlacement;
    float appliedUnlit;

    /// <summary>What a shader's vertices are: meshes placed by a model matrix, bodies skinned by their bones, or far boxes.</summary>
    public enum Kind { Placed, Skinned, Instanced }

    public SceneShader(TextureCache textures, Kind kind, bool cutOut)
    {
        this.textures = textures;
        Shader = Raylib.LoadShaderFromMemory(kind switch
        {
            Kind.Skinned => SkinnedVertexSource,
            Kind.Instanced => InstancedVertexSource,
            _ => VertexSource,
        }, FragmentSource.Replace("CUT", cutOut ? FormattableString.Invariant($"if (base.a < {CutOff}) discard;") : "", StringComparison.Ordinal));
        // Raylib sends a draw's instance placements to the attribute at the model matrix's place.
        if (kind == Kind.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        else
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        skyTop = Raylib.GetShaderLocation(Shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        eye = Raylib.GetShaderLocation(Shader, "eye");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        uvPlacement = Raylib.GetShaderLocation(Shader, "uvPlacement");
        bones = Raylib.GetShaderLocation(Shader, "bones");
        palette = Raylib.GetShaderLocation(Shader, "palette");
        facing = Raylib.GetShaderLocation(Shader, "facing");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        white = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        appliedPlacement = new Vector4(1, 1, 0, 0);
        Set(uvPlacement, appliedPlacement);
    }

    public readonly Shader Shader;

    /// <summary>The raylib material every mesh is drawn with; <see cref="Apply"/> fills it in.</summary>
    public readonly RMaterial Material;

    /// <summary>
    /// The light, sky and fog of this view, seen from <paramref name="eyeWorld"/>; a view drawn upside down sees its
    /// faces' fronts as backs, which the lighting turns round again.
    /// </summary>
    public void BeginView(Vector3 eyeWorld, float drawDistance, bool upsideDown = false)
    {
        Set(facing, upsideDown ? -1f : 1f);
        var light = Light.Main;
        var direction = GlSpace.Mirror(light?.Transform.Forward ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)));
        var sun = light != null ? Rgb(light.Color) * light.Intensity : new Vector3(0.9f);
        Set(sunDirection, direction);
        Set(sunColor, sun);
        Set(skyTop, Rgb(RenderSettings.SkyTop));
        Set(skyHorizon, Rgb(RenderSettings.SkyHorizon));
        Set(ambient, RenderSettings.AmbientIntensity);
        Set(eye, GlSpace.Mirror(eyeWorld));
        Set(fogColor, Rgb(RenderSettings.FogColor));
        // The fog always closes in before the draw distance, so nothing pops out of nowhere.
        float end = MathF.Min(RenderSettings.FogEnd, drawDistance);
        float start = MathF.Min(RenderSettings.FogStart, end * 0.6f);
        Set(fogRange, RenderSettings.Fog || end < RenderSettings.FogEnd ? new Vector2(start, end) : Vector2.Zero);
        applied = null;
    }

    /// <summary>Puts <paramref name="material"/>'s colour, texture and placement into the raylib material.</summary>
    public void Apply(EngineMaterial material)
    {
        if (ReferenceEquals(material, applied))
            return;
        applied = material;
        var map = Material.Maps + (int)MaterialMapIndex.Albedo;
        map->Color = material.Color.ToRaylib();
        map->Texture = material.Texture is { } texture ? textures.Get(texture) : white;
        var placement = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        if (placement != appliedPlacement)
        {
            appliedPlacement = placement;
            Set(uvPlacement, placement);
        }
        float flag = material.Unlit ? 1f : 0f;
        if (flag != appliedUnlit)
        {
            appliedUnlit = flag;
            Set(unlit, flag);
        }
    }

    /// <summary>A skinned draw's bones (three rows each) and palette (colour, then unlit flag, per entry).</summary>
    public void SetSkin(ReadOnlySpan<Vector4> boneRows, ReadOnlySpan<Vector4> paletteEntries)
    {
        fixed (Vector4* b = boneRows)
            Raylib.SetShaderValueV(Shader, bones, b, ShaderUniformDataType.Vec4, boneRows.Length);
        fixed (Vector4* p = paletteEntries)
            Raylib.SetShaderValueV(Shader, palette, p, ShaderUniformDataType.Vec4, paletteEntries.Length);
    }

    static Vector3 Rgb(Engine.Core.Color c) => new(c.r, c.g, c.b);

    void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
