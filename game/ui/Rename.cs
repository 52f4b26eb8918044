using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>Renames the player character after a yes/no question; an empty name changes nothing.</summary>
public class Rename : Component
{
    public UiTextInput? inputField;
    public SceneObject? alertUi;
    /// <summary>The status panel, shown again with the new name.</summary>
    public PlayerDataBase? playerDataBase;

    [NotCopied] AlertQuestion? question;

    /// <summary>The open question; none while no question is open.</summary>
    public SceneObject? alertObj => question?.alertObj;
    public AlertControler? alertView => question?.alertView;

    public void OnButton() =>
        (question ??= new AlertQuestion()).Open(alertUi, "決定しますか？", "Rename OK?", AlertQuestion.FontSize);

    protected override void OnFrame()
    {
        if (question is not { IsOpen: true } || question.Poll() != AlertQuestion.Yes || inputField == null || inputField.Text.Length == 0)
            return;
        PlayerDataBase.playerData.name = inputField.Text;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        playerDataBase?.OnButton();
    }
}
