using System.Diagnostics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>
/// Where the desktop keeps the user's pictures: what `xdg-user-dir PICTURES` names on Linux, the known folder on
/// Windows, ~/Pictures otherwise or when the desktop names none.
/// </summary>
public static class PicturesFolder
{
    public static string Locate()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var fallback = Path.Combine(home, "Pictures");
        if (OperatingSystem.IsWindows())
        {
            var known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return known.Length > 0 ? known : fallback;
        }
        if (OperatingSystem.IsMacOS())
            return fallback;
        return FromXdgUserDir(home) ?? fallback;
    }

    /// <summary>
    /// Copies <paramref name="file"/> into the Pictures folder as <paramref name="name"/>; the reason it could not
    /// (no such folder, not writable), or null. A missing folder is not made: the picture then stays where it is.
    /// Safe off the main thread: it only touches the disk.
    /// </summary>
    public static string? CopyInto(string file, string folder, string name)
    {
        if (folder.Length == 0 || !Directory.Exists(folder))
            return "there is no Pictures folder at \"" + folder + "\"";
        try
        {
            AtomicFile.WriteAllBytes(Path.Combine(folder, name), File.ReadAllBytes(file));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The folder xdg-user-dir prints, or null when it is missing, fails, or falls back to the home folder.</summary>
    static string? FromXdgUserDir(string home)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            var folder = output.Result.Trim();
            // Unconfigured, it answers the home folder itself: pictures there would litter it.
            if (process.ExitCode != 0 || folder.Length == 0 || !Path.IsPathRooted(folder)
                || Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(home))
                return null;
            return folder;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("xdg-user-dir is not available (" + e.Message + "); pictures go to ~/Pictures");
            return null;
        }
    }
}
