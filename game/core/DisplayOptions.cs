using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Core;

/// <summary>
/// The desktop's own display settings: the frame cap, the UI scale, whether the on-screen controls hide while the
/// keyboard and mouse are in use, and whether losing the window's focus pauses. They live in the preferences, not
/// in the save file, so the save's records stay as they are; a value the preferences hold that is not one of the
/// choices reads as the default.
/// </summary>
public static class DisplayOptions
{
    /// <summary>The frame caps in the order a press steps through them; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    public const int DefaultFrameCap = 60;
    public const int UiScaleMin = 75, UiScaleMax = 200, UiScaleStep = 25;

    const string FrameCapKey = "FrameCap", UiScaleKey = "UiScale", HideControlsKey = "HideTouchControls", FocusPauseKey = "PauseOnFocusLoss";

    static int? frameCap, uiScale;
    static bool? hideControls, focusPause;

    public static int FrameCap
    {
        get => frameCap ??= Read(FrameCapKey, DefaultFrameCap, static v => Array.IndexOf(FrameCaps, v) >= 0);
        set => Store(FrameCapKey, (frameCap = Array.IndexOf(FrameCaps, value) >= 0 ? value : DefaultFrameCap).Value);
    }

    /// <summary>Per cent, 75–200 in steps of 25.</summary>
    public static int UiScale
    {
        get => uiScale ??= Read(UiScaleKey, 100, static v => v is >= UiScaleMin and <= UiScaleMax && v % UiScaleStep == 0);
        set => Store(UiScaleKey, (uiScale = Math.Clamp(value / UiScaleStep * UiScaleStep, UiScaleMin, UiScaleMax)).Value);
    }

    /// <summary>The eight buttons and the sticks hide while play comes from the keyboard and mouse (a pad or a touch shows them).</summary>
    public static bool HideTouchControls
    {
        get => hideControls ??= Read(HideControlsKey, 0, static v => v is 0 or 1) == 1;
        set => Store(HideControlsKey, (hideControls = value).Value ? 1 : 0);
    }

    public static bool PauseOnFocusLoss
    {
        get => focusPause ??= Read(FocusPauseKey, 1, static v => v is 0 or 1) == 1;
        set => Store(FocusPauseKey, (focusPause = value).Value ? 1 : 0);
    }

    /// <summary>The cap as the window takes it: −1 for none.</summary>
    public static int TargetFrameRate => FrameCap == 0 ? -1 : FrameCap;

    /// <summary>Puts the cap and the UI scale into effect.</summary>
    public static void Apply()
    {
        Screen.TargetFrameRate = TargetFrameRate;
        CanvasScaler.UserScale = UiScale / 100f;
    }

    /// <summary>The next frame cap after <paramref name="cap"/>, round again after "none".</summary>
    public static int NextFrameCap(int cap) => FrameCaps[(Array.IndexOf(FrameCaps, cap) + 1) % FrameCaps.Length];

    /// <summary>The next UI scale after <paramref name="scale"/>, back to the smallest after the largest.</summary>
    public static int NextUiScale(int scale) => scale + UiScaleStep > UiScaleMax ? UiScaleMin : scale + UiScaleStep;

    static int Read(string key, int fallback, Func<int, bool> valid)
    {
        var preferences = PlatformServices.Preferences;
        if (!preferences.HasKey(key))
            return fallback;
        int value = preferences.GetInt(key, fallback);
        return valid(value) ? value : fallback;
    }

    static void Store(string key, int value) => PlatformServices.Preferences.SetInt(key, value);

    public static void ResetStatics()
    {
        frameCap = uiScale = null;
        hideControls = focusPause = null;
    }
}
