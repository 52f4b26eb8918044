namespace Quillfen.Game.Core;

/// <summary>Holder of the current settings.</summary>
public static class ConfigDataBase
{
    public const string SAVE_DATA_NAME = "ConfigData";

    /// <summary>Filled at start-up, before any scene's first frame.</summary>
    public static ConfigData configData = null!;
}
