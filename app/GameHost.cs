using System.Reflection;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Kits.Adverts;

namespace Quillfen.App;

/// <summary>Sets up the desktop services, opens the window (unless headless) and runs the frames.</summary>
public static class GameHost
{
    const float HeadlessFrameTime = 1f / 60f;

    public static int Run(CommandLine options)
    {
        InstallServices(options);
        GameContent.Register();
        if (!SceneRegistry.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine("Quillfen: no scene named \"" + options.Scene + "\" (scenes: "
                + string.Join(", ", SceneRegistry.Names.Order(StringComparer.Ordinal)) + ")");
            return 2;
        }
        if (options.Headless && options.Screenshot != null)
            Log.Warning("--screenshot is ignored with --headless: nothing is drawn");

        using var window = options.Headless ? null : DesktopWindow.Open("Quillfen", 1280, 720);
        PlatformServices.Clipboard = window != null ? new RaylibClipboard() : new NoClipboard();
        GameContent.Boot(options.Scene);
        for (int frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if ((window != null && window.CloseRequested) || QuitRequest.Requested)
                break;
            bool last = options.Frames is { } n && frame == n - 1;
            if (last && window != null && options.Screenshot != null)
                ScreenCapture.CaptureToFile(Path.GetFullPath(options.Screenshot));
            Runtime.Frame(window?.BeginFrame() ?? HeadlessFrameTime);
        }
        if (options.Dump != null)
            SceneDump.Write(options.Dump);
        SaveData.Shutdown();
        Log.Reset();
        return 0;
    }

    static void InstallServices(CommandLine options)
    {
        var folder = Path.GetFullPath(options.DataDir ?? PlatformServices.DefaultDataFolder());
        Directory.CreateDirectory(folder);
        PlatformServices.DataFolder = folder;
        PlatformServices.Clock = new SystemClock();
        PlatformServices.Language = options.Japanese is { } japanese ? new FixedLanguage(japanese) : new EnvironmentLanguage();
        PlatformServices.UriOpener = new DesktopUriOpener();
        PlatformServices.PicturesFolder = PicturesFolder.Locate();
        PlatformServices.Adverts = new SponsorCardAdverts();
        PlatformServices.Identity = AppIdentity.Quillfen(VersionOfThisBuild());
        Log.AddSink(new FileLogSink(Path.Combine(folder, "Quillfen.log")));
        Log.AddSink(new StandardErrorLogSink());
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);
    }

    static string VersionOfThisBuild()
    {
        var informational = typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK appends "+<commit>" to the informational version; players see the plain number.
        return informational?.Split('+')[0] ?? "0.0.0";
    }
}
