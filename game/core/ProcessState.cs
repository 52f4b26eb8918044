using Quillfen.Game.Ui;
using Quillfen.Game.Npc;
using Quillfen.Kits;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Input;

namespace Quillfen.Game.Core;

/// <summary>
/// Puts every writable static of the engine, the kits and the game back as a new process has it: the one reset for
/// tests (and benchmarks) that start the game over within one process. In play most of it lives for the whole
/// process (the records, the button states, the mission flags); only tests reset it. A new static goes here too; a
/// test names any that is missing.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        KitState.Reset();

        SaveData.Reset();
        PlayerDataBase.playerData = null!;
        PlayerData.life = 0;
        ConfigDataBase.configData = null!;
        MissionDataBase.missionData = new List<MissionData>();
        MissionDataBase.dataBase = new List<MissionData>();
        MissionDataBase.missionClear = null!;
        MissionDataBase.ResetRun();
        LaunchApp.counter = 0;
        LaunchApp.counterAd = 0;
        Setting.ResetStatics();
        DisplayOptions.ResetStatics();

        ButtonController.ResetStatics();
        JoystickController.ResetStatics();
        JoystickControllerB.ResetStatics();
        MultiPlatformTouchUtils.ResetStatics();
        CameraMode.ResetStatics();
        NormalAction.ResetStatics();

        ModelSelect.model = null;
        ModelSelect.modelNum = 0;
        ModelSelect.startPosition = default;

        EffectSpawner.ResetStatics();
        Sound.ResetStatics();
        Marker.ResetStatics();
        GenerateName.csvDatas = new List<string[]>();

        DateNow.ResetStatics();
        DeplenishLoad.ResetStatics();
        SceneArrival.ResetStatics();
        SceneExit.ResetStatics();
        DoorPrompt.ResetDoors();
        Photo.ResetStatics();
        ControlBindings.ResetStatics();
        HowToPlay.ResetStatics();
    }
}
