using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Script;

namespace Quillfen.Bench;

/// <summary>
/// A scene in a real window, uncapped, played the way <c>--script</c> plays it: every press, hold, click and picture is
/// a script line carried out by the same script player through a virtual keyboard, mouse and gamepad, for benchmarks
/// that time drawn frames and save what they show into a folder of their own.
/// </summary>
public sealed class WindowedPlay : IDisposable
{
    const float Dt = ScriptPlayer.FrameTime;

    readonly VirtualInputDevice device = new();
    readonly DesktopWindow window;
    public string Folder { get; }
    public int Pictures { get; private set; }

    public WindowedPlay(string title, string folderPrefix, string scene = TownScene.Name)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Runtime.Reset();
        window = DesktopWindow.Open(title, 1280, 720);
        Runtime.Input = new InputPhase(device);
        PlatformServices.UseForTests(Folder);
        PlatformServices.Language = new FixedLanguage(japanese: false);
        SaveData.Reset();
        GameContent.Register();
        GameContent.Boot(scene);
        Frames(10);
        // Uncapped, whatever the settings asked at start-up: a frame cap would hide what a frame costs.
        Screen.TargetFrameRate = -1;
        Screen.VSyncCount = 0;
    }

    /// <summary>Plays script lines to their end; a failed line stops the benchmark with its reason.</summary>
    public void Run(params string[] lines)
    {
        var player = new ScriptPlayer(ScriptParser.Parse(string.Join('\n', lines)), device, drawing: true);
        while (true)
        {
            player.BeforeFrame();
            if (player.Failure != null)
                throw new InvalidOperationException("script: " + player.Failure);
            if (player.Finished)
                return;
            window.BeginFrame();
            Runtime.Frame(Dt);
            player.AfterFrame();
        }
    }

    public void Frames(int count) => Run("+" + count + " end");

    /// <summary>
    /// One drawn frame with whatever the last script line left held, without the script player, so the frame's own
    /// garbage can be counted.
    /// </summary>
    public void Step()
    {
        window.BeginFrame();
        Runtime.Frame(Dt);
    }

    /// <summary>Median milliseconds of <paramref name="samples"/> drawn frames, and the bytes they allocated.</summary>
    public (double Ms, long Bytes) Measure(int samples)
    {
        var (times, bytes) = Sampling.Series(samples, Step);
        return (Figures.Median(times), bytes);
    }

    /// <summary>
    /// Frames at the real frame time, as the game's own loop runs them, until <paramref name="done"/> holds: the
    /// milliseconds that took, how many frames were drawn on the way and the longest of them.
    /// </summary>
    public (double Ms, int Frames, double LongestMs) RealTimeUntil(Func<bool> done, int limit = 2000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double longest = 0, last = 0;
        int frames = 0;
        while (!done() && frames < limit)
        {
            Runtime.Frame(window.BeginFrame());
            frames++;
            double now = clock.Elapsed.TotalMilliseconds;
            longest = Math.Max(longest, now - last);
            last = now;
        }
        if (!done())
            throw new InvalidOperationException("gave up after " + frames + " frames");
        return (clock.Elapsed.TotalMilliseconds, frames, longest);
    }

    /// <summary>Holds a key from the next frame on; no frame runs here.</summary>
    public void Hold(Key key) => Run("hold key " + key, "end");

    public void Release(Key key) => Run("release key " + key, "end");

    /// <summary>Down for a frame, up for a frame.</summary>
    public void Press(Key key) => Run("press key " + key, "+2 end");

    /// <summary>A left click in the middle of a button, as the mouse makes it.</summary>
    public void Click(UiButton button) => Run("click " + button.Name, "+2 end");

    public void Picture(string name)
    {
        Run("screenshot " + Path.Combine(Folder, name + ".png"), "+2 end");
        Pictures++;
    }

    public void Dispose()
    {
        window.Dispose();
        Runtime.Reset();
    }
}
