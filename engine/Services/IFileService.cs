namespace Quillfen.Engine.Services;

/// <summary>
/// The file operations the game's saving and logging make, so tests can stand in a disk that is full, slow,
/// read-only or fails to flush. Failures are thrown as <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>. May be called from the background writer.
/// </summary>
public interface IFileService
{
    FileEntry Stat(string path);

    /// <summary>Reads at most <paramref name="limit"/> bytes, and one more if the file holds more.</summary>
    byte[] Read(string path, int limit);

    /// <summary>Creates a file that must not exist yet, writes it and flushes it to the disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    void Append(string path, string text);

    /// <summary>Renames a file or a folder (a rename, so atomic on one disk).</summary>
    void Move(string from, string to, bool overwrite);

    void Copy(string from, string to);

    void Delete(string path);

    void CreateFolder(string path);

    /// <summary>The files in <paramref name="folder"/> whose names match <paramref name="pattern"/> (* and ?).</summary>
    string[] Files(string folder, string pattern);
}
