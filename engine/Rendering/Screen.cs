namespace Quillfen.Engine.Rendering;

/// <summary>
/// The window and display settings the game asks for. The app's backend reads the requests each frame
/// and reports the window's size back; headless, the values simply stay as set.
/// </summary>
public static class Screen
{
    /// <summary>The window's size in pixels (the UI lays out in this).</summary>
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;

    /// <summary>
    /// The render resolution of the 3D view. On the desktop this is never a display-mode change: the view is
    /// drawn into a texture of this size and scaled to the window. 0 means "the window's size".
    /// </summary>
    public static int ResolutionWidth { get; private set; }
    public static int ResolutionHeight { get; private set; }

    /// <summary>Full screen as the game last asked; on the desktop the player's own F11 wins.</summary>
    public static bool FullScreenRequested { get; private set; }

    /// <summary>0 = no vertical sync; 1 = sync every refresh.</summary>
    public static int VSyncCount { get; set; }

    /// <summary>Frame cap; −1 = none.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Renderer preset: 0 low … 2 high.</summary>
    public static int QualityLevel { get; set; } = 2;

    /// <summary>The refresh rate is a phone's request and is ignored on the desktop.</summary>
    public static void SetResolution(int width, int height, bool fullScreen, int preferredRefreshRate = 0)
    {
        ResolutionWidth = Math.Max(0, width);
        ResolutionHeight = Math.Max(0, height);
        FullScreenRequested = fullScreen;
    }

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
        ResolutionWidth = ResolutionHeight = 0;
        FullScreenRequested = false;
        VSyncCount = 0;
        TargetFrameRate = -1;
        QualityLevel = 2;
    }
}
