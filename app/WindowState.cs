using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;

namespace Quillfen.App;

/// <summary>
/// The window's size, place and mode between runs, in a small file of the data folder. Read field by field: what a
/// damaged, older or hand-edited file cannot say (a size too small, a mode that does not exist) falls back to the
/// default and the rest is kept; nothing throws.
/// </summary>
public sealed record WindowState(int Width, int Height, int? X, int? Y, bool Borderless)
{
    public const string FileName = "window.json";
    const int FileVersion = 1;
    const int MinSide = 320, MaxSide = 16384, MaxPlace = 65536;

    public static readonly WindowState Default = new(1280, 720, null, null, false);

    public static WindowState Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var read = StoredFile.TryRead(path, out var bytes, out var problem);
        if (read == StoredRead.Missing)
            return Default;
        if (read != StoredRead.Read)
        {
            Log.Warning("The window state " + path + " could not be read (" + problem + "): the window opens as it does at first.");
            return Default;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            Log.Warning("The window state " + path + " is damaged (" + e.Message + "): the window opens as it does at first.");
            return Default;
        }
    }

    static WindowState Read(JsonElement root)
    {
        int? width = Int(root, "width", MinSide, MaxSide), height = Int(root, "height", MinSide, MaxSide);
        int? x = Int(root, "x", -MaxPlace, MaxPlace), y = Int(root, "y", -MaxPlace, MaxPlace);
        bool borderless = root.TryGetProperty("mode", out var mode) && mode.ValueKind == JsonValueKind.String && mode.GetString() == "borderless";
        // A place without its other half means nothing.
        return new WindowState(width ?? Default.Width, height ?? Default.Height, x.HasValue && y.HasValue ? x : null,
            x.HasValue && y.HasValue ? y : null, borderless);
    }

    static int? Int(JsonElement root, string name, int min, int max) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            && number >= min && number <= max
            ? number
            : null;

    /// <summary>Writes the file atomically; a folder that cannot be written is told in the log and left alone.</summary>
    public void Save(string folder)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $$"""{"version":{{FileVersion}},"width":{{Width}},"height":{{Height}}{{(X is { } x && Y is { } y ? $",\"x\":{x},\"y\":{y}" : "")}},"mode":"{{(Borderless ? "borderless" : "windowed")}}"}""");
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, FileName), text, byteOrderMark: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The window state could not be saved: " + e.Message);
        }
    }
}
