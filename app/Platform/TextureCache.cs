using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Quillfen.Engine.Rendering.Texture;

namespace Quillfen.App.Platform;

/// <summary>The GPU copies of the engine's textures, uploaded on first use and again when their pixels change.</summary>
sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<Texture, (Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, Texture2D> lent = new(ReferenceEqualityComparer.Instance);

    /// <summary>Shows <paramref name="gpu"/> (a camera's drawn picture, owned elsewhere) wherever <paramref name="standIn"/> is used.</summary>
    public void Lend(Texture standIn, Texture2D gpu) => lent[standIn] = gpu;

    /// <summary>Ends a <see cref="Lend"/>: the picture is being unloaded.</summary>
    public void Return(Texture standIn) => lent.Remove(standIn);

    public Texture2D Get(Texture texture)
    {
        if (lent.Count > 0 && lent.TryGetValue(texture, out var picture))
            return picture;
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Gpu;
            fixed (byte* pixels = texture.Pixels)
                Raylib.UpdateTexture(entry.Gpu, pixels);
            uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values)
            Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
