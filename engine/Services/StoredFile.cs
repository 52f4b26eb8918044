using System.Globalization;

namespace Quillfen.Engine.Services;

/// <summary>
/// Reads a file the game keeps (the save, the preferences) the careful way: only a regular file of a sane size is
/// opened, so a pipe cannot hang the start and a huge file cannot fill the memory; a read that fails is tried again
/// a few times before the file is given up on for this run.
/// </summary>
public static class StoredFile
{
    /// <summary>Far beyond anything the game writes.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    const int Attempts = 3;
    static readonly TimeSpan pause = TimeSpan.FromMilliseconds(100);

    public static StoredRead TryRead(string path, out byte[] bytes, out string problem)
    {
        var files = PlatformServices.Files;
        bytes = [];
        problem = "";
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                var entry = files.Stat(path);
                if (!entry.Exists)
                    return StoredRead.Missing;
                if (entry.IsFolder)
                    return Refuse("it is a folder", out problem);
                // A pipe or a device shows length 0, as an empty file does: none of them is a save.
                if (entry.Length == 0)
                    return Refuse("it is empty or not a regular file", out problem);
                if (entry.Length > MaxBytes)
                    return Refuse(TooBig(), out problem);
                bytes = files.Read(path, MaxBytes);
                if (bytes.Length > MaxBytes)
                {
                    bytes = [];
                    return Refuse(TooBig(), out problem);
                }
                return StoredRead.Read;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                if (attempt == Attempts)
                    return StoredRead.Unreadable;
                Thread.Sleep(pause);
            }
        }
    }

    static string TooBig() => "it is larger than " + (MaxBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MB";

    static StoredRead Refuse(string why, out string problem)
    {
        problem = why;
        return StoredRead.Refused;
    }
}
