namespace Quillfen.Engine.Rendering;

/// <summary>
/// An image the renderer can draw: RGBA pixels, rows from the top. Changing the pixels bumps
/// <see cref="Version"/> so the backend uploads them again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel (r, g, b, a), row after row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Core.Color color)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.r);
        Pixels[i + 1] = ToByte(color.g);
        Pixels[i + 2] = ToByte(color.b);
        Pixels[i + 3] = ToByte(color.a);
    }

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void Apply() => Version++;

    Core.Color? single;
    int singleVersion = -1;

    /// <summary>The one colour of every pixel, when they are all alike (a tint in a texture's clothing); else none.</summary>
    public Core.Color? SingleColour
    {
        get
        {
            if (singleVersion == Version)
                return single;
            singleVersion = Version;
            single = null;
            for (int i = 4; i < Pixels.Length; i++)
                if (Pixels[i] != Pixels[i % 4])
                    return null;
            single = Core.Color.FromBytes(Pixels[0], Pixels[1], Pixels[2], Pixels[3]);
            return single;
        }
    }

    Core.Color average;
    int averageVersion = -1;

    /// <summary>The mean of every pixel, for a surface too far away to show more.</summary>
    public Core.Color AverageColour
    {
        get
        {
            if (averageVersion == Version)
                return average;
            averageVersion = Version;
            var sum = new long[4];
            for (int i = 0; i < Pixels.Length; i++)
                sum[i % 4] += Pixels[i];
            float n = Width * Height * 255f;
            average = new Core.Color(sum[0] / n, sum[1] / n, sum[2] / n, sum[3] / n);
            return average;
        }
    }

    float minimumAlpha;
    int minimumAlphaVersion = -1;

    /// <summary>The lowest alpha of any pixel: a texture whose pixels all stand above the cut-out needs no cutting.</summary>
    public float MinimumAlpha
    {
        get
        {
            if (minimumAlphaVersion == Version)
                return minimumAlpha;
            minimumAlphaVersion = Version;
            byte least = 255;
            for (int i = 3; i < Pixels.Length; i += 4)
                least = Math.Min(least, Pixels[i]);
            minimumAlpha = least / 255f;
            return minimumAlpha;
        }
    }

    static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
