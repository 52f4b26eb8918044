/*
 * Builds a small canvas with a 300 wide bar by hand and checks how HealthBar turns its target's
 * health into width and colour. Each case sets the health directly, runs one frame for the bar to
 * read it, then compares the share, the fill's width and its colour.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class HealthBarTests : ShooterFixture
{
    /// <summary>
    /// The last two rows go past both ends: 150 of 100 still fills the bar only once, and -20 gives
    /// an empty bar, not a negative width.
    /// </summary>
    public static TheoryData<float, float, bool> Healths => new()
    {
        // health, filled share, low colour
        { 100, 1, false },
        { 40, 0.4f, false },
        { 20, 0.2f, true },
        { 150, 1, false },
        { -20, 0, true },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void The_fill_follows_the_targets_health(float health, float share, bool low)
    {
        var target = Target(Vector3.Zero);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = new SceneObject("HealthBar");
        bar.Transform.SetParent(canvas.Transform, keepWorld: false);
        bar.AddComponent<UiRect>().SizeDelta = new Vector2(300, 20);
        var fillObj = new SceneObject("Fill");
        fillObj.Transform.SetParent(bar.Transform, keepWorld: false);
        var fill = fillObj.AddComponent<UiRect>();
        // Anchors at opposite corners with no extra size make the fill as wide as its parent, so
        // the width can be checked as a share of 300.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var image = fillObj.AddComponent<UiImage>();
        var healthBar = bar.AddComponent<HealthBar>();
        healthBar.Target = target;
        healthBar.Fill = fill;
        healthBar.FillImage = image;
        Frames(1);
        Assert.Equal(300, fill.LocalRect.Width, 2);

        target.Health = health;
        Frames(1);
        Assert.Equal(share, healthBar.Shown, 3);
        // At 40 health the share is 0.4 and the fill 120 wide.
        Assert.Equal(300 * share, fill.LocalRect.Width, 2);
        Assert.Equal(low ? healthBar.LowColor : healthBar.HealthyColor, image.Color);
    }
}
