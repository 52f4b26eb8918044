/*
 * Hands file work straight to System.IO and keeps no state, so failures reach the caller as
 * exceptions; AtomicFile pairs WriteNew with Move to replace a file whole.
 */
namespace Quillfen.Engine.Services;

/// <summary>The real disk.</summary>
public sealed class DiskFileService : IFileService
{
    public FileEntry Stat(string path)
    {
        // FileInfo.Exists is false for a folder, so folders are tested first.
        if (Directory.Exists(path))
            return new FileEntry(true, true, 0);
        var file = new FileInfo(path);
        return file.Exists ? new FileEntry(true, false, file.Length) : FileEntry.Missing;
    }

    public byte[] Read(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var memory = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        // Stops one byte past the limit, so a caller can tell a longer file: with limit 10, 25
        // bytes on disk give 11.
        while (memory.Length <= limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - memory.Length))) > 0)
            memory.Write(chunk, 0, read);
        return memory.ToArray();
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Must come before the caller's rename, or a crash could leave the new name on unwritten
        // bytes.
        stream.Flush(flushToDisk: true);
    }

    public void Append(string path, string text) => File.AppendAllText(path, text);

    public void Move(string from, string to, bool overwrite)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite);
    }

    public void Copy(string from, string to) => File.Copy(from, to);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>
    /// GetFiles would throw on a missing folder.
    /// </summary>
    public string[] Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];
}
