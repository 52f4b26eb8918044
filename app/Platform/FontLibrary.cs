using Quillfen.Engine.Core;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// The one UI font, as <see cref="FontLookup"/> found it, else raylib's built-in font. A font file is rasterised
/// only for the code points in use: texts that bring new ones grow the set, and the font is rebuilt before the next
/// draw.
/// </summary>
sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down, so large titles stay sharp.</summary>
    public const int BaseSize = 64;

    readonly HashSet<int> codepoints = new();
    readonly List<int> ordered = new();
    FontLookup? found;
    bool dirty = true;
    bool loaded;

    /// <summary>
    /// The characters a font holds from the start: Latin, the UI's dashes, quotes and arrows, and with a Japanese
    /// font the kana, Japanese punctuation and full-width forms; kanji and rarer symbols arrive with the texts.
    /// </summary>
    public static List<int> StartingCodepoints(bool japanese)
    {
        var points = new List<int>();
        AddRange(points, 32, 127);
        AddRange(points, 160, 256);
        AddRange(points, 0x2010, 0x2028);
        AddRange(points, 0x2039, 0x203B);
        AddRange(points, 0x2190, 0x2194);
        if (japanese)
        {
            AddRange(points, 0x3000, 0x3100);
            AddRange(points, 0xFF00, 0xFFF0);
        }
        return points;
    }

    static void AddRange(List<int> points, int first, int end)
    {
        for (int c = first; c < end; c++)
            points.Add(c);
    }

    /// <summary>The system font, asked for on first need: by then the search begun at launch is done.</summary>
    FontLookup Found
    {
        get
        {
            if (found == null)
            {
                found = FontLookup.Result();
                foreach (int c in StartingCodepoints(found.HasJapanese))
                    AddCodepoint(c);
                Log.Info(found.Path == null ? "UI font: raylib's built-in font" : "UI font: " + found.Path + (found.HasJapanese ? " (Japanese)" : ""));
            }
            return found;
        }
    }

    public Font Font { get; private set; }

    /// <summary>Bumped whenever the font is rebuilt, so cached text measurements know to redo themselves.</summary>
    public int Version { get; private set; }

    /// <summary>Makes sure the font will have every character of <paramref name="text"/> (from the next rebuild).</summary>
    public void Require(string text)
    {
        var font = Found;
        if (font.Data == null)
            return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !codepoints.Contains(rune.Value) && (font.HasJapanese || rune.Value < 0x3000))
            {
                AddCodepoint(rune.Value);
                dirty = true;
            }
    }

    /// <summary>Rebuilds the font if texts asked for new characters; call before drawing.</summary>
    public void Update()
    {
        if (!dirty && loaded)
            return;
        dirty = false;
        var data = Found.Data;
        if (loaded && data != null)
            Raylib.UnloadFont(Font);
        Font = data == null ? Raylib.GetFontDefault() : Rasterised(data);
        if (data != null)
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        loaded = true;
        Version++;
    }

    /// <summary>The glyphs rasterised while the window opened if no text has asked for more since, else made here.</summary>
    Font Rasterised(byte[] data)
    {
        using var starting = Found.TakeStartingAtlas();
        if (starting != null && starting.Count == ordered.Count)
            return starting.Upload();
        var atlas = FontAtlas.Rasterise(data, ordered, BaseSize);
        return atlas != null ? atlas.Upload() : Raylib.GetFontDefault();
    }

    void AddCodepoint(int c)
    {
        if (codepoints.Add(c))
            ordered.Add(c);
    }

    public void Dispose()
    {
        if (loaded && found?.Data != null)
            Raylib.UnloadFont(Font);
        loaded = false;
    }
}
