namespace Quillfen.Engine.Services;

/// <summary>
/// The disk as a misbehaving machine has it (tests): full, read-only, failing to flush, slow, or holding a file
/// another program has open. Everything it does not fail goes to the real disk.
/// </summary>
public sealed class FaultyFileService : IFileService
{
    readonly DiskFileService disk = new();

    /// <summary>New files cannot be written: no space left on the device.</summary>
    public bool Full { get; set; }

    /// <summary>Nothing can be created, renamed or appended to: the folder is read-only.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>A new file's bytes go out but flushing them to the disk fails.</summary>
    public bool FlushFails { get; set; }

    /// <summary>How many reads fail next, as when another program holds the file.</summary>
    public int ReadFailures { get; set; }

    /// <summary>How long each write takes (a slow or sleeping disk).</summary>
    public TimeSpan WriteDelay { get; set; }

    /// <summary>Every temporary file written, in order.</summary>
    public List<string> Written { get; } = new();

    public FileEntry Stat(string path) => disk.Stat(path);

    public byte[] Read(string path, int limit)
    {
        if (ReadFailures > 0)
        {
            ReadFailures--;
            throw new IOException("The process cannot access the file '" + path + "' because it is being used by another process.");
        }
        return disk.Read(path, limit);
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        Slow();
        Refuse(path);
        lock (Written)
            Written.Add(path);
        if (Full)
            throw new IOException("No space left on device : '" + path + "'");
        disk.WriteNew(path, bytes);
        if (FlushFails)
            throw new IOException("Input/output error : '" + path + "'");
    }

    public void Append(string path, string text)
    {
        Slow();
        Refuse(path);
        if (Full)
            throw new IOException("No space left on device : '" + path + "'");
        disk.Append(path, text);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Refuse(to);
        disk.Move(from, to, overwrite);
    }

    public void Copy(string from, string to)
    {
        Refuse(to);
        disk.Copy(from, to);
    }

    public void Delete(string path)
    {
        Refuse(path);
        disk.Delete(path);
    }

    public void CreateFolder(string path) => disk.CreateFolder(path);

    public string[] Files(string folder, string pattern) => disk.Files(folder, pattern);

    void Slow()
    {
        if (WriteDelay > TimeSpan.Zero)
            Thread.Sleep(WriteDelay);
    }

    void Refuse(string path)
    {
        if (ReadOnly)
            throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
    }
}
