using Raylib_cs;
using EngineRenderTexture = Quillfen.Engine.Rendering.RenderTexture;

namespace Quillfen.App.Platform;

/// <summary>
/// The GPU pictures cameras draw into. OpenGL stores a drawn picture bottom row first, the other way round from
/// an image, so each camera draws into one texture that is then copied, turned over, into the one the UI and
/// materials are shown (through the render texture's stand-in).
/// </summary>
sealed class CameraTargets(TextureCache textures) : IDisposable
{
    readonly Dictionary<EngineRenderTexture, (RenderTexture2D Drawn, RenderTexture2D Shown)> loaded = new(ReferenceEqualityComparer.Instance);

    public void Begin(EngineRenderTexture target)
    {
        if (!loaded.TryGetValue(target, out var pair))
        {
            pair = (Raylib.LoadRenderTexture(target.Width, target.Height), Raylib.LoadRenderTexture(target.Width, target.Height));
            Raylib.SetTextureFilter(pair.Shown.Texture, TextureFilter.Bilinear);
            loaded[target] = pair;
            textures.Lend(target.Texture, pair.Shown.Texture);
        }
        Raylib.BeginTextureMode(pair.Drawn);
    }

    public void End(EngineRenderTexture target)
    {
        Raylib.EndTextureMode();
        var (drawn, shown) = loaded[target];
        Raylib.BeginTextureMode(shown);
        Raylib.DrawTexture(drawn.Texture, 0, 0, Color.White);
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var (drawn, shown) in loaded.Values)
        {
            Raylib.UnloadRenderTexture(drawn);
            Raylib.UnloadRenderTexture(shown);
        }
        loaded.Clear();
    }
}
