using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// The close button of a panel (it hides the panel it sits in), and the three "don't show again" choices of the
/// driving, helicopter and photo help, which save the setting but leave closing to the close button.
/// </summary>
public class UIClose : Component
{
    public void OnButton() => Transform.Parent?.SceneObject.SetActive(false);

    public void NotShowAgainDrive() => Store(config => config.helpDrive = false);

    public void NotShowAgainHeli() => Store(config => config.helpHeli = false);

    public void NotShowAgainPhoto() => Store(config => config.helpPhoto = false);

    static void Store(Action<ConfigData> change)
    {
        if (ConfigDataBase.configData == null)
            return;
        change(ConfigDataBase.configData);
        SaveData.SetClass(ConfigDataBase.SAVE_DATA_NAME, ConfigDataBase.configData);
        SaveData.Save();
    }
}
