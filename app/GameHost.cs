using System.Reflection;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Input;
using Quillfen.Game.Core;
using Quillfen.Kits.Adverts;
using Quillfen.Game.Script;

namespace Quillfen.App;

/// <summary>Sets up the desktop services, opens the window (unless headless) and runs the frames.</summary>
public static class GameHost
{
    const float HeadlessFrameTime = 1f / 60f;

    static int? runSeed;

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
        List<ScriptCommand>? script = null;
        if (options.Script != null)
        {
            try
            {
                script = ScriptParser.ParseFile(options.Script);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine("Quillfen: " + options.Script + (e.Line > 0 ? ":" + e.Line : "") + ": " + e.Reason);
                return 2;
            }
        }
        if (options.Headless && options.Screenshot != null)
            Log.Warning("--screenshot is ignored with --headless: nothing is drawn");

        using var window = options.Headless ? null : DesktopWindow.Open("Quillfen", 1280, 720);
        PlatformServices.Clipboard = window != null ? new RaylibClipboard() : new NoClipboard();
        var (player, recorder) = ScriptedInput(options, script, window != null);
        GameContent.Boot(options.Scene);
        // Scripted and recorded play take a fixed frame time, so a session replays the same frames.
        bool fixedFrames = player != null || recorder != null;
        for (int frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if ((window != null && window.CloseRequested) || QuitRequest.Requested)
                break;
            if (player != null)
            {
                player.BeforeFrame();
                if (player.Finished || player.Failure != null)
                    break;
            }
            bool last = options.Frames is { } n && frame == n - 1;
            if (last && window != null && options.Screenshot != null)
                ScreenCapture.CaptureToFile(Path.GetFullPath(options.Screenshot));
            float dt = window?.BeginFrame() ?? HeadlessFrameTime;
            Runtime.Frame(fixedFrames ? ScriptPlayer.FrameTime : dt);
            player?.AfterFrame();
        }
        if (options.Dump != null)
            SceneDump.Write(options.Dump);
        recorder?.Save(Path.GetFullPath(options.Record!));
        SaveData.Shutdown();
        Log.Reset();
        return player == null ? 0 : ScriptOutcome(options.Script!, player);
    }

    /// <summary>A script plays through a device of its own; a recording listens to the real ones.</summary>
    static (ScriptPlayer? Player, SessionRecorder? Recorder) ScriptedInput(CommandLine options, List<ScriptCommand>? script, bool drawing)
    {
        if (script != null)
        {
            var device = new VirtualInputDevice();
            Runtime.Input = new InputPhase(device);
            return (new ScriptPlayer(script, device, drawing), null);
        }
        if (options.Record == null)
            return (null, null);
        var recorder = new SessionRecorder(new RaylibInput(), "recorded by Quillfen " + PlatformServices.Identity.Version
            + "; replay on a fresh data folder with: --script FILE --scene " + options.Scene + " --seed " + runSeed
            + (options.Japanese is { } japanese ? " --lang " + (japanese ? "ja" : "en") : ""));
        Runtime.Input = new InputPhase(recorder);
        return (null, recorder);
    }

    static int ScriptOutcome(string file, ScriptPlayer player)
    {
        if (player.Failure != null)
        {
            Console.Error.WriteLine("Quillfen: " + file + ": " + player.Failure);
            return 1;
        }
        if (!player.Finished)
        {
            Console.Error.WriteLine("Quillfen: " + file + ": the run stopped at frame " + player.Frame + ", before line " + player.CurrentLine);
            return 1;
        }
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
        // A recording always has a seed, so its replay draws the same numbers.
        runSeed = options.Seed ?? (options.Record != null ? Environment.TickCount & 0xffff : null);
        if (runSeed is { } seed)
            GameRandom.Seed(seed);
    }

    static string VersionOfThisBuild()
    {
        var informational = typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK appends "+<commit>" to the informational version; players see the plain number.
        return informational?.Split('+')[0] ?? "0.0.0";
    }
}
