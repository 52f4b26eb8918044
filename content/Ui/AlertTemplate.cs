/*
 * Makes the alert panel available as a template: Register ties Path to Build, and Build assembles
 * the canvas, backdrop, card, message and buttons. The AlertControler on the root holds the
 * message, the button objects and their captions, the last two in arrays sharing one index.
 * Message and captions start empty, so whoever shows a copy has to fill them in.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// The question panel callers copy: a dimmed backdrop that stops touches reaching the game, a card with the
/// message and four buttons (0: the single answer; 1 "NO" and 2 "Yes"; 3 a third answer, hidden unless asked).
/// </summary>
public static class AlertTemplate
{
    public const string Path = "UI/AlertView";

    /// <summary>
    /// Passes Build itself, not a finished panel, so when it runs is up to Resources.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static SceneObject Build()
    {
        var root = UiParts.Canvas("AlertView", sortOrder: 100);
        var alert = root.AddComponent<AlertControler>();

        var (_, backdrop) = UiParts.Box(root.Transform, "Backdrop", new Color(0.05f, 0.07f, 0.12f, 0.45f));
        backdrop.GetComponent<UiRect>()!.Stretch();

        var card = UiKit.Rounded(root.Transform, "Card", UiKit.Panel, 14);
        // Callers size the message for a phone-sized layout (16); the card is drawn at twice its units.
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 150));
        // Scale 2 makes the 280 by 150 card cover 560 by 300; sizes and offsets of its children
        // are doubled too.
        card.Transform.LocalScale = new Vector3(2, 2, 1);
        card.SceneObject.AddComponent<WindowFit>();
        card.CornerRadius = 14;
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1, 1, 1, 1);
        var stripe = UiKit.Rounded(card.Transform, "Stripe", UiKit.Accent, 2);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -11), new Vector2(45, 4));

        alert.msg = UiKit.Label(card.Transform, "Message", "", 16, UiKit.Ink);
        alert.msg.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(250, 75));
        alert.msg.Alignment = TextAlignment.MiddleCenter;

        (string Name, Color Color, float X)[] buttons =
        [
            ("Button0", UiKit.Accent, 0),
            ("Button1", UiKit.Muted, -70),
            ("Button2", UiKit.Accent, 70),
            ("Button3", UiKit.Calm, 0),
        ];
        alert.selectButton = new SceneObject?[buttons.Length];
        alert.buttonText = new UiText?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (button, caption) = UiKit.Button(card.Transform, buttons[i].Name, "", buttons[i].Color, new Vector2(110, 32));
            // Measured from the card's bottom edge. Button 0 spans -55 to 55 and button 1 spans
            // -125 to -15, so 0 overlaps both 1 and 2, and 3 lies over 0.
            button.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(buttons[i].X, 18), new Vector2(i == 3 ? 60 : 110, 32), new Vector2(0.5f, 0f));
            // Each button gets an AlertControler of its own for its press and release; only the
            // root's has the arrays filled here.
            var flag = button.SceneObject.AddComponent<AlertControler>();
            button.PointerDown.AddListener(flag.OnDown);
            button.PointerUp.AddListener(flag.OnUp);
            alert.selectButton[i] = button.SceneObject;
            alert.buttonText[i] = caption;
        }
        alert.selectButton[3]!.SetActive(false);
        return root;
    }
}
