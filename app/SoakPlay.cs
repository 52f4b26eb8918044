using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.App;

/// <summary>
/// Long play with seeded random input (<c>--soak SECONDS</c>): besides the input, an errand two seconds after the last one ended
/// (menus, photo mode, a ride, a door trip: <see cref="SoakErrands"/>), twice a second the player record is saved as
/// after a change, and once a minute a scene without doors starts again through the game's own loader (one with
/// doors changes scene through them). It counts exceptions and error lines and prints the figures at the end; any
/// exception or error fails the run.
/// </summary>
sealed class SoakPlay : IDisposable
{
    const int FramesPerSecond = 60;
    /// <summary>Memory is measured from here (or half way through a shorter run), once the scene's pools and caches are warm.</summary>
    static readonly TimeSpan warmUp = TimeSpan.FromSeconds(10);
    /// <summary>Random play before the first errand, and between one errand's end and the next one's start.</summary>
    const int FirstErrand = 5 * FramesPerSecond;
    const int ErrandGap = 2 * FramesPerSecond;
    const int ReloadEvery = 60 * FramesPerSecond;
    const int SaveEvery = FramesPerSecond / 2;

    readonly Random random;
    readonly SoakErrands errands;
    readonly LogListener listener;
    readonly List<string> problems = new();
    int exceptions;
    int errors;
    int quits;
    int frame;
    int nextErrand = FirstErrand;
    long rssStart, heapStart;
    bool warm;

    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    readonly TimeSpan length;
    readonly bool windowed;
    readonly string scene;

    /// <summary>
    /// <paramref name="scene"/> played for <paramref name="seconds"/>: headless of game time (60 frames a second,
    /// as fast as they run), in a window of the wall clock.
    /// </summary>
    public SoakPlay(string scene, int seconds, int seed, bool windowed)
    {
        this.scene = scene;
        length = TimeSpan.FromSeconds(seconds);
        this.windowed = windowed;
        random = new Random(seed);
        Input = new SoakInput(random);
        errands = new SoakErrands(Input, random);
        // The photos taken go beside the save, not into the player's own Pictures.
        var pictures = Path.Combine(PlatformServices.DataFolder, "Pictures");
        Directory.CreateDirectory(pictures);
        PlatformServices.PicturesFolder = pictures;
        listener = OnLog;
        Log.AddListener(listener);
    }

    public SoakInput Input { get; }

    public bool Finished => Played >= length;

    /// <summary>How long it has played: the wall clock in a window, 60 frames a second headless.</summary>
    TimeSpan Played => windowed ? clock.Elapsed : TimeSpan.FromSeconds(frame / (double)FramesPerSecond);

    /// <summary>Before each frame: the warm-up's measure, errands and reloads.</summary>
    public void BeforeFrame()
    {
        frame++;
        if (!warm && Played >= (length / 2 < warmUp ? length / 2 : warmUp))
        {
            warm = true;
            (rssStart, heapStart) = (Environment.WorkingSet, GC.GetTotalMemory(forceFullCollection: true));
        }
        if (errands.Busy)
        {
            errands.Step();
            if (!errands.Busy)
                nextErrand = frame + ErrandGap;
        }
        else if (frame % ReloadEvery == 0 && SoakErrands.Arrived && SceneObject.FindComponent<DoorPrompt>() == null)
            SceneRegistry.Load(SceneRegistry.Active.Name);
        else if (frame >= nextErrand)
        {
            // Nothing to do here (the bus went to the title): back where the soak was asked to play.
            if (!errands.Begin() && SceneRegistry.Active.Name != scene)
                SceneRegistry.Load(scene);
            nextErrand = frame + ErrandGap;
        }
        if (frame % SaveEvery == 0)
            SaveProgress();
    }

    /// <summary>
    /// The random clicks found the menu's Quit: counted, and the soak's scene starts again as the next launch
    /// would bring it up, so the run still plays its length.
    /// </summary>
    public void PlayOnAfterQuit()
    {
        quits++;
        QuitRequest.Withdraw();
        SceneRegistry.Load(scene);
    }

    /// <summary>The player record written through, as play does after each change, so long play saves all along.</summary>
    static void SaveProgress()
    {
        if (PlayerDataBase.playerData is not { } player)
            return;
        player.money++;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, player);
        SaveData.Save();
    }

    void OnLog(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Log or LogType.Warning)
            return;
        if (type == LogType.Exception)
            exceptions++;
        else
            errors++;
        if (problems.Count < 5)
            problems.Add("[" + type + "] " + message + (stackTrace.Length > 0 ? "\n" + stackTrace : ""));
    }

    /// <summary>Prints the figures; 0 when the run was clean, 1 otherwise.</summary>
    public int Report(TextWriter output)
    {
        long rssEnd = Environment.WorkingSet, heapEnd = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine(FormattableString.Invariant($"frames: {frame} frames"));
        output.WriteLine(FormattableString.Invariant($"exceptions: {exceptions} count"));
        output.WriteLine(FormattableString.Invariant($"errors: {errors} count"));
        output.WriteLine(FormattableString.Invariant($"quits: {quits} count"));
        output.WriteLine(FormattableString.Invariant($"rss_start_mib: {rssStart / 1048576.0:F1} MiB"));
        output.WriteLine(FormattableString.Invariant($"rss_end_mib: {rssEnd / 1048576.0:F1} MiB"));
        output.WriteLine(FormattableString.Invariant($"managed_heap_growth_mib: {(heapEnd - heapStart) / 1048576.0:F2} MiB"));
        errands.Report(output);
        foreach (var problem in problems)
            Console.Error.WriteLine("soak: " + problem);
        return exceptions + errors == 0 ? 0 : 1;
    }

    public void Dispose() => Log.RemoveListener(listener);
}
