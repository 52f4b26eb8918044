using System.Diagnostics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>Opens an address in the user's browser or store.</summary>
public interface IUriOpener
{
    void Open(string uri);
}

/// <summary>
/// The desktop opener (xdg-open, open, or the shell's start). The address goes in as a single
/// argument, never through a shell string, so it cannot run anything.
/// </summary>
public sealed class DesktopUriOpener : IUriOpener
{
    public void Open(string uri)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
                start = new ProcessStartInfo(uri) { UseShellExecute = true };
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(uri);
            }
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open " + uri + ": " + e.Message);
        }
    }
}

/// <summary>Remembers what was opened (tests).</summary>
public sealed class RecordingUriOpener : IUriOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string uri) => Opened.Add(uri);
}
