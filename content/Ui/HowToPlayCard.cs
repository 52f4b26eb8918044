using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;
using Row = Quillfen.Content.Ui.HelpCard.Row;

namespace Quillfen.Content.Ui;

/// <summary>The short card a new player sees on the title: the few controls to begin with, and where the rest are.</summary>
public static class HowToPlayCard
{
    static readonly Row[] rows =
    [
        Row.Stick(camera: false, "歩く・走る", "Walk and run"),
        Row.Stick(camera: true, "見回す", "Look round"),
        Row.MouseLook(),
        Row.Button('C', "話す・拾う・乗る", "Talk, pick up, get in"),
        Row.Button('A', "攻撃", "Attack"),
        Row.Button('E', "ジャンプ", "Jump"),
        new("M", "F1  Esc", "F1 で操作一覧、Esc でメニュー（キーの変更も）", "F1 lists every control; Esc opens the menu (to change keys too)"),
    ];

    /// <summary>
    /// Builds the card hidden under <paramref name="canvas"/> in the top right corner; it shows itself once a run
    /// until turned off. Where the window leaves too little room beside the title's <paramref name="buttons"/> it
    /// shrinks towards its corner rather than cover them.
    /// </summary>
    public static SceneObject Build(Transform canvas, IEnumerable<UiRect> buttons)
    {
        var card = HelpCard.Build(canvas, "howToPlayUI", "あそびかた", "How to play", rows, new Vector2(1, 1), new Vector2(-20, -20));
        card.GetComponent<WindowFit>()!.keepOff.AddRange(buttons);
        HelpCard.NotShownAgain(card, static close => close.NotShowAgainHowToPlay);
        canvas.SceneObject.AddComponent<HowToPlay>().card = card;
        return card;
    }
}
