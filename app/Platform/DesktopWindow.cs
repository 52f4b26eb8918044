using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// The game's native window. It follows the display settings the game asks for (vertical sync, frame cap), toggles
/// borderless full screen on the monitor it is on (F11, Alt+Enter) and back to the size and place it had, and
/// reports its size back to <see cref="Screen"/> every frame.
/// </summary>
public sealed class DesktopWindow : IDisposable, IDisplayTarget
{
    readonly DisplaySync display = new();
    readonly System.Diagnostics.Stopwatch clock = new();
    FramePresenter? presenter;
    RaylibRenderer? renderer;
    RaylibAudio? audio;
    WindowState windowed = WindowState.Default;
    bool focused;

    DesktopWindow() { }

    /// <summary>
    /// How the window is asked for; a bare window to compare start-up with asks the same. No multisampling: the 3D view
    /// is drawn into a plain texture, so it would only smooth the UI, at a cost every frame and at start-up.
    /// </summary>
    internal const ConfigFlags Flags = ConfigFlags.ResizableWindow;

    public static DesktopWindow Open(string title, int width, int height) =>
        Open(title, WindowState.Default with { Width = width, Height = height }, verbose: false);

    /// <summary>
    /// Opens the window as <paramref name="state"/> left it; <paramref name="verbose"/> lets the libraries' full log
    /// through. <paramref name="meanwhile"/>, work on a worker while the system makes the window (the longest part of
    /// the start), is done before the window touches anything of the game's.
    /// </summary>
    public static DesktopWindow Open(string title, WindowState state, bool verbose, Task? meanwhile = null)
    {
        FontLookup.Begin();
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.All : TraceLogLevel.Error);
        var audioOpening = RaylibAudio.BeginOpen(hush: !verbose);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(state.Width, state.Height, title);
        // Esc belongs to the game (close a panel, pause), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set();
        var window = new DesktopWindow { windowed = state with { Borderless = false } };
        if (state.X is { } x && state.Y is { } y && OnSomeMonitor(x, y))
            Raylib.SetWindowPosition(x, y);
        if (state.Borderless)
            Raylib.ToggleBorderlessWindowed();
        try
        {
            meanwhile?.GetAwaiter().GetResult();
        }
        catch
        {
            // Its failure is the caller's, as if it had run here; the window and sound it was made beside go.
            RaylibAudio.TryOpen(audioOpening)?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        window.presenter = new FramePresenter();
        window.renderer = new RaylibRenderer(window.presenter);
        Runtime.Render = window.renderer;
        Runtime.Input = new InputPhase(new RaylibInput());
        window.audio = RaylibAudio.TryOpen(audioOpening);
        AudioOutput.Backend = window.audio;
        window.focused = Raylib.IsWindowFocused();
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Minimised: nothing is drawn and the game waits.</summary>
    public bool Minimised => Raylib.IsWindowMinimized();

    public bool Borderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size, place and mode to open with next time: the windowed size and place even while borderless.</summary>
    public WindowState State => windowed with { Borderless = Borderless };

    /// <summary>Waits a little for the window to come back, reading its events so it can.</summary>
    public void Idle()
    {
        Raylib.PollInputEvents();
        Raylib.WaitTime(0.05);
    }

    /// <summary>Applies the display settings and returns the time the last frame took.</summary>
    public float BeginFrame()
    {
        FrameStats.MarkFrameStart();
        if (Keyboard.WasPressed(Key.F11) || Keyboard.FullScreenPressed)
            ToggleBorderless();
        else if (!Borderless)
            RememberWindowed();
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        display.Apply(this);
        audio?.Update();
        // raylib times only frames it ends itself; the presenter ends them here.
        float elapsed = clock.IsRunning ? (float)clock.Elapsed.TotalSeconds : 0f;
        clock.Restart();
        return elapsed;
    }

    /// <summary>True once each time the window stops being the one the player uses.</summary>
    public bool LostFocus()
    {
        bool now = Raylib.IsWindowFocused();
        bool lost = focused && !now;
        focused = now;
        return lost;
    }

    void ToggleBorderless()
    {
        if (!Borderless)
            RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
    }

    void RememberWindowed()
    {
        if (Minimised)
            return;
        var place = Raylib.GetWindowPosition();
        windowed = new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)place.X, (int)place.Y, false);
    }

    static bool OnSomeMonitor(int x, int y)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var corner = at + new Vector2(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (x >= at.X && y >= at.Y && x < corner.X - 40 && y < corner.Y - 40)
                return true;
        }
        return false;
    }

    void IDisplayTarget.SetVSync(bool on)
    {
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    void IDisplayTarget.SetFrameCap(int framesPerSecond) => presenter!.FrameCap = framesPerSecond;

    public void Dispose()
    {
        Runtime.Render = null;
        Runtime.Input = null;
        renderer?.Dispose();
        AudioOutput.Backend = null;
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
