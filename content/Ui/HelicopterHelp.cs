using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;

namespace Quillfen.Content.Ui;

/// <summary>
/// The card that tells a new pilot the controls when they first get into the helicopter: what A, G, the stick, C and
/// E do (the stick drawn as a knob), each with its keys on the desktop, and OK to put it away. Hidden until boarding shows it.
/// </summary>
public static class HelicopterHelp
{
    static readonly (string Control, string Keys, string Japanese, string English)[] rows =
    [
        ("A", DesktopBindings.For('A').Hint, "上昇する", "Climb"),
        ("G", DesktopBindings.For('G').Hint, "下降する・着陸する", "Descend and land"),
        ("", "W A S D", "前後左右に飛ぶ\n前進中の左右は旋回", "Fly forward, back, left and right;\nleft and right turn in forward flight"),
        ("C", DesktopBindings.For('C').Hint, "カメラを切り替える", "Change the camera"),
        ("E", DesktopBindings.For('E').Hint, "降りる", "Get off"),
    ];

    public static SceneObject Build(Transform canvas)
    {
        var card = UiKit.Rounded(canvas, "helpHeliUI", UiKit.Panel, 16);
        card.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(28, -72), new Vector2(580, 372), new Vector2(0, 1));
        card.OutlineWidth = 2;
        card.OutlineColor = Color.White;

        var title = UiKit.Label(card.Transform, "Title", TextLocalizer.textSet("ヘリコプターの操縦", "Flying the helicopter"), 26, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(540, 36));
        var stripe = UiKit.Rounded(card.Transform, "Stripe", UiKit.Accent, 2);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(70, 4));

        for (int i = 0; i < rows.Length; i++)
        {
            var (control, keys, japanese, english) = rows[i];
            float y = -92 - i * 44;
            string name = control == "" ? "Stick" : control;
            var badge = UiKit.Rounded(card.Transform, "Control" + name, UiKit.Calm, 17);
            var middle = new Vector2(0.5f, 0.5f);
            badge.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(46, y), new Vector2(34, 34), middle);
            if (control == "")
                UiKit.Rounded(badge.Transform, "Knob", Color.White, 7).GetComponent<UiRect>()!.SizeDelta = new Vector2(14, 14);
            else
                UiKit.Label(badge.Transform, "Letter", control, 20, Color.White).GetComponent<UiRect>()!.Stretch();
            var hint = UiKit.Label(card.Transform, "Keys" + name, keys, 14, UiKit.Muted);
            hint.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(108, y), new Vector2(76, 30), middle);
            var text = UiKit.Label(card.Transform, "Does" + name, TextLocalizer.textSet(japanese, english), 17, UiKit.Ink);
            text.Alignment = TextAlignment.MiddleLeft;
            text.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(150, y), new Vector2(410, 40), new Vector2(0, 0.5f));
        }

        var (ok, _) = UiKit.Button(card.Transform, "Close", "OK", UiKit.Accent, new Vector2(120, 40));
        ok.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(120, 40));
        var panel = card.SceneObject;
        ok.Click.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
