/*
 * Follows a font from worker thread to window: the glyphs are rasterised before any window exists,
 * uploaded once one is open, and compared with the requested code points. A second part uses
 * FontLibrary itself, where Require asks for a text's characters and Update enlarges the font.
 */
using Quillfen.App.Platform;
using Quillfen.Engine;
using Raylib_cs;

namespace Quillfen.App.Tests;

/// <summary>The UI font rasterised off the main thread and uploaded in a window, and grown when a text needs more.</summary>
public sealed class FontAtlasWindowTests
{
    [Fact]
    public void A_font_rasterised_on_a_worker_holds_its_code_points_in_order_once_uploaded_and_grows_with_new_characters()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests under xvfb-run.");
        var lookup = FontLookup.Result();
        // Without font data on this machine there is nothing to rasterise, so the test ends here
        // without a verdict.
        if (lookup.Data == null)
            return;
        var points = FontLibrary.StartingCodepoints(lookup.HasJapanese);
        // Made on another thread before the window, as at start-up; the window's thread only uploads.
        FontAtlas? atlas = null, unused = null;
        var worker = new Thread(() =>
        {
            atlas = FontAtlas.Rasterise(lookup.Data, points, FontLibrary.BaseSize);
            unused = FontAtlas.Rasterise(lookup.Data, points, FontLibrary.BaseSize);
        });
        worker.Start();
        // Join makes both atlases complete and visible to this thread before they are used.
        worker.Join();
        Runtime.Reset();
        using var window = DesktopWindow.Open("Quillfen font test", 640, 360);
        Assert.NotNull(atlas);
        Assert.Equal(points.Count, atlas.Count);
        var font = atlas.Upload();
        try
        {
            Assert.Equal(points.Count, font.GlyphCount);
            Assert.NotEqual(0u, font.Texture.Id);
            // Glyph i must belong to code point i, which fails if the atlas sorts or drops points.
            for (int i = 0; i < points.Count; i++)
                Assert.Equal(i, Raylib.GetGlyphIndex(font, points[i]));
            Assert.True(Raylib.GetGlyphAtlasRec(font, 'W').Width > 0, "the glyphs have no place in the picture");
        }
        finally
        {
            Raylib.UnloadFont(font);
            unused?.Dispose();
        }

        // Declared after the window and so disposed before it, while the window is still open.
        using var library = new FontLibrary();
        library.Require("Town ≈ 3 km");
        library.Update();
        // One more glyph, not twelve: of the text's characters just "≈" is missing from the
        // starting set.
        Assert.Equal(points.Count + 1, library.Font.GlyphCount);
        Assert.Equal('≈', Raylib.GetGlyphInfo(library.Font, '≈').Value);
    }
}
