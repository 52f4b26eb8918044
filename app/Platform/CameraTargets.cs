using Raylib_cs;
using EngineRenderTexture = Quillfen.Engine.Rendering.RenderTexture;

namespace Quillfen.App.Platform;

/// <summary>
/// The GPU pictures cameras draw into, shown through the render texture's stand-in. OpenGL stores a drawn picture
/// bottom row first, the other way round from an image, so cameras draw into them upside down.
/// </summary>
sealed class CameraTargets(TextureCache textures) : IDisposable
{
    readonly Dictionary<EngineRenderTexture, RenderTexture2D> loaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many GPU pictures are held.</summary>
    public int Count => loaded.Count;

    public void Begin(EngineRenderTexture target)
    {
        if (!loaded.TryGetValue(target, out var picture))
        {
            picture = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            loaded[target] = picture;
            textures.Lend(target.Texture, picture.Texture);
        }
        Raylib.BeginTextureMode(picture);
    }

    /// <summary>Lets go of the GPU picture of a target that a destroyed camera drew into.</summary>
    public void Release(EngineRenderTexture target)
    {
        if (!loaded.Remove(target, out var picture))
            return;
        textures.Return(target.Texture);
        Raylib.UnloadRenderTexture(picture);
    }

    public void End() => Raylib.EndTextureMode();

    public void Dispose()
    {
        foreach (var picture in loaded.Values)
            Raylib.UnloadRenderTexture(picture);
        loaded.Clear();
    }
}
