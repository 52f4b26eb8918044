using System.Diagnostics;
using System.Text;
using Quillfen.Engine.Core;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// The one UI font. A system font with Japanese glyphs is preferred (fontconfig's answer for Japanese), then
/// the system's bold sans serif, then raylib's built-in font. A font file is rasterised only for the code
/// points in use: texts that bring new ones grow the set, and the font is rebuilt before the next draw.
/// </summary>
sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down, so large titles stay sharp.</summary>
    public const int BaseSize = 64;

    readonly string? path;
    readonly bool hasJapanese;
    readonly HashSet<int> codepoints = new();
    readonly List<int> ordered = new();
    bool dirty = true;
    bool loaded;

    public FontLibrary()
    {
        path = PreferBoldSans(FontFiles(":lang=ja", listOnly: true));
        hasJapanese = path != null;
        path ??= FontFiles("sans-serif:bold", listOnly: false).FirstOrDefault();
        for (int c = 32; c < 127; c++)
            AddCodepoint(c);
        for (int c = 160; c < 256; c++)
            AddCodepoint(c);
        if (hasJapanese)
        {
            // Kana, Japanese punctuation and full-width forms up front; kanji arrive with the texts.
            for (int c = 0x3000; c < 0x3100; c++)
                AddCodepoint(c);
            for (int c = 0xFF00; c < 0xFFF0; c++)
                AddCodepoint(c);
        }
        Log.Info(path == null ? "UI font: raylib's built-in font" : "UI font: " + path + (hasJapanese ? " (Japanese)" : ""));
    }

    public Font Font { get; private set; }

    /// <summary>Bumped whenever the font is rebuilt, so cached text measurements know to redo themselves.</summary>
    public int Version { get; private set; }

    /// <summary>Makes sure the font will have every character of <paramref name="text"/> (from the next rebuild).</summary>
    public void Require(string text)
    {
        if (path == null)
            return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !codepoints.Contains(rune.Value) && (hasJapanese || rune.Value < 0x3000))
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
        if (loaded && path != null)
            Raylib.UnloadFont(Font);
        Font = path == null ? Raylib.GetFontDefault() : LoadFont(path);
        if (path != null)
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        loaded = true;
        Version++;
    }

    byte[]? fontFile;

    Font LoadFont(string file)
    {
        // Read once: rebuilding for new characters happens during play.
        fontFile ??= File.ReadAllBytes(file);
        if (FontCollection.IsCollection(fontFile))
            fontFile = FontCollection.Extract(fontFile);
        return Raylib.LoadFontFromMemory(".otf", fontFile, BaseSize, ordered.ToArray(), ordered.Count);
    }

    void AddCodepoint(int c)
    {
        if (codepoints.Add(c))
            ordered.Add(c);
    }

    /// <summary>A UI wants a bold sans serif; any face of the list will do otherwise.</summary>
    static string? PreferBoldSans(List<string> files) =>
        files.FirstOrDefault(f => f.Contains("Sans", StringComparison.OrdinalIgnoreCase) && f.Contains("Bold", StringComparison.OrdinalIgnoreCase))
        ?? files.FirstOrDefault(f => f.Contains("Sans", StringComparison.OrdinalIgnoreCase))
        ?? files.FirstOrDefault();

    static List<string> FontFiles(string pattern, bool listOnly)
    {
        var files = new List<string>();
        try
        {
            var start = new ProcessStartInfo(listOnly ? "fc-list" : "fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                StandardOutputEncoding = Encoding.UTF8,
            };
            start.ArgumentList.Add(pattern);
            start.ArgumentList.Add("file");
            using var process = Process.Start(start);
            if (process == null)
                return files;
            var output = ToolOutput.Read(process, TimeSpan.FromSeconds(3));
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var file = line.StartsWith(":file=", StringComparison.Ordinal) ? line[6..] : line.TrimEnd(':');
                if (File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                    || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                    || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)))
                    files.Add(file);
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system (Windows, a bare container): the built-in font it is.
        }
        return files;
    }

    public void Dispose()
    {
        if (loaded && path != null)
            Raylib.UnloadFont(Font);
        loaded = false;
    }
}
