namespace Quillfen.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the window (the overhead map). Show it in the UI through
/// <see cref="Texture"/>: the backend puts the drawn picture in its place.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
        Texture = new Texture(1, 1);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A stand-in for the drawn picture, to give to a UI image or a material.</summary>
    public Texture Texture { get; }
}
