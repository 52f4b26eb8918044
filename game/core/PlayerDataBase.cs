using Quillfen.Engine;

namespace Quillfen.Game.Core;

/// <summary>
/// Holder of the current player record, the only instance game code changes and saves. As a component in the
/// game's scenes it also resets the player's starting life whenever the title scene opens.
/// </summary>
public partial class PlayerDataBase : Component
{
    public const string SAVE_DATA_NAME = "PlayerData";

    /// <summary>Filled at start-up, before any scene's first frame.</summary>
    public static PlayerData playerData = null!;

    /// <summary>The title scene's name: back there, the next scene starts the player at full health again.</summary>
    public const string TitleSceneName = "Start";

    protected override void OnCreated()
    {
        if (SceneRegistry.Active.Name == TitleSceneName)
            PlayerData.life = 0;
    }
}
