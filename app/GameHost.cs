/*
 * Takes the parsed options through a whole run and returns the exit code: 2 when the folder,
 * script or scene cannot be used, 1 for a folder in use, a failed file or a script that did not
 * finish. Run settles the data folder, script and lock before InstallServices fills
 * PlatformServices, which the window and the recording read. Play then sets up input, runs the
 * frames and writes the last save.
 */
using System.Reflection;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Script;
using Quillfen.Game.Ui;
using Quillfen.Kits.Adverts;

namespace Quillfen.App;

/// <summary>Sets up the desktop services, opens the window (unless headless) and runs the frames.</summary>
public static class GameHost
{
    const float HeadlessFrameTime = 1f / 60f;

    /// <summary>
    /// Set by InstallServices and put in the recording's header by ScriptedInput; null leaves the
    /// random draws unseeded here.
    /// </summary>
    static int? runSeed;

    public static int Run(CommandLine options)
    {
        // The font search runs beside the start-up, so it is done when the first frame draws text.
        if (!options.Headless)
            FontLookup.Begin();
        var folder = DataFolder.Prepare(options.DataDir, out var folderError, out bool writable);
        if (folder == null)
        {
            Console.Error.WriteLine("Quillfen: " + folderError);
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
        if (!DataFolder.TryLock(folder, writable, out var folderLock))
        {
            Console.Error.WriteLine("Quillfen: another copy of the game is already running with the data folder " + folder
                + "; close it first.");
            return 1;
        }
        // Held until Play returns, after the last save, so no second copy works in the folder
        // meanwhile. It is null for a folder that cannot be written, which using accepts.
        using (folderLock)
        {
            InstallServices(options, folder, writable);
            if (options.Headless)
            {
                // Without a window nothing else registers the content, and KnownScene needs the
                // registry filled. A windowed run registers in OpenWindow and checks the name in
                // Play.
                GameContent.Register();
                if (!KnownScene(options.Scene))
                    return 2;
                if (options.Screenshot != null)
                    Log.Warning("--screenshot is ignored with --headless: nothing is drawn");
            }
            return Play(options, script);
        }
    }

    /// <summary>The frames, then the last save, whatever ended them (the last frame, the window, a signal, a failed dump).</summary>
    static int Play(CommandLine options, List<ScriptCommand>? script)
    {
        using var signals = new StopSignals();
        using var soak = options.Soak is { } seconds ? new SoakPlay(options.Scene, seconds, options.Seed ?? 1, windowed: !options.Headless) : null;
        // The soak's own Finished ends it, so --frames is set aside when both are given.
        int? frames = soak != null ? null : options.Frames;
        int result = 0;
        ScriptPlayer? player = null;
        try
        {
            PlatformServices.Clipboard = options.Headless ? new NoClipboard() : new RaylibClipboard();
            // Declared inside the try, so the window closes before finally writes the last save;
            // the return below passes through finally too.
            using var window = options.Headless ? null : OpenWindow(options);
            if (window != null && !KnownScene(options.Scene))
                return 2;
            (player, var recorder) = ScriptedInput(options, script, window != null);
            if (soak != null)
                Runtime.Input = new InputPhase(soak.Input);
            if (window == null)
                GameContent.Boot(options.Scene);
            // Scripted and recorded play take a fixed frame time, so a session replays the same frames.
            bool fixedFrames = player != null || recorder != null;
            for (int frame = 0; frames is not { } limit || frame < limit; frame++)
            {
                if (QuitRequest.Requested && soak != null)
                    soak.PlayOnAfterQuit();
                if (signals.Received != null || soak?.Finished == true || (window != null && window.CloseRequested) || QuitRequest.Requested)
                    break;
                // Minimised, the game stands still and draws nothing until the window comes back.
                if (window is { Minimised: true } && player == null && soak == null)
                {
                    window.Idle();
                    // Undoes the loop's step, so a minimised turn does not use up one of --frames.
                    // Scripted and soak play do not wait here.
                    frame--;
                    continue;
                }
                // LostFocus is asked before the player and soak tests because it also updates the
                // remembered focus, which must stay current even when the answer is ignored.
                if (window != null && window.LostFocus() && player == null && soak == null)
                    WindowFocus.Lost();
                if (player != null)
                {
                    player.BeforeFrame();
                    if (player.Finished || player.Failure != null)
                        break;
                }
                // Known ahead only from a frame limit: with --frames 3, frame 2 is the last. The
                // capture is asked for before that frame is drawn.
                bool last = frames is { } n && frame == n - 1;
                if (last && window != null && options.Screenshot != null)
                    ScreenCapture.CaptureToFile(Path.GetFullPath(options.Screenshot));
                soak?.BeforeFrame();
                // BeginFrame is called even when its time goes unused below, since it also applies
                // the window's size and display settings.
                float dt = window?.BeginFrame() ?? HeadlessFrameTime;
                Runtime.Frame(fixedFrames ? ScriptPlayer.FrameTime : dt);
                player?.AfterFrame();
            }
            // Done while the window is open, as State asks it whether it is borderless.
            if (window != null && PlatformServices.DataFolderWritable)
                window.State.Save(PlatformServices.DataFolder);
            if (options.Dump != null)
                SceneDump.Write(options.Dump);
            recorder?.Save(Path.GetFullPath(options.Record!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Quillfen: " + e.Message);
            result = 1;
        }
        finally
        {
            // Shutdown comes first: writes go through a background queue, and the flush waits for
            // what it left there.
            SaveData.Shutdown();
            if (!WriteQueue.Flush(TimeSpan.FromSeconds(10)))
                Console.Error.WriteLine("Quillfen: the disk did not take the last save within 10 seconds.");
            if (signals.Received is { } signal)
                Log.Info("Stopped by " + signal + "; the game is saved.");
        }
        // Max keeps the worse outcome: a failed dump (1) with a soak report of 0 still gives 1.
        if (soak != null)
            result = Math.Max(result, soak.Report(Console.Out));
        if (player != null)
            result = Math.Max(result, ScriptOutcome(options.Script!, player));
        WriteQueue.Flush(TimeSpan.FromSeconds(2));
        Log.Reset();
        return result;
    }

    /// <summary>
    /// The window as the last run left it, titled with the version. The game's content is registered and its first
    /// scene built while the system makes the window: neither needs a window until it is drawn. A scene name nobody
    /// registered is only told once the window is up.
    /// </summary>
    static DesktopWindow OpenWindow(CommandLine options)
    {
        // Register comes before the name test that reads its registry. An unknown name builds
        // nothing here, and Play reports it through KnownScene. Code run from here has no window
        // to rely on yet.
        var content = Task.Run(() =>
        {
            GameContent.Register();
            if (SceneRegistry.IsRegistered(options.Scene))
                GameContent.Boot(options.Scene);
        });
        return DesktopWindow.Open("Quillfen " + PlatformServices.Identity.Version, WindowState.Load(PlatformServices.DataFolder), options.Verbose, content);
    }

    static bool KnownScene(string scene)
    {
        if (SceneRegistry.IsRegistered(scene))
            return true;
        Console.Error.WriteLine("Quillfen: no scene named \"" + scene + "\" (scenes: "
            + string.Join(", ", SceneRegistry.Names.Order(StringComparer.Ordinal)) + ")");
        return false;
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
        // Wraps the real input and heads the recording with the options a replay needs, such as
        // "--scene Start --seed 7 --lang ja". runSeed is set by now, as InstallServices picks one
        // for every recording.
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
        // A window closed early or a --frames limit below the script's length lands here and
        // counts as a failure.
        if (!player.Finished)
        {
            Console.Error.WriteLine("Quillfen: " + file + ": the run stopped at frame " + player.Frame + ", before line " + player.CurrentLine);
            return 1;
        }
        return 0;
    }

    static void InstallServices(CommandLine options, string folder, bool writable)
    {
        PlatformServices.DataFolder = folder;
        PlatformServices.DataFolderWritable = writable;
        PlatformServices.Files = new DiskFileService();
        WriteQueue.InBackground = true;
        PlatformServices.Clock = new SystemClock();
        // The pattern also matches false, so --lang en fixes English; null alone gives
        // EnvironmentLanguage.
        PlatformServices.Language = options.Japanese is { } japanese ? new FixedLanguage(japanese) : new EnvironmentLanguage();
        PlatformServices.UriOpener = new DesktopUriOpener();
        PlatformServices.LocatePicturesWhenAsked(PicturesFolder.Locate);
        PlatformServices.Adverts = new SponsorCardAdverts();
        PlatformServices.Identity = AppIdentity.Quillfen(VersionOfThisBuild());
        Log.AddSink(new StandardErrorLogSink());
        if (writable)
            Log.AddSink(new FileLogSink(Path.Combine(folder, "Quillfen.log")));
        else
            Log.Error("The data folder " + folder + " cannot be written: the game plays without saving.");
        // A recording always has a seed, so its replay draws the same numbers; a script plays with the same one every run.
        runSeed = options.Seed ?? (options.Record != null ? Environment.TickCount & 0xffff : options.Script != null ? ScriptPlayer.Seed : null);
        // Runs before any content is registered or built, so draws made while building the first
        // scene come from this seed too. A recording's own seed lies between 0 and 65535.
        if (runSeed is { } seed)
            GameRandom.Seed(seed);
    }

    /// <summary>
    /// Without the attribute the version is "0.0.0"; without a plus sign the text comes through
    /// whole.
    /// </summary>
    internal static string VersionOfThisBuild()
    {
        var informational = typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK appends "+<commit>" to the informational version; players see the plain number.
        return informational?.Split('+')[0] ?? "0.0.0";
    }
}
