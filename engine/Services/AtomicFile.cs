using System.Text;

namespace Quillfen.Engine.Services;

/// <summary>
/// Every file the game writes goes through here: written to a temporary file in the same folder,
/// flushed, then renamed over the old one, so a crash leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text, bool byteOrderMark)
    {
        var encoding = new UTF8Encoding(byteOrderMark);
        var preamble = encoding.GetPreamble();
        var bytes = new byte[preamble.Length + encoding.GetByteCount(text)];
        preamble.CopyTo(bytes, 0);
        encoding.GetBytes(text, 0, text.Length, bytes, preamble.Length);
        WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Keeps a damaged file beside the original under a dated name ("name.damaged-20261223-101500",
    /// with "-2", "-3"… when that is taken) and returns the new path. The original path is then free.
    /// </summary>
    public static string MoveAside(string path, DateTime now) => KeepAside(path, now, move: true);

    /// <summary>As <see cref="MoveAside"/>, but the original stays where it is.</summary>
    public static string CopyAside(string path, DateTime now) => KeepAside(path, now, move: false);

    static string KeepAside(string path, DateTime now, bool move)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = stem;
        for (int n = 2; File.Exists(target); n++)
            target = stem + "-" + n;
        if (move)
            File.Move(path, target);
        else
            File.Copy(path, target);
        return target;
    }
}
