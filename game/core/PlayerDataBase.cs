using System.Globalization;
using Quillfen.Engine;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Core;

/// <summary>
/// Holder of the current player record, the only instance game code changes and saves. As a component in the
/// game's scenes it also resets the player's starting life whenever the title scene opens, and opens the status
/// panel with the player's name and money.
/// </summary>
public class PlayerDataBase : Component
{
    public const string SAVE_DATA_NAME = "PlayerData";

    /// <summary>Filled at start-up, before any scene's first frame.</summary>
    public static PlayerData playerData = null!;

    /// <summary>The title scene's name: back there, the next scene starts the player at full health again.</summary>
    public const string TitleSceneName = "Start";

    /// <summary>The status panel, with a descendant named "Contents" carrying its text.</summary>
    public SceneObject? statusUI;
    public UiText? statusText;

    protected override void OnCreated()
    {
        if (SceneRegistry.Active.Name == TitleSceneName)
            PlayerData.life = 0;
    }

    public void OnButton()
    {
        if (statusUI == null)
            return;
        statusUI.SetActive(true);
        var contents = GetAllChildren.FirstNamed(statusUI, "Contents");
        if (contents?.GetComponent<UiText>() is not { } text)
            return;
        statusText = text;
        statusText.Text = "名前(Name)：" + playerData.name + "\n" + "所持金(Money)：" + playerData.money.ToString(CultureInfo.InvariantCulture) + "＄\n";
    }
}
