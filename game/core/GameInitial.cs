using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Input;

namespace Quillfen.Game.Core;

/// <summary>
/// Runs once per process, after the first scene's objects are created and before their first frame:
/// fills the record holders from the save file, merges the mission table, counts the launch and applies the two
/// settings that only take effect at start.
/// </summary>
public static class GameInitial
{
    const string LaunchCountKey = "LaunchApp";

    public static void OnRuntimeMethodLoad()
    {
        PlayerDataBase.playerData = SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData());

        MissionDataBase.dataBase.AddRange(MissionDataBase.BuiltInMissions());
        MissionDataBase.missionClear = new bool[MissionDataBase.dataBase.Count];
        MissionDataBase.missionData = SaveData.GetList(MissionDataBase.SAVE_DATA_NAME, MissionDataBase.missionData);
        MissionDataBase.AddMissionData();

        CountLaunch();
        ControlBindings.Load();

        ConfigDataBase.configData = SaveData.GetClass(ConfigDataBase.SAVE_DATA_NAME, new ConfigData());
        // A setting out of range (a file edited by hand, an older build) is mended and saved back at once.
        if (ConfigDataBase.configData.ClampToRange())
        {
            SaveData.SetClass(ConfigDataBase.SAVE_DATA_NAME, ConfigDataBase.configData);
            SaveData.Save();
        }
        ApplyResolution(ConfigDataBase.configData.resolution);
        ApplyFrameRate(ConfigDataBase.configData.fps);
        DisplayOptions.Apply();
    }

    static void CountLaunch()
    {
        var preferences = PlatformServices.Preferences;
        LaunchApp.counter = 0;
        if (preferences.HasKey(LaunchCountKey))
            LaunchApp.counter = preferences.GetInt(LaunchCountKey);
        LaunchApp.counter++;
        preferences.SetInt(LaunchCountKey, LaunchApp.counter);
    }

    /// <summary>Renders the 3D view at the screen's width divided by the setting, never larger than the screen.</summary>
    static void ApplyResolution(int resolution)
    {
        float width = Screen.Width;
        float height = Screen.Height;
        float scale = width / resolution / height;
        if (scale > 1f)
            scale = 1f;
        Screen.SetResolution((int)(width * scale), (int)(height * scale), fullScreen: true, preferredRefreshRate: 15);
    }

    /// <summary>
    /// 0: vertical sync; 1: no sync; either with the player's frame cap (60 unless changed, see
    /// <see cref="DisplayOptions"/>); anything else leaves the display as it is.
    /// </summary>
    public static void ApplyFrameRate(int fps)
    {
        if (fps is not (0 or 1))
            return;
        Screen.VSyncCount = fps == 0 ? 1 : 0;
        Screen.TargetFrameRate = DisplayOptions.TargetFrameRate;
    }
}
