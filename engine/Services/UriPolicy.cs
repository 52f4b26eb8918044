namespace Quillfen.Engine.Services;

/// <summary>
/// The addresses the game hands to the desktop: web pages, the store's own scheme, and the pictures folder (or a
/// file in it). Anything else (a script, another scheme, a file elsewhere) is refused.
/// </summary>
public static class UriPolicy
{
    public const string StoreScheme = "market";

    public static bool IsAllowed(string uri)
    {
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var parsed))
            return false;
        return parsed.Scheme switch
        {
            "https" or "http" => parsed.Host.Length > 0,
            StoreScheme => true,
            "file" => IsInside(parsed.LocalPath, PlatformServices.PicturesFolder),
            _ => false,
        };
    }

    /// <summary>The address of a folder or file, as the desktop opener takes it.</summary>
    public static string FileAddress(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    static bool IsInside(string path, string folder)
    {
        if (folder.Length == 0)
            return false;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return full.Equals(root, comparison) || full.StartsWith(root + Path.DirectorySeparatorChar, comparison);
    }
}
