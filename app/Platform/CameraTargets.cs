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

    public void End() => Raylib.EndTextureMode();

    public void Dispose()
    {
        foreach (var picture in loaded.Values)
            Raylib.UnloadRenderTexture(picture);
        loaded.Clear();
    }
}
