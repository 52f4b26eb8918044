/*
 * Builds the shooter HUD from UiKit boxes and labels, and hands the changing parts to components
 * that update them later. HealthBar and Readout each add their own component and return it with
 * its references filled in, while Scope returns a bare image. Readout also builds the crosshair,
 * so a separate Crosshair call on the same root would add a second dot. The hit marker, reload bar
 * and scope start inactive. Offsets run from the top left corner or the centre, with y pointing
 * up.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Ui;

/// <summary>
/// The shooter kit's pieces of the HUD: the health bar, the crosshair with its hit marker, the rounds and grenades
/// under the health bar, and the scope image.
/// </summary>
public static class ShooterHud
{
    /// <summary>A bar in the top left corner; its target is set by whoever owns the character.</summary>
    public static HealthBar HealthBar(Transform root)
    {
        var bar = UiKit.Rounded(root, "HealthBar", UiKit.Glass, 8);
        // Spans y -24 to -50 below the top edge; Readout's panels start at -60, so moving or
        // resizing this bar means moving them too.
        bar.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(320, 26), new Vector2(0, 1));
        bar.ReceivesPointers = false;
        var fill = UiKit.Rounded(bar.Transform, "Fill", Color.White, 6);
        var fillRect = fill.GetComponent<UiRect>()!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        // With the anchors stretched over the bar, the size is relative to it: 320 by 26 less 6
        // each way gives a 314 by 20 fill.
        fillRect.SizeDelta = new Vector2(-6, -6);
        fill.ReceivesPointers = false;
        var healthBar = bar.SceneObject.AddComponent<HealthBar>();
        healthBar.Fill = fillRect;
        healthBar.FillImage = fill;
        return healthBar;
    }

    /// <summary>
    /// An 8 by 8 box with corner radius 4 comes out as a round dot, and the dark outline keeps it
    /// visible on bright scenery.
    /// </summary>
    public static SceneObject Crosshair(Transform root)
    {
        var crosshair = UiKit.Rounded(root, "Crosshair", new Color(1, 1, 1, 0.9f), 4);
        crosshair.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 8));
        crosshair.OutlineWidth = 1.5f;
        crosshair.OutlineColor = new Color(0, 0, 0, 0.7f);
        crosshair.ReceivesPointers = false;
        return crosshair.SceneObject;
    }

    /// <summary>
    /// The crosshair, a ring round it that flashes on a hit, and a panel under the health bar with the drawn gun's
    /// rounds, its magazine and reload bar, and the grenades left; its target is set by whoever owns the character.
    /// A tap on the rounds (or their desktop key) reloads through <paramref name="controls"/>.
    /// </summary>
    public static WeaponHud Readout(Transform root, ControlsHud.Controls controls)
    {
        // The component sits on the root, not on a panel, so hiding the gun or grenade panel does
        // not disable it.
        var hud = root.SceneObject.AddComponent<WeaponHud>();
        hud.Crosshair = Crosshair(root);
        var marker = UiKit.Rounded(root, "HitMarker", Color.White, 15);
        marker.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        // A clear fill leaves just the white outline, and radius 15 on a 30 by 30 box makes that
        // outline a circle.
        marker.Color = new Color(0, 0, 0, 0);
        marker.OutlineWidth = 3;
        marker.OutlineColor = Color.White;
        marker.ReceivesPointers = false;
        marker.SceneObject.SetActive(false);
        hud.HitMarker = marker;

        var panel = UiKit.Rounded(root, "GunPanel", UiKit.Glass, 8);
        panel.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(24, -60), new Vector2(150, 52), new Vector2(0, 1));
        hud.GunPanel = panel.SceneObject;
        // The whole panel is the reload button, so unlike the other boxes here it does not have
        // ReceivesPointers turned off.
        var reloadButton = panel.SceneObject.AddComponent<UiButton>();
        reloadButton.PointerDown.AddListener(controls.Buttons.OnDownR);
        // Desktop buttons share their index with DesktopBindings.Buttons, so this puts the panel
        // in R's slot. It needs an R binding and an array already long enough: FindIndex gives -1
        // when nothing matches, which is no valid index.
        if (controls.Buttons.GetComponent<DesktopControls>() is { } desktop)
            desktop.buttons[Array.FindIndex(DesktopBindings.Buttons, b => b.Button == 'R')] = reloadButton;
        var key = UiKit.Label(panel.Transform, "KeyHint", DesktopBindings.For('R').Hint, 13, new Color(1, 1, 1, 0.6f));
        Game.Ui.BindingLabel.Show(key, gamepad: false, DesktopBindings.For('R'));
        key.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-8, -4), new Vector2(20, 16), new Vector2(1, 1));
        // The boxes meet around the slash: rounds end at x 82 (12 + 70), the slash covers 76 to 88
        // and the magazine starts at 86. Aligning the rounds right and the magazine left makes
        // extra digits grow away from the slash.
        hud.AmmoText = Number(panel.Transform, "Ammo", 34, new Vector2(12, 0), new Vector2(70, 44), TextAlignment.MiddleRight);
        var magazine = Number(panel.Transform, "Magazine", 20, new Vector2(86, 4), new Vector2(56, 30), TextAlignment.MiddleLeft);
        magazine.Color = new Color(1, 1, 1, 0.75f);
        hud.MagazineText = magazine;
        var slash = UiKit.Label(panel.Transform, "Slash", "/", 22, new Color(1, 1, 1, 0.75f));
        slash.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(76, 2), new Vector2(12, 30), new Vector2(0, 0.5f));
        var reload = UiKit.Rounded(panel.Transform, "ReloadBar", new Color(0, 0, 0, 0.45f), 3);
        reload.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(130, 6), new Vector2(0.5f, 0));
        reload.ReceivesPointers = false;
        var fill = UiKit.Rounded(reload.Transform, "Fill", UiKit.Accent, 3);
        var fillRect = fill.GetComponent<UiRect>()!;
        fillRect.AnchorMin = Vector2.Zero;
        // Both anchors at x 0 with no extra size make the bar empty. Its width follows
        // AnchorMax.X: 0.5 would fill 65 of the 130 units.
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.SizeDelta = Vector2.Zero;
        fill.ReceivesPointers = false;
        reload.SceneObject.SetActive(false);
        hud.ReloadBar = reload.SceneObject;
        hud.ReloadFill = fillRect;

        var grenades = UiKit.Rounded(root, "GrenadePanel", UiKit.Glass, 8);
        // x 182 is the gun panel's left edge 24 plus its width 150 and a gap of 8, so it depends
        // on that panel's size.
        grenades.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(182, -60), new Vector2(86, 52), new Vector2(0, 1));
        grenades.ReceivesPointers = false;
        var icon = UiKit.Rounded(grenades.Transform, "Grenade", Color.FromBytes(110, 150, 90), 11);
        icon.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(22, 22), new Vector2(0, 0.5f));
        icon.OutlineWidth = 2;
        icon.OutlineColor = new Color(0.1f, 0.14f, 0.08f, 0.9f);
        icon.ReceivesPointers = false;
        hud.GrenadeText = Number(grenades.Transform, "Count", 28, new Vector2(40, 0), new Vector2(40, 44), TextAlignment.MiddleLeft);
        hud.GrenadePanel = grenades.SceneObject;
        return hud;
    }

    /// <summary>
    /// Anchor and pivot are both at the parent's left middle, so the offset runs from its left edge
    /// to the box's, and y 0 centres it vertically. The text stays empty until someone sets it.
    /// </summary>
    static UiText Number(Transform parent, string name, int size, Vector2 at, Vector2 box, TextAlignment alignment)
    {
        var text = UiKit.Label(parent, name, "", size, Color.White);
        text.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), at, box, new Vector2(0, 0.5f));
        text.Alignment = alignment;
        text.Shadow = true;
        return text;
    }

    /// <summary>A ring with cross hairs, hidden until the shooter controller scopes.</summary>
    public static UiImage Scope(Transform root)
    {
        // Radius 230 is half of 460, which makes the outline a circle round a clear middle; change
        // size and radius together.
        var scope = UiKit.Rounded(root, "Scope", new Color(0, 0, 0, 0), 230);
        scope.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 460));
        scope.OutlineWidth = 10;
        scope.OutlineColor = new Color(0.05f, 0.05f, 0.08f, 0.9f);
        scope.ReceivesPointers = false;
        // The lines are children of the ring, so they show and hide with it. At 440 long they stop
        // 10 units short of its box at each end.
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
