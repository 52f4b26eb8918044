using System.Numerics;
using EngineMaterial = Quillfen.Engine.Rendering.Material;

namespace Quillfen.App.Platform;

/// <summary>
/// The scene shader of each kind in its two variants: solid, for draws whose every fragment stands above the cut-out
/// (a software GL then tests depth before shading), and cut-out for the rest.
/// </summary>
sealed class SceneShaders : IDisposable
{
    readonly SceneShader[] solid = new SceneShader[3];
    readonly SceneShader[] cutOut = new SceneShader[3];

    public SceneShaders(TextureCache textures)
    {
        for (int k = 0; k < solid.Length; k++)
        {
            solid[k] = new SceneShader(textures, (SceneShader.Kind)k, cutOut: false);
            cutOut[k] = new SceneShader(textures, (SceneShader.Kind)k, cutOut: true);
        }
    }

    /// <summary>The variant of <paramref name="kind"/> for a draw whose lowest alpha is <paramref name="leastAlpha"/>.</summary>
    public SceneShader For(SceneShader.Kind kind, float leastAlpha) => For(kind, NeedsCutOut(leastAlpha));

    public SceneShader For(SceneShader.Kind kind, bool cut) => (cut ? cutOut : solid)[(int)kind];

    public static bool NeedsCutOut(float leastAlpha) => leastAlpha < SceneShader.CutOff;

    /// <summary>
    /// The lowest alpha a draw of <paramref name="material"/> can give, with vertex colours no lower than
    /// <paramref name="vertexAlpha"/>: the texture's lowest texel, the colour's and the vertices' alphas multiplied.
    /// </summary>
    public static float LeastAlpha(EngineMaterial material, float vertexAlpha) =>
        material.Color.a * vertexAlpha * (material.Texture?.MinimumAlpha ?? 1f);

    public void BeginView(Vector3 eyeWorld, float drawDistance, bool upsideDown = false)
    {
        for (int k = 0; k < solid.Length; k++)
        {
            solid[k].BeginView(eyeWorld, drawDistance, upsideDown);
            cutOut[k].BeginView(eyeWorld, drawDistance, upsideDown);
        }
    }

    public void Dispose()
    {
        for (int k = 0; k < solid.Length; k++)
        {
            solid[k].Dispose();
            cutOut[k].Dispose();
        }
    }
}
