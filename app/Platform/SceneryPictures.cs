using Quillfen.Engine.Rendering;
using Raylib_cs;
using Camera = Quillfen.Engine.Rendering.Camera;

namespace Quillfen.App.Platform;

/// <summary>The pictures of the still scenery that cameras drawing scenery from a picture show, one per camera.</summary>
sealed class SceneryPictures : IDisposable
{
    public sealed class Picture
    {
        public RenderTexture2D Texture;
        public SceneryPictureArea Area;
    }

    readonly Dictionary<Camera, Picture> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The camera's picture, made (again) at <paramref name="pixels"/> square when it has none of that size.</summary>
    public Picture For(Camera camera, int pixels)
    {
        if (!pictures.TryGetValue(camera, out var picture))
            pictures[camera] = picture = new Picture();
        if (picture.Texture.Id == 0 || picture.Texture.Texture.Width != pixels)
        {
            if (picture.Texture.Id != 0)
                Raylib.UnloadRenderTexture(picture.Texture);
            picture.Texture = Raylib.LoadRenderTexture(pixels, pixels);
            Raylib.SetTextureFilter(picture.Texture.Texture, TextureFilter.Bilinear);
            picture.Area = default;
        }
        return picture;
    }

    /// <summary>How many pictures are held.</summary>
    public int Count => pictures.Count;

    /// <summary>Lets go of the picture of a camera that was destroyed (its scene was left): each visit made a new one.</summary>
    public void Forget(Camera camera)
    {
        if (pictures.Remove(camera, out var picture) && picture.Texture.Id != 0)
            Raylib.UnloadRenderTexture(picture.Texture);
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
            Raylib.UnloadRenderTexture(picture.Texture);
        pictures.Clear();
    }
}
