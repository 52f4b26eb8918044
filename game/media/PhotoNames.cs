using System.Globalization;

namespace Quillfen.Game.Media;

/// <summary>The names pictures are saved under, and the suffix that keeps two of the same second apart.</summary>
public static class PhotoNames
{
    /// <summary>"Screenshot" + local date and time + ".png": Screenshot20250102090405.png.</summary>
    public static string Screenshot(DateTime now) => "Screenshot" + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>"image_" + date, "_", hour without its zero, minutes, seconds + ".png": image_20250102_90405.png.</summary>
    public static string Share(DateTime now) => "image_" + now.ToString("yyyyMMdd_Hmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// <paramref name="name"/>, or the first of name-2, name-3… that no file in any of <paramref name="folders"/>
    /// has, so a picture never replaces an earlier one.
    /// </summary>
    public static string Unused(string name, params string[] folders)
    {
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        var candidate = name;
        for (int n = 2; Taken(candidate, folders); n++)
            candidate = stem + "-" + n + extension;
        return candidate;
    }

    static bool Taken(string name, string[] folders)
    {
        foreach (var folder in folders)
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, name)))
                return true;
        return false;
    }
}
