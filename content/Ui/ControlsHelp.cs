using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;
using Row = Quillfen.Content.Ui.HelpCard.Row;

namespace Quillfen.Content.Ui;

/// <summary>The help panel of the menus: every control of play and its keys, on one card in the middle of the window.</summary>
public static class ControlsHelp
{
    static readonly Row[] rows =
    [
        new("", "W A S D", "移動", "Move"),
        new("", "← ↑ → ↓", "カメラ（右ドラッグでも）", "Camera (or drag with the right button)"),
        new("A", DesktopBindings.For('A').Hint, "攻撃・撃つ", "Attack, fire"),
        new("G", DesktopBindings.For('G').Hint, "投げる・手榴弾", "Throw, grenade"),
        new("B", DesktopBindings.For('B').Hint, "つかむ・置く・ズーム", "Grab, put down, zoom"),
        new("C", DesktopBindings.For('C').Hint, "アクション・武器・乗る", "Action, weapon, get in"),
        new("D", DesktopBindings.For('D').Hint, "ダッシュ", "Sprint"),
        new("E", DesktopBindings.For('E').Hint, "ジャンプ・降りる", "Jump, get off"),
        new("F", DesktopBindings.For('F').Hint, "モード切り替え", "Shooter or sandbox mode"),
        new("H", DesktopBindings.For('H').Hint, "しゃがむ", "Crouch"),
        new("R", DesktopBindings.For('R').Hint, "リロード", "Reload"),
        new("", "Esc Tab M", "メニュー・ミッション・地図", "Menu, missions, map"),
    ];

    public static SceneObject Build(Transform parent)
    {
        var card = HelpCard.Build(parent, "helpUI", "操作方法", "Controls", rows);
        var rect = card.GetComponent<UiRect>()!;
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, rect.SizeDelta);
        return card;
    }
}
