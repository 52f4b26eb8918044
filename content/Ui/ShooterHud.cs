using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Ui;

/// <summary>The shooter kit's pieces of the HUD: the health bar, the crosshair and the scope image.</summary>
public static class ShooterHud
{
    /// <summary>A bar in the top left corner; its target is set by whoever owns the character.</summary>
    public static HealthBar HealthBar(Transform root)
    {
        var bar = UiKit.Rounded(root, "HealthBar", UiKit.Glass, 8);
        bar.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(320, 26), new Vector2(0, 1));
        bar.ReceivesPointers = false;
        var fill = UiKit.Rounded(bar.Transform, "Fill", Color.White, 6);
        var fillRect = fill.GetComponent<UiRect>()!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = new Vector2(-6, -6);
        fill.ReceivesPointers = false;
        var healthBar = bar.SceneObject.AddComponent<HealthBar>();
        healthBar.Fill = fillRect;
        healthBar.FillImage = fill;
        return healthBar;
    }

    public static SceneObject Crosshair(Transform root)
    {
        var crosshair = UiKit.Rounded(root, "Crosshair", new Color(1, 1, 1, 0.9f), 4);
        crosshair.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 8));
        crosshair.OutlineWidth = 1.5f;
        crosshair.OutlineColor = new Color(0, 0, 0, 0.7f);
        crosshair.ReceivesPointers = false;
        return crosshair.SceneObject;
    }

    /// <summary>A ring with cross hairs, hidden until the shooter controller scopes.</summary>
    public static UiImage Scope(Transform root)
    {
        var scope = UiKit.Rounded(root, "Scope", new Color(0, 0, 0, 0), 230);
        scope.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 460));
        scope.OutlineWidth = 10;
        scope.OutlineColor = new Color(0.05f, 0.05f, 0.08f, 0.9f);
        scope.ReceivesPointers = false;
        foreach (var (name, size) in new[] { ("Across", new Vector2(440, 2)), ("Down", new Vector2(2, 440)) })
        {
            var line = UiKit.Rounded(scope.Transform, name, new Color(0.05f, 0.05f, 0.08f, 0.8f), 0);
            line.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            line.ReceivesPointers = false;
        }
        scope.SceneObject.SetActive(false);
        return scope;
    }
}
