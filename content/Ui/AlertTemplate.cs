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

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static SceneObject Build()
    {
        var root = UiKit.Canvas("AlertView", sortOrder: 100);
        var alert = root.AddComponent<AlertControler>();

        var backdrop = UiKit.Image(root.Transform, "Backdrop", new Color(0.05f, 0.07f, 0.12f, 0.45f));
        backdrop.GetComponent<UiRect>()!.Stretch();

        var card = UiKit.Image(root.Transform, "Card", UiKit.Panel, 28);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300));
        card.OutlineWidth = 3;
        card.OutlineColor = new Color(1, 1, 1, 1);
        var stripe = UiKit.Image(card.Transform, "Stripe", UiKit.Accent, 4);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(90, 8));

        alert.msg = UiKit.Label(card.Transform, "Message", "", 16, UiKit.Ink);
        alert.msg.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(500, 150));
        alert.msg.Alignment = TextAlignment.MiddleCenter;

        (string Name, Color Color, float X)[] buttons =
        [
            ("Button0", UiKit.Accent, 0),
            ("Button1", UiKit.Muted, -140),
            ("Button2", UiKit.Accent, 140),
            ("Button3", UiKit.Calm, 0),
        ];
        alert.selectButton = new SceneObject?[buttons.Length];
        alert.buttonText = new UiText?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (button, caption) = UiKit.Button(card.Transform, buttons[i].Name, "", buttons[i].Color, new Vector2(200, 64));
            button.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(buttons[i].X, 36), new Vector2(i == 3 ? 120 : 200, 64), new Vector2(0.5f, 0f));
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
