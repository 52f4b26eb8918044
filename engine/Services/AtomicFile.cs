using System.Globalization;
using System.Text;

namespace Quillfen.Engine.Services;

/// <summary>
/// Every file the game writes goes through here: written to a temporary file of its own in the same folder, flushed
/// to the disk, then renamed over the old one, so a crash leaves either the old file or the new one. A failed write
/// or flush throws and leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    static int written;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var files = PlatformServices.Files;
        files.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Unique per process and write: two copies of the game, or two writes in flight, never share a temporary.
        var temporary = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Interlocked.Increment(ref written).ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            files.WriteNew(temporary, bytes);
            files.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
    }

    public static byte[] Encode(string text, bool byteOrderMark)
    {
        var encoding = new UTF8Encoding(byteOrderMark);
        var preamble = encoding.GetPreamble();
        var bytes = new byte[preamble.Length + encoding.GetByteCount(text)];
        preamble.CopyTo(bytes, 0);
        encoding.GetBytes(text, 0, text.Length, bytes, preamble.Length);
        return bytes;
    }

    public static void WriteAllText(string path, string text, bool byteOrderMark) => WriteAllBytes(path, Encode(text, byteOrderMark));

    /// <summary>
    /// Removes temporaries that a killed game left beside <paramref name="path"/>. Only safe while no other copy of
    /// the game writes in that folder (the app holds the folder's lock).
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        var files = PlatformServices.Files;
        try
        {
            foreach (var leftover in files.Files(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path) + ".*.tmp"))
                TryDelete(files, leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take room; the next start tries again.
        }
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
        var files = PlatformServices.Files;
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (int n = 2; files.Stat(target).Exists; n++)
            target = stem + "-" + n;
        if (move)
            files.Move(path, target, overwrite: false);
        else
            files.Copy(path, target);
        return target;
    }

    static void TryDelete(IFileService files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary left behind is removed at the next start.
        }
    }
}
