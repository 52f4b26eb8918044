using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// A font file rasterised for a set of code points into one picture, as raylib loads a font from memory, but in two
/// halves: the rasterising touches no window and can run on a worker before the window is up; only the upload of
/// the picture as a texture needs the main thread.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Space around each glyph in the picture, as raylib leaves it, so filtering does not bleed.</summary>
    const int GlyphPadding = 4;

    readonly int size;
    GlyphInfo* glyphs;
    Rectangle* recs;
    Image picture;

    FontAtlas(int size, int count)
    {
        this.size = size;
        Count = count;
    }

    /// <summary>How many code points it holds.</summary>
    public int Count { get; }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; null if the file holds no usable font.</summary>
    public static FontAtlas? Rasterise(byte[] data, IReadOnlyList<int> codepoints, int size)
    {
        var points = codepoints.ToArray();
        var atlas = new FontAtlas(size, points.Length);
        fixed (byte* file = data)
        fixed (int* wanted = points)
            atlas.glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, points.Length, FontType.Default);
        if (atlas.glyphs == null)
            return null;
        Rectangle* rectangles;
        atlas.picture = Raylib.GenImageFontAtlas(atlas.glyphs, &rectangles, points.Length, size, GlyphPadding, 0);
        atlas.recs = rectangles;
        // Each glyph keeps its own cut of the picture, as raylib's loader leaves it for drawing text into images.
        for (int i = 0; i < points.Length; i++)
        {
            Raylib.UnloadImage(atlas.glyphs[i].Image);
            atlas.glyphs[i].Image = Raylib.ImageFromImage(atlas.picture, atlas.recs[i]);
        }
        return atlas;
    }

    /// <summary>The font, its picture on the GPU; the font owns the glyphs from here on (free it with UnloadFont).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(picture),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(picture);
        picture = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees what was not uploaded.</summary>
    public void Dispose()
    {
        if (glyphs == null)
            return;
        Raylib.UnloadFontData(glyphs, Count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(picture);
        glyphs = null;
        recs = null;
    }
}
