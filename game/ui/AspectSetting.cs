using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// Fits its canvas to the window's shape, again whenever the window changes: a 16:9 window follows the width; very
/// wide, very narrow and 2:1 windows follow width and height equally; other shapes keep the canvas's own setting.
/// </summary>
public class AspectSetting : Component
{
    /// <summary>The canvas's own setting, kept from the layout for the shapes that do not decide.</summary>
    public float match;

    CanvasScaler? scaler;
    int fitWidth = -1, fitHeight = -1;

    protected override void OnCreated()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler != null)
            match = scaler.MatchWidthOrHeight;
        Refit();
    }

    // Before the late frame, where the HUD and the menus lay themselves out at the canvas's scale.
    protected override void OnFrame() => Refit();

    void Refit()
    {
        if (scaler == null || Screen.Height <= 0 || (Screen.Width == fitWidth && Screen.Height == fitHeight))
            return;
        (fitWidth, fitHeight) = (Screen.Width, Screen.Height);
        scaler.MatchWidthOrHeight = MatchFor((float)Screen.Width / Screen.Height) ?? match;
    }

    /// <summary>The match for a width-to-height ratio, or null to keep the canvas's own.</summary>
    public static float? MatchFor(float r)
    {
        if (r >= 1.7f && r < 1.8f)
            return 0f;
        if ((r >= 2.0f && r < 2.1f) || r > 2.1f || r < 1.4f)
            return 0.5f;
        return null;
    }
}
