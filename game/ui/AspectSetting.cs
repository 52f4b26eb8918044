using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// Fits its canvas to the window's shape when created: a 16:9 window follows the width; very wide, very narrow and
/// 2:1 windows follow width and height equally; other shapes keep the canvas's own setting.
/// </summary>
public class AspectSetting : Component
{
    /// <summary>Kept from the layout; the shape decides.</summary>
    public float match;

    protected override void OnCreated()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler || Screen.Height <= 0)
            return;
        if (MatchFor((float)Screen.Width / Screen.Height) is { } value)
            scaler.MatchWidthOrHeight = value;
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
