namespace Quillfen.Engine.Services;

/// <summary>
/// The platform services the game reaches (clock, language, data folder, disk, pictures folder, preferences, identity,
/// opener, clipboard, adverts). The app installs the desktop ones at start; tests install
/// deterministic ones with <see cref="UseForTests"/>.
/// </summary>
public static class PlatformServices
{
    public static IClock Clock { get; set; } = new SystemClock();
    public static ISystemLanguage Language { get; set; } = new EnvironmentLanguage();
    public static IUriOpener UriOpener { get; set; } = new RecordingUriOpener();
    public static IClipboard Clipboard { get; set; } = new NoClipboard();
    public static AppIdentity Identity { get; set; } = AppIdentity.Quillfen("0.0.0");

    /// <summary>Rewarded adverts; the app installs the desktop sponsor card.</summary>
    public static IAdvertService Adverts { get; set; } = new ScriptedAdverts();

    /// <summary>The persistent data folder (save file, preferences, private copies of photos).</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "Quillfen-unset");

    /// <summary>The user's public pictures folder, where photos are copied; it may be missing or read-only.</summary>
    public static string PicturesFolder
    {
        get => picturesFolder ??= locatePictures?.Invoke() ?? "";
        set => picturesFolder = value;
    }

    static string? picturesFolder = "";
    static Func<string>? locatePictures;

    /// <summary>
    /// The pictures folder is looked up with <paramref name="locate"/> the first time it is asked for: on Linux that
    /// starts a process, which start-up need not wait for when no photo is taken.
    /// </summary>
    public static void LocatePicturesWhenAsked(Func<string> locate)
    {
        locatePictures = locate;
        picturesFolder = null;
    }

    /// <summary>False when the data folder is there but cannot be written: the game then plays without saving.</summary>
    public static bool DataFolderWritable { get; set; } = true;

    /// <summary>The disk, as saving and logging see it.</summary>
    public static IFileService Files { get; set; } = new DiskFileService();

    public static IPreferences Preferences
    {
        get => preferences ??= new PreferencesFile(Path.Combine(DataFolder, PreferencesFile.FileName));
        set => preferences = value;
    }

    static IPreferences? preferences;

    /// <summary>The desktop data folder: $XDG_DATA_HOME/Quillfen, ~/.local/share/Quillfen, or %APPDATA%\Quillfen.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quillfen");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Quillfen");
    }

    /// <summary>Every service as a new process has it, before the app or a test installs its own.</summary>
    public static void Reset()
    {
        Clock = new SystemClock();
        Language = new EnvironmentLanguage();
        UriOpener = new RecordingUriOpener();
        Clipboard = new NoClipboard();
        Adverts = new ScriptedAdverts();
        Identity = AppIdentity.Quillfen("0.0.0");
        DataFolder = Path.Combine(Path.GetTempPath(), "Quillfen-unset");
        PicturesFolder = "";
        locatePictures = null;
        DataFolderWritable = true;
        Files = new DiskFileService();
        preferences = null;
    }

    /// <summary>
    /// A fresh data folder (with a "Pictures" folder inside named but not made), a fixed clock and language, an
    /// opener and a clipboard that only record, and adverts that finish at once.
    /// </summary>
    public static void UseForTests(string dataFolder, bool japanese = false)
    {
        DataFolder = dataFolder;
        Clock = new FixedClock(new DateTime(2024, 3, 5, 7, 9, 30));
        Language = new FixedLanguage(japanese);
        UriOpener = new RecordingUriOpener();
        Clipboard = new RecordingClipboard();
        PicturesFolder = Path.Combine(dataFolder, "Pictures");
        Adverts = new ScriptedAdverts();
        Identity = AppIdentity.Quillfen("0.1.0");
        DataFolderWritable = true;
        Files = new DiskFileService();
        preferences = null;
    }
}
