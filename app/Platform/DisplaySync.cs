using Quillfen.Engine.Rendering;

namespace Quillfen.App.Platform;

/// <summary>
/// Hands the display settings the game asks for (<see cref="Screen.VSyncCount"/>, <see cref="Screen.TargetFrameRate"/>)
/// to the window, each only when it changed, so a setting applies the frame after it is pressed.
/// </summary>
public sealed class DisplaySync
{
    int appliedFrameCap = int.MinValue;
    int appliedVSync = -1;

    public void Apply(IDisplayTarget target)
    {
        if (Screen.VSyncCount != appliedVSync)
        {
            appliedVSync = Screen.VSyncCount;
            target.SetVSync(appliedVSync > 0);
        }
        if (Screen.TargetFrameRate != appliedFrameCap)
        {
            appliedFrameCap = Screen.TargetFrameRate;
            target.SetFrameCap(Math.Max(0, appliedFrameCap));
        }
    }
}
