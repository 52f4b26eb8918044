using System.Diagnostics;
using System.Text;

namespace Quillfen.App.Platform;

/// <summary>
/// Finds the UI font on the system and reads it, off the main thread: asking fontconfig starts a process and the
/// Japanese fonts are collections of tens of megabytes, so the search starts before the window opens and is
/// done by the time the first frame draws text; it rasterises the font's starting characters as well, so the first
/// frame only uploads them. A system font with Japanese glyphs is preferred (fontconfig's
/// answer for Japanese), then the system's bold sans serif; none found means raylib's built-in font.
/// </summary>
sealed class FontLookup
{
    static FontLookup? started;

    readonly Task<FontLookup> search;
    FontAtlas? startingAtlas;

    FontLookup() => search = Task.Run(Search);

    /// <summary>The font file, or null for raylib's built-in font.</summary>
    public string? Path { get; private set; }

    public bool HasJapanese { get; private set; }

    /// <summary>The file's bytes as raylib reads them: a single font, taken out of a collection.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>
    /// The font's starting characters, rasterised by the search too, for the first font to upload; null once taken
    /// (the caller disposes what it does not upload) or if there is no font file.
    /// </summary>
    public FontAtlas? TakeStartingAtlas() => Interlocked.Exchange(ref startingAtlas, null);

    /// <summary>Starts the search once for the process; call as early as possible.</summary>
    public static void Begin() => started ??= new FontLookup();

    /// <summary>The search's answer, waiting for it if it is still going (starting it if nobody did).</summary>
    public static FontLookup Result()
    {
        Begin();
        return started!.search.Result;
    }

    FontLookup Search()
    {
        var path = PreferBoldSans(FontFiles(":lang=ja", listOnly: true));
        HasJapanese = path != null;
        path ??= FontFiles("sans-serif:bold", listOnly: false).FirstOrDefault();
        if (path != null)
        {
            try
            {
                var file = File.ReadAllBytes(path);
                Data = FontCollection.IsCollection(file) ? FontCollection.Extract(file) : file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // An unreadable or broken file: the built-in font it is.
                path = null;
                HasJapanese = false;
            }
        }
        Path = path;
        if (Data != null)
            startingAtlas = FontAtlas.Rasterise(Data, FontLibrary.StartingCodepoints(HasJapanese), FontLibrary.BaseSize);
        return this;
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
}
