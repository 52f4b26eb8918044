using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>Renames the player character after a yes/no question; an empty name changes nothing.</summary>
public class Rename : Component
{
    public UiTextInput? inputField;
    public SceneObject? alertUi;
    public SceneObject? alertObj;
    public AlertControler? alertView;
    /// <summary>The status panel, shown again with the new name.</summary>
    public PlayerDataBase? playerDataBase;

    public void OnButton()
    {
        if (alertObj is { IsDestroyed: false })
            return;
        alertView = AlertQuestion.Open(alertUi, TextLocalizer.textSet("決定しますか？", "Rename OK?"), out alertObj);
    }

    protected override void OnFrame()
    {
        if (AlertQuestion.Poll(ref alertObj, alertView) != 1 || inputField == null || inputField.Text.Length == 0)
            return;
        PlayerDataBase.playerData.name = inputField.Text;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        playerDataBase?.OnButton();
    }
}
