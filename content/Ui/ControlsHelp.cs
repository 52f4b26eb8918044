using System.Numerics;
using Quillfen.Engine;
using Row = Quillfen.Content.Ui.HelpCard.Row;

namespace Quillfen.Content.Ui;

/// <summary>The help panel of the menus: every control of play and its keys, on one card in the middle of the window.</summary>
public static class ControlsHelp
{
    static readonly Row[] rows =
    [
        Row.Stick(camera: false, "移動", "Move"),
        Row.Stick(camera: true, "カメラ", "Camera"),
        Row.MouseLook(),
        Row.Button('A', "攻撃・撃つ", "Attack, fire"),
        Row.Button('G', "投げる・手榴弾", "Throw, grenade"),
        Row.Button('B', "つかむ・置く・ズーム", "Grab, put down, zoom"),
        Row.Button('C', "アクション・武器・乗る", "Action, weapon, get in"),
        Row.Button('D', "ダッシュ", "Sprint"),
        Row.Button('E', "ジャンプ・降りる", "Jump, get off"),
        Row.Button('F', "モード切り替え", "Shooter or sandbox mode"),
        Row.Button('H', "しゃがむ", "Crouch"),
        Row.Button('R', "リロード", "Reload"),
        new("M", "Esc Tab M", "メニュー・ミッション・地図（F1 でこの一覧）", "Menu, missions, map (F1 shows this list)"),
    ];

    public static SceneObject Build(Transform parent) =>
        HelpCard.Build(parent, "helpUI", "操作方法", "Controls", rows, new Vector2(0.5f, 0.5f), Vector2.Zero);
}
