using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A bar on the HUD that shows its target's health: after every update the fill's right edge sits at the share
/// of health left (never past full, never below empty), and the fill turns to the low colour under a quarter.
/// </summary>
public class HealthBar : Component
{
    public CharacterHealth? Target;
    /// <summary>The fill, a rectangle stretched over the bar; its right anchor is moved.</summary>
    public UiRect? Fill;
    public UiImage? FillImage;
    public Color HealthyColor = Color.FromBytes(110, 220, 120);
    public Color LowColor = Color.FromBytes(240, 90, 80);
    public float LowShare = 0.25f;

    float shown = -1f;

    /// <summary>The share of the bar filled, 0 … 1.</summary>
    public float Shown => MathF.Max(shown, 0f);

    protected override void OnLateFrame()
    {
        if (Target == null || Fill == null)
            return;
        float share = Target.MaxHealth > 0f ? Math.Clamp(Target.Health / Target.MaxHealth, 0f, 1f) : 0f;
        if (share == shown)
            return;
        shown = share;
        Fill.AnchorMax = new System.Numerics.Vector2(share, Fill.AnchorMax.Y);
        if (FillImage != null)
            FillImage.Color = share < LowShare ? LowColor : HealthyColor;
    }
}
