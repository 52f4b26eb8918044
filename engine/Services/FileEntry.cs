namespace Quillfen.Engine.Services;

/// <summary>What is at a path: nothing, a folder, or a file of a length (a pipe or a device shows length 0).</summary>
public readonly record struct FileEntry(bool Exists, bool IsFolder, long Length)
{
    public static readonly FileEntry Missing = new(false, false, 0);
}
