namespace Quillfen.Engine.Rendering;

/// <summary>
/// Asks for the next drawn frame to be saved as a PNG file. The renderer writes it after the frame is
/// drawn, so the file appears only some time later: callers poll for it.
/// </summary>
public static class ScreenCapture
{
    static readonly Queue<string> pending = new();

    /// <summary>Queues a capture to <paramref name="path"/> (a file name alone goes into the data folder).</summary>
    public static void CaptureToFile(string path)
    {
        if (!Path.IsPathRooted(path) && Path.GetDirectoryName(path) is null or "")
            path = Path.Combine(Services.PlatformServices.DataFolder, path);
        pending.Enqueue(path);
    }

    public static bool HasPending => pending.Count > 0;

    /// <summary>The renderer takes each queued path once the frame is drawn.</summary>
    public static bool TryTakePending(out string path) => pending.TryDequeue(out path!);

    internal static void Reset() => pending.Clear();
}
