using System.Globalization;

namespace Quillfen.App;

/// <summary>The folder the game keeps its files in, made ready before anything runs, and its one-copy lock.</summary>
static class DataFolder
{
    const string LockName = "Quillfen.lock";

    /// <summary>
    /// The folder's full path, made if needed; null, with a one-line reason, when it cannot be used at all (a file
    /// in its place, a name too long, nowhere to make it). <paramref name="writable"/> says whether files can be written in it.
    /// </summary>
    public static string? Prepare(string? option, out string error, out bool writable)
    {
        error = "";
        writable = false;
        string folder;
        try
        {
            folder = Path.GetFullPath(option ?? Engine.Services.PlatformServices.DefaultDataFolder());
            if (File.Exists(folder))
            {
                error = "cannot use " + folder + " as the data folder: it is a file";
                return null;
            }
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "cannot use " + (option ?? "the data folder") + " as the data folder: " + e.Message;
            return null;
        }
        writable = CanWrite(folder);
        return folder;
    }

    /// <summary>
    /// Takes the folder for this copy of the game; false when another copy holds it. A folder that cannot be written
    /// needs no lock (nothing will be written in it), so <paramref name="held"/> may stay null.
    /// </summary>
    public static bool TryLock(string folder, bool writable, out FileStream? held)
    {
        held = null;
        if (!writable)
            return true;
        try
        {
            // FileShare.None is an exclusive lock on every platform .NET runs on; it goes when the game ends, however it ends.
            held = new FileStream(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
