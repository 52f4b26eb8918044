using Quillfen.Engine;
using Quillfen.Game.Player;
using Row = Quillfen.Content.Ui.HelpCard.Row;

namespace Quillfen.Content.Ui;

/// <summary>The card that tells a new pilot the controls when they first get into the helicopter. Hidden until boarding shows it.</summary>
public static class HelicopterHelp
{
    static readonly Row[] rows =
    [
        new("A", "", "上昇する", "Climb", [DesktopBindings.Helicopter[0]]),
        new("G", "", "下降する・着陸する", "Descend and land", [DesktopBindings.Helicopter[1]]),
        Row.Stick(camera: false, "前後左右に飛ぶ\n前進中の左右は旋回", "Fly forward, back, left and right;\nleft and right turn in forward flight"),
        Row.Button('C', "カメラを切り替える", "Change the camera"),
        Row.Button('E', "降りる", "Get off"),
    ];

    public static SceneObject Build(Transform canvas) => HelpCard.Build(canvas, "helpHeliUI", "ヘリコプターの操縦", "Flying the helicopter", rows);
}
