using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// The game's native window. It follows the display settings the game asks for (vertical sync, frame cap)
/// and reports its size back to <see cref="Screen"/> every frame.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    int appliedFrameCap = int.MinValue;
    int appliedVSync = -1;
    RaylibRenderer? renderer;
    RaylibAudio? audio;

    DesktopWindow() { }

    /// <summary>
    /// How the window is asked for; a bare window to compare start-up with asks the same. No multisampling: the 3D view
    /// is drawn into a plain texture, so it would only smooth the UI, at a cost every frame and at start-up.
    /// </summary>
    internal const ConfigFlags Flags = ConfigFlags.ResizableWindow;

    public static DesktopWindow Open(string title, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(width, height, title);
        // Esc belongs to the game (close a panel, pause), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow();
        window.renderer = new RaylibRenderer();
        Runtime.Render = window.renderer;
        Runtime.Input = new InputPhase(new RaylibInput());
        window.audio = RaylibAudio.TryOpen();
        AudioOutput.Backend = window.audio;
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Applies the display settings and returns the time the last frame took.</summary>
    public float BeginFrame()
    {
        FrameStats.MarkFrameStart();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        if (Screen.VSyncCount != appliedVSync)
        {
            appliedVSync = Screen.VSyncCount;
            if (appliedVSync > 0)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (Screen.TargetFrameRate != appliedFrameCap)
        {
            appliedFrameCap = Screen.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameCap));
        }
        audio?.Update();
        return Raylib.GetFrameTime();
    }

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
