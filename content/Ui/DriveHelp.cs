using Quillfen.Engine;
using Quillfen.Game.Player;
using Row = Quillfen.Content.Ui.HelpCard.Row;

namespace Quillfen.Content.Ui;

/// <summary>The card that tells the controls when the player first gets into a car, onto the boat or onto the motorbike. Hidden until boarding shows it.</summary>
public static class DriveHelp
{
    static readonly Row[] rows =
    [
        new("L", "", "アクセル／ブレーキ・バック", "Accelerate; brake, then reverse", [DesktopBindings.MoveForward, DesktopBindings.MoveBack]),
        new("R", "", "ハンドル", "Steer", [DesktopBindings.LookLeft, DesktopBindings.LookRight]),
        Row.Button('A', "急ブレーキ", "Brake hard"),
        Row.Button('C', "カメラを切り替える", "Change the camera"),
        Row.Button('E', "降りる", "Get off"),
    ];

    public static SceneObject Build(Transform canvas) => HelpCard.Build(canvas, "helpDriveUI", "運転のしかた", "Driving", rows);
}
