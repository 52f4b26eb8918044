using System.Diagnostics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>Opens an address in the user's browser or store.</summary>
public interface IUriOpener
{
    void Open(string uri);
}

/// <summary>
/// The desktop opener (xdg-open, open, or Windows' URL handler). Only web and store addresses are opened, and the
/// address always goes in as one argument of an argument list, never through a shell, so it cannot run anything.
/// </summary>
public sealed class DesktopUriOpener : IUriOpener
{
    static readonly string[] allowedSchemes = ["https", "http", "market"];

    public void Open(string uri)
    {
        var start = Command(uri, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        if (start == null)
        {
            Log.Warning("Not opening \"" + uri + "\": only web and store addresses are opened.");
            return;
        }
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open " + uri + ": " + e.Message);
        }
    }

    /// <summary>The program and its argument list that open <paramref name="uri"/>, or null for an address not allowed.</summary>
    public static ProcessStartInfo? Command(string uri, bool windows, bool mac)
    {
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var parsed) || Array.IndexOf(allowedSchemes, parsed.Scheme) < 0
            || uri.Any(char.IsControl))
            return null;
        var start = new ProcessStartInfo(windows ? "rundll32.exe" : mac ? "open" : "xdg-open") { UseShellExecute = false };
        if (windows)
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(uri);
        return start;
    }
}

/// <summary>Remembers what was opened (tests).</summary>
public sealed class RecordingUriOpener : IUriOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string uri) => Opened.Add(uri);
}
