using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Input;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// A card that tells the controls of something new: a title, then a row a control with its on-screen button (or a
/// knob for a stick), its keys on the desktop and what it does, and OK to put the card away (or Enter, Esc or the
/// pad's back). Built hidden.
/// </summary>
public static class HelpCard
{
    /// <summary>
    /// One row: the button's letter ("" for a stick, "L" or "R" for a named one), the keys, and what it does in
    /// Japanese and English; with <see cref="Bound"/>, the keys shown are those bindings' current ones, and their
    /// gamepad inputs beside them.
    /// </summary>
    public readonly record struct Row(string Control, string Keys, string Japanese, string English, DesktopBindings.Binding[]? Bound = null)
    {
        /// <summary>An on-screen button's row, its keys and pad input read from its binding.</summary>
        public static Row Button(char letter, string japanese, string english)
        {
            var binding = DesktopBindings.For(letter);
            return new(letter.ToString(), binding.Hint, japanese, english, [binding]);
        }

        /// <summary>The move stick's ("L") or the camera stick's ("R") row, with the keys that lean it.</summary>
        public static Row Stick(bool camera, string japanese, string english)
        {
            DesktopBindings.Binding[] keys = camera
                ? [DesktopBindings.LookUp, DesktopBindings.LookLeft, DesktopBindings.LookDown, DesktopBindings.LookRight]
                : [DesktopBindings.MoveForward, DesktopBindings.MoveLeft, DesktopBindings.MoveBack, DesktopBindings.MoveRight];
            return new(camera ? "R" : "L", "", japanese, english, keys);
        }

        /// <summary>The mouse look's row: the mouse turns the camera while its binding (the right button unless changed) is held.</summary>
        public static Row MouseLook()
        {
            var name = InputNames.Of(DesktopBindings.MouseLook);
            return new("R", "", name.Japanese, name.English, [DesktopBindings.MouseLook]);
        }
    }

    const float RowHeight = 44;

    /// <summary>The card at the top left, under the HUD's top row.</summary>
    public static SceneObject Build(Transform canvas, string name, string japaneseTitle, string englishTitle, Row[] rows) =>
        Build(canvas, name, japaneseTitle, englishTitle, rows, new Vector2(0, 1), new Vector2(28, -72));

    /// <summary>The card with its <paramref name="corner"/> (0–1 each way; the middle is 0.5, 0.5) that far from the window's same corner.</summary>
    public static SceneObject Build(Transform canvas, string name, string japaneseTitle, string englishTitle, Row[] rows, Vector2 corner, Vector2 offset)
    {
        var card = UiKit.Rounded(canvas, name, UiKit.Panel, 16);
        bool pads = Array.Exists(rows, r => r.Bound != null);
        float width = pads ? 680 : 580;
        float textAt = pads ? 262 : 160;
        card.GetComponent<UiRect>()!.Place(corner, offset, new Vector2(width, 152 + RowHeight * rows.Length), corner);
        card.SceneObject.AddComponent<WindowFit>();
        card.OutlineWidth = 2;
        card.OutlineColor = Color.White;

        var title = UiKit.Label(card.Transform, "Title", TextLocalizer.textSet(japaneseTitle, englishTitle), 26, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(width - 40, 36));
        var stripe = UiKit.Rounded(card.Transform, "Stripe", UiKit.Accent, 2);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(70, 4));

        for (int i = 0; i < rows.Length; i++)
        {
            var (control, keys, japanese, english, bound) = rows[i];
            float y = -92 - i * RowHeight;
            bool stick = control == "" || bound is [{ PadFixed: true }, ..];
            string rowName = stick ? "Stick" + i : control;
            var middle = new Vector2(0.5f, 0.5f);
            Badge(card.Transform, "Control" + rowName, control, stick, new Vector2(46, y));
            // The keys on a dark tag, as on the on-screen buttons, so they read at a glance.
            var hint = KeyTag(card.Transform, "Keys" + rowName, keys, UiKit.Ink, new Vector2(72, y));
            if (bound != null)
            {
                Game.Ui.BindingLabel.Show(hint, gamepad: false, bound);
                var pad = KeyTag(card.Transform, "Pad" + rowName, "", UiKit.Calm, new Vector2(164, y));
                // A stick's keys share its one pad stick; buttons show each of theirs.
                Game.Ui.BindingLabel.Show(pad, gamepad: true, bound[0].PadFixed ? [bound[0]] : bound);
            }
            var text = UiKit.Label(card.Transform, "Does" + rowName, TextLocalizer.textSet(japanese, english), 17, UiKit.Ink);
            text.Alignment = TextAlignment.MiddleLeft;
            text.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(textAt, y), new Vector2(width - textAt - 20, 40), new Vector2(0, 0.5f));
        }

        var (ok, _) = UiKit.Button(card.Transform, "Close", "OK", UiKit.Accent, new Vector2(120, 40));
        ok.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(120, 40));
        var panel = card.SceneObject;
        ok.Click.AddListener(() => panel.SetActive(false));
        // Enter, Esc and the pad's back put it away too; play goes on while it shows, so Space stays the jump. The
        // focus starts on OK; the d-pad's left and right reach "Don't show again".
        var panelKeys = panel.AddComponent<PanelKeys>();
        (panelKeys.confirmButton, panelKeys.navigate) = (ok, true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The row's badge: an on-screen button's letter on a disc, or a stick drawn as a ring round its knob (with "L" or
    /// "R" on the knob when named).
    /// </summary>
    static void Badge(Transform card, string name, string control, bool stick, Vector2 at)
    {
        var badge = UiKit.Rounded(card, name, stick ? UiKit.Ink : UiKit.Calm, 17);
        badge.GetComponent<UiRect>()!.Place(new Vector2(0, 1), at, new Vector2(34, 34), new Vector2(0.5f, 0.5f));
        if (!stick)
        {
            UiKit.Label(badge.Transform, "Letter", control, 20, Color.White).GetComponent<UiRect>()!.Stretch();
            return;
        }
        badge.OutlineWidth = 3;
        badge.OutlineColor = UiKit.Calm;
        var knob = UiKit.Rounded(badge.Transform, "Knob", Color.White, 10);
        knob.GetComponent<UiRect>()!.SizeDelta = new Vector2(20, 20);
        if (control != "")
            UiKit.Label(knob.Transform, "Letter", control, 13, UiKit.Ink).GetComponent<UiRect>()!.Stretch();
    }

    static UiText KeyTag(Transform card, string name, string keys, Color color, Vector2 left)
    {
        var tag = UiKit.Rounded(card, name + "Tag", color, 8);
        tag.GetComponent<UiRect>()!.Place(new Vector2(0, 1), left, new Vector2(84, 28), new Vector2(0, 0.5f));
        var text = UiKit.Label(tag.Transform, name, keys, 15, Color.White);
        text.GetComponent<UiRect>()!.Stretch();
        return text;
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
