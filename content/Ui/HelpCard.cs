using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// A card that tells the controls of something new: a title, then a row a control with its on-screen button (or a
/// knob for a stick), its keys on the desktop and what it does, and OK to put the card away (or Enter, Esc or the
/// pad's back). Built hidden.
/// </summary>
public static class HelpCard
{
    /// <summary>One row: the button's letter ("" for a stick), the keys, and what it does in Japanese and English.</summary>
    public readonly record struct Row(string Control, string Keys, string Japanese, string English);

    const float RowHeight = 44;

    public static SceneObject Build(Transform canvas, string name, string japaneseTitle, string englishTitle, Row[] rows)
    {
        var card = UiKit.Rounded(canvas, name, UiKit.Panel, 16);
        card.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(28, -72), new Vector2(580, 152 + RowHeight * rows.Length), new Vector2(0, 1));
        card.OutlineWidth = 2;
        card.OutlineColor = Color.White;

        var title = UiKit.Label(card.Transform, "Title", TextLocalizer.textSet(japaneseTitle, englishTitle), 26, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(540, 36));
        var stripe = UiKit.Rounded(card.Transform, "Stripe", UiKit.Accent, 2);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(70, 4));

        for (int i = 0; i < rows.Length; i++)
        {
            var (control, keys, japanese, english) = rows[i];
            float y = -92 - i * RowHeight;
            string rowName = control == "" ? "Stick" + i : control;
            var badge = UiKit.Rounded(card.Transform, "Control" + rowName, UiKit.Calm, 17);
            var middle = new Vector2(0.5f, 0.5f);
            badge.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(46, y), new Vector2(34, 34), middle);
            if (control == "")
                UiKit.Rounded(badge.Transform, "Knob", Color.White, 7).GetComponent<UiRect>()!.SizeDelta = new Vector2(14, 14);
            else
                UiKit.Label(badge.Transform, "Letter", control, 20, Color.White).GetComponent<UiRect>()!.Stretch();
            var hint = UiKit.Label(card.Transform, "Keys" + rowName, keys, 14, UiKit.Muted);
            hint.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(108, y), new Vector2(76, 30), middle);
            var text = UiKit.Label(card.Transform, "Does" + rowName, TextLocalizer.textSet(japanese, english), 17, UiKit.Ink);
            text.Alignment = TextAlignment.MiddleLeft;
            text.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(150, y), new Vector2(410, 40), new Vector2(0, 0.5f));
        }

        var (ok, _) = UiKit.Button(card.Transform, "Close", "OK", UiKit.Accent, new Vector2(120, 40));
        ok.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(120, 40));
        var panel = card.SceneObject;
        ok.Click.AddListener(() => panel.SetActive(false));
        // Enter, Esc and the pad's back put it away too; play goes on while it shows, so Space stays the jump.
        panel.AddComponent<PanelKeys>().confirmButton = ok;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A "don't show again" button on a help card beside its OK: it saves the choice and closes the card.</summary>
    public static void NotShownAgain(SceneObject card, Func<UIClose, Action> choice)
    {
        var (button, caption) = UiKit.Button(card.Transform, "NotShowAgain", TextLocalizer.textSet("次から表示しない", "Don't show again"), UiKit.Muted, new Vector2(200, 40));
        button.GetComponent<UiRect>()!.Place(new Vector2(1, 0), new Vector2(-24, 20), new Vector2(200, 40), new Vector2(1, 0));
        caption.FontSize = 16;
        var close = button.SceneObject.AddComponent<UIClose>();
        button.Click.AddListener(choice(close));
        button.Click.AddListener(close.OnButton);
    }
}
