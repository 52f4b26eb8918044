using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Content.Ui;

/// <summary>The driving help shown while riding a car, boat or bike: what the sticks and the A, C and E buttons do, with their desktop keys.</summary>
public static class DriveHelp
{
    static readonly (string Japanese, string English)[] lines =
    [
        ("左スティック ↑ (W): アクセル", "Left stick up (W): accelerate"),
        ("左スティック ↓ (S): ブレーキ・バック", "Left stick down (S): brake, reverse"),
        ("右スティック ← → (← →): ハンドル", "Right stick left/right (arrows): steer"),
        ("A (J): 急ブレーキ", "A (J): brake hard"),
        ("C: カメラ切り替え", "C: change camera"),
        ("E (Space): 降りる", "E (Space): get off"),
    ];

    /// <summary>The panel, hidden, in the upper left of the player's canvas under the health bar.</summary>
    public static SceneObject Build(Transform root)
    {
        var panel = UiKit.Rounded(root, "helpDriveUI", UiKit.Glass, 14);
        panel.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(24, -70), new Vector2(430, 56 + 30 * lines.Length), new Vector2(0, 1));
        panel.ReceivesPointers = false;
        var title = UiKit.Label(panel.Transform, "Title", TextLocalizer.textSet("運転", "Driving"), 24, UiKit.Accent);
        title.Alignment = TextAlignment.MiddleLeft;
        title.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(18, -12), new Vector2(400, 30), new Vector2(0, 1));
        for (int i = 0; i < lines.Length; i++)
        {
            var line = UiKit.Label(panel.Transform, "Line" + i, TextLocalizer.textSet(lines[i].Japanese, lines[i].English), 19, Color.White);
            line.Alignment = TextAlignment.MiddleLeft;
            line.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(18, -48 - 30 * i), new Vector2(400, 28), new Vector2(0, 1));
        }
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
