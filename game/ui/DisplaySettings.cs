using System.Globalization;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// The settings screen's desktop rows: frame cap, UI scale, hiding the on-screen controls and pausing when the window
/// loses focus. Each press steps its setting, stores it in the preferences and shows the new value; the cap and
/// the scale apply at once.
/// </summary>
public class DisplaySettings : Component
{
    public UiText? frameCap, uiScale, hideControls, focusPause;

    protected override void OnFirstFrame() => ShowAll();

    public void OnFrameCap()
    {
        DisplayOptions.FrameCap = DisplayOptions.NextFrameCap(DisplayOptions.FrameCap);
        DisplayOptions.Apply();
        ShowAll();
    }

    public void OnUiScale()
    {
        DisplayOptions.UiScale = DisplayOptions.NextUiScale(DisplayOptions.UiScale);
        DisplayOptions.Apply();
        ShowAll();
    }

    public void OnHideControls()
    {
        DisplayOptions.HideTouchControls = !DisplayOptions.HideTouchControls;
        ShowAll();
    }

    public void OnFocusPause()
    {
        DisplayOptions.PauseOnFocusLoss = !DisplayOptions.PauseOnFocusLoss;
        ShowAll();
    }

    void ShowAll()
    {
        Show(frameCap, DisplayOptions.FrameCap == 0 ? TextLocalizer.textSet("上限なし", "Unlimited") : DisplayOptions.FrameCap.ToString(CultureInfo.InvariantCulture));
        Show(uiScale, DisplayOptions.UiScale.ToString(CultureInfo.InvariantCulture) + " %");
        Show(hideControls, DisplayOptions.HideTouchControls ? "ON" : "OFF");
        Show(focusPause, DisplayOptions.PauseOnFocusLoss ? "ON" : "OFF");
    }

    static void Show(UiText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
