using System.Reflection;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.App;

/// <summary>Sets up the desktop services, opens the window (unless headless) and runs the frames.</summary>
public static class GameHost
{
    const float HeadlessFrameTime = 1f / 60f;

    public static int Run(CommandLine options)
    {
        var folder = DataFolder.Prepare(options.DataDir, out var folderError, out bool writable);
        if (folder == null)
        {
            Console.Error.WriteLine("Quillfen: " + folderError);
            return 2;
        }
        if (!DataFolder.TryLock(folder, writable, out var folderLock))
        {
            Console.Error.WriteLine("Quillfen: another copy of the game is already running with the data folder " + folder
                + "; close it first.");
            return 1;
        }
        using (folderLock)
        {
            InstallServices(options, folder, writable);
            GameContent.Register();
            if (!SceneRegistry.IsRegistered(options.Scene))
            {
                Console.Error.WriteLine("Quillfen: no scene named \"" + options.Scene + "\" (scenes: "
                    + string.Join(", ", SceneRegistry.Names.Order(StringComparer.Ordinal)) + ")");
                return 2;
            }
            if (options.Headless && options.Screenshot != null)
                Log.Warning("--screenshot is ignored with --headless: nothing is drawn");
            return Play(options);
        }
    }

    /// <summary>The frames, then the last save, whatever ended them (the last frame, the window, a signal, a failed dump).</summary>
    static int Play(CommandLine options)
    {
        using var signals = new StopSignals();
        using var soak = options.Soak is { } seconds ? new SoakPlay(seconds, options.Seed ?? 1, windowed: !options.Headless) : null;
        int? frames = soak != null ? null : options.Frames;
        int result = 0;
        try
        {
            using var window = options.Headless ? null : DesktopWindow.Open("Quillfen", 1280, 720);
            if (soak != null)
                Runtime.Input = new InputPhase(soak.Input);
            GameContent.Boot(options.Scene);
            for (int frame = 0; frames is not { } limit || frame < limit; frame++)
            {
                if (signals.Received != null || soak?.Finished == true || (window != null && window.CloseRequested))
                    break;
                bool last = frames is { } n && frame == n - 1;
                if (last && window != null && options.Screenshot != null)
                    ScreenCapture.CaptureToFile(Path.GetFullPath(options.Screenshot));
                soak?.BeforeFrame();
                Runtime.Frame(window?.BeginFrame() ?? HeadlessFrameTime);
            }
            if (options.Dump != null)
                SceneDump.Write(options.Dump);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Quillfen: " + e.Message);
            result = 1;
        }
        finally
        {
            SaveData.Shutdown();
            if (!WriteQueue.Flush(TimeSpan.FromSeconds(10)))
                Console.Error.WriteLine("Quillfen: the disk did not take the last save within 10 seconds.");
            if (signals.Received is { } signal)
                Log.Info("Stopped by " + signal + "; the game is saved.");
        }
        if (soak != null)
            result = Math.Max(result, soak.Report(Console.Out));
        WriteQueue.Flush(TimeSpan.FromSeconds(2));
        Log.Reset();
        return result;
    }

    static void InstallServices(CommandLine options, string folder, bool writable)
    {
        PlatformServices.DataFolder = folder;
        PlatformServices.DataFolderWritable = writable;
        PlatformServices.Files = new DiskFileService();
        WriteQueue.InBackground = true;
        PlatformServices.Clock = new SystemClock();
        PlatformServices.Language = options.Japanese is { } japanese ? new FixedLanguage(japanese) : new EnvironmentLanguage();
        PlatformServices.UriOpener = new DesktopUriOpener();
        PlatformServices.Identity = AppIdentity.Quillfen(VersionOfThisBuild());
        Log.AddSink(new StandardErrorLogSink());
        if (writable)
            Log.AddSink(new FileLogSink(Path.Combine(folder, "Quillfen.log")));
        else
            Log.Error("The data folder " + folder + " cannot be written: the game plays without saving.");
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
