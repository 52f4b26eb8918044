using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// The close button of a panel (it hides the panel it sits in), and the "don't show again" choices of the
/// driving, helicopter, photo and how-to-play help, which save the setting but leave closing to the close button.
/// </summary>
public class UIClose : Component
{
    public void OnButton() => Transform.Parent?.SceneObject.SetActive(false);

    public void NotShowAgainDrive() => Store(config => config.helpDrive = false);

    public void NotShowAgainHeli() => Store(config => config.helpHeli = false);

    public void NotShowAgainPhoto() => Store(config => config.helpPhoto = false);

    public void NotShowAgainHowToPlay() => Store(config => config.helpHowToPlay = false);

    static void Store(Action<ConfigData> change)
    {
        if (ConfigDataBase.configData == null)
            return;
        change(ConfigDataBase.configData);
        SaveData.SetClass(ConfigDataBase.SAVE_DATA_NAME, ConfigDataBase.configData);
        SaveData.Save();
    }
}
