/*
 * Supplies the wording for a rebindable input, in Japanese and English together, so the caller
 * picks the language. The texts sit in one frozen table keyed by the binding's Id, built once when
 * the class is first used and only read afterwards. Rebinder looks up the holder of a contested
 * key here and puts both texts into its conflict question and its "now unbound" message.
 */
using System.Collections.Frozen;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Input;

/// <summary>What each rebindable input does, in Japanese and English, for the controls screen and the overlay.</summary>
public static class InputNames
{
    public readonly record struct Name(string Japanese, string English);

    /// <summary>
    /// Keys must match Binding.Id exactly, case included, since the default string comparison is
    /// used. The indexer form lets a repeated key silently replace the earlier entry instead of
    /// throwing, so check for duplicates when adding one.
    /// </summary>
    static readonly FrozenDictionary<string, Name> names = new Dictionary<string, Name>
    {
        ["A"] = new("A：攻撃・撃つ", "A: attack, fire"),
        ["G"] = new("G：投げる・手榴弾", "G: throw, grenade"),
        ["B"] = new("B：つかむ・置く・ズーム", "B: grab, put down, zoom"),
        ["C"] = new("C：アクション・武器・乗る", "C: action, weapon, get in"),
        ["D"] = new("D：ダッシュ", "D: sprint"),
        ["E"] = new("E：ジャンプ・降りる", "E: jump, get off"),
        ["F"] = new("F：モード切り替え", "F: shooter or sandbox mode"),
        ["H"] = new("H：しゃがむ", "H: crouch"),
        ["R"] = new("リロード", "Reload"),
        ["Photo"] = new("写真モード", "Photo mode"),
        ["MoveForward"] = new("前へ", "Move forward"),
        ["MoveBack"] = new("後ろへ", "Move back"),
        ["MoveLeft"] = new("左へ", "Move left"),
        ["MoveRight"] = new("右へ", "Move right"),
        ["LookUp"] = new("カメラ上", "Camera up"),
        ["LookDown"] = new("カメラ下", "Camera down"),
        ["LookLeft"] = new("カメラ左", "Camera left"),
        ["LookRight"] = new("カメラ右", "Camera right"),
        ["MouseLook"] = new("マウスでカメラ（押している間）", "Mouse turns camera (held)"),
        ["PhotoShutter"] = new("写真：撮る", "Photo: take"),
        ["PhotoShare"] = new("写真：シェア", "Photo: share"),
        ["PhotoFrame"] = new("写真：フレーム", "Photo: next frame"),
        ["PhotoHide"] = new("写真：自分を隠す", "Photo: hide yourself"),
        ["PhotoPose"] = new("写真：ポーズ", "Photo: next pose"),
        ["PhotoBack"] = new("写真：もどる", "Photo: back to play"),
        ["PhotoZoomIn"] = new("写真：ズームイン", "Photo: zoom in"),
        ["PhotoZoomOut"] = new("写真：ズームアウト", "Photo: zoom out"),
        ["PhotoRaise"] = new("写真：カメラを上げる", "Photo: camera up"),
        ["PhotoLower"] = new("写真：カメラを下げる", "Photo: camera down"),
        ["HeliClimb"] = new("ヘリ：上昇", "Helicopter: climb"),
        ["HeliDescend"] = new("ヘリ：下降", "Helicopter: descend"),
        ["AvatarNext"] = new("次のキャラクター", "Next character"),
        ["AvatarTurnLeft"] = new("左に回す", "Turn left"),
        ["AvatarTurnRight"] = new("右に回す", "Turn right"),
        ["AvatarZoomIn"] = new("顔に寄る", "Zoom in"),
        ["AvatarZoomOut"] = new("全身を見る", "Zoom out"),
        ["AvatarReset"] = new("向きを戻す", "Reset view"),
    }.ToFrozenDictionary();

    /// <summary>
    /// An Id without an entry is not an error: the Id itself stands in for both languages, so a
    /// binding with the Id "Horn" would read "Horn" in each until it gets a row above.
    /// </summary>
    public static Name Of(Binding binding) => names.TryGetValue(binding.Id, out var name) ? name : new(binding.Id, binding.Id);
}
