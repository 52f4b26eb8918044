namespace Quillfen.Game.Core;

/// <summary>Holder of the current player record, the only instance game code changes and saves.</summary>
public partial class PlayerDataBase
{
    public const string SAVE_DATA_NAME = "PlayerData";

    /// <summary>Filled at start-up, before any scene's first frame.</summary>
    public static PlayerData playerData = null!;
}
