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
        path = FindFont(":lang=ja", listOnly: true);
        hasJapanese = path != null;
        path ??= FindFont("sans-serif:bold", listOnly: false);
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
        Font = path == null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, BaseSize, ordered.ToArray(), ordered.Count);
        if (path != null)
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        loaded = true;
        Version++;
    }

    void AddCodepoint(int c)
    {
        if (codepoints.Add(c))
            ordered.Add(c);
    }

    static string? FindFont(string pattern, bool listOnly)
    {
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
                return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(3000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var file = line.StartsWith(":file=", StringComparison.Ordinal) ? line[6..] : line.TrimEnd(':');
                if (File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                    || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                    return file;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system (Windows, a bare container): the built-in font it is.
        }
        return null;
    }

    public void Dispose()
    {
        if (loaded && path != null)
            Raylib.UnloadFont(Font);
        loaded = false;
    }
}
