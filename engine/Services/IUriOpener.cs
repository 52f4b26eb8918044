using System.Diagnostics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>Opens an address in the user's browser, store or file manager.</summary>
public interface IUriOpener
{
    /// <summary>
    /// Hands <paramref name="uri"/> to the desktop. The task ends true once something took it (or is still busy
    /// with it a few seconds on), false when it was refused or nothing could open it.
    /// </summary>
    Task<bool> Open(string uri);
}

/// <summary>
/// The desktop opener (xdg-open, open, or Windows' URL handler). Only addresses <see cref="UriPolicy"/> allows go out,
/// and each goes in as one argument of an argument list on every platform, never through a shell, so it cannot run
/// anything.
/// </summary>
public sealed class DesktopUriOpener : IUriOpener
{
    /// <summary>An opener still running after this long has handed the address to a program that stays open.</summary>
    static readonly TimeSpan busyMeansOpened = TimeSpan.FromSeconds(3);

    public Task<bool> Open(string uri)
    {
        var start = Command(uri, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        if (start == null)
        {
            Log.Warning("Refused to open " + uri + ": not an address the game opens");
            return Task.FromResult(false);
        }
        try
        {
            var process = Process.Start(start);
            if (process == null)
                return Task.FromResult(true);
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            return Outcome(process, uri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open " + uri + ": " + e.Message);
            return Task.FromResult(false);
        }
    }

    static async Task<bool> Outcome(Process process, string uri)
    {
        using (process)
        {
            var exited = process.WaitForExitAsync();
            if (await Task.WhenAny(exited, Task.Delay(busyMeansOpened)).ConfigureAwait(false) != exited)
                return true;
            if (process.ExitCode == 0)
                return true;
            Log.Warning("Nothing opened " + uri + " (the opener exited with " + process.ExitCode + ")");
            return false;
        }
    }

    /// <summary>The program and its argument list that open <paramref name="uri"/>, or null for an address not allowed.</summary>
    public static ProcessStartInfo? Command(string uri, bool windows, bool mac)
    {
        if (!UriPolicy.IsAllowed(uri) || uri.Any(char.IsControl))
            return null;
        var start = new ProcessStartInfo(windows ? "rundll32.exe" : mac ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (windows)
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(uri);
        return start;
    }
}

/// <summary>Remembers what it was asked to open and answers as told (tests).</summary>
public sealed class RecordingUriOpener : IUriOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>What every opening answers.</summary>
    public bool Succeeds { get; set; } = true;

    public Task<bool> Open(string uri)
    {
        Opened.Add(uri);
        return Task.FromResult(Succeeds);
    }
}
