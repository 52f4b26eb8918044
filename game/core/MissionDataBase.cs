using Quillfen.Engine.Core;

namespace Quillfen.Game.Core;

/// <summary>Holder of the mission list and the built-in mission table.</summary>
public static class MissionDataBase
{
    public const string SAVE_DATA_NAME = "MissionData";

    /// <summary>The current mission list, in stored order.</summary>
    public static List<MissionData> missionData = new();

    /// <summary>The built-in table while start-up merges it; empty afterwards.</summary>
    public static List<MissionData> dataBase = new();

    /// <summary>Missions completed in this run, one per table row; filled at start-up, never saved.</summary>
    public static bool[] missionClear = null!;

    /// <summary>The police gate was opened with the key in this run.</summary>
    public static bool policeEvent;

    /// <summary>The player sat on a toilet in this run.</summary>
    public static bool sitToilet;

    /// <summary>The player got into the helicopter in this run.</summary>
    public static bool helicopter;
    /// <summary>The player got into a car in this run.</summary>
    public static bool drive;

    /// <summary>The player got onto a boat in this run.</summary>
    public static bool driveBoat;

    /// <summary>People, zombies and enemies killed in this run; car wrecks are not counted here.</summary>
    public static int countEnemyKill;
    /// <summary>Cars blown up in this run.</summary>
    public static int countCarKill;
    /// <summary>Fierce zombies killed in this run.</summary>
    public static int killZombie;
    /// <summary>Sharks killed in this run.</summary>
    public static int killShark;

    // The named characters killed in this run, known by their Japanese names.
    public static bool kouhaiKill;
    public static bool asukaKill;
    public static bool kouichiKill;
    public static bool shinjiKill;
    public static bool banditKill;
    public static bool zombieBoss;

    /// <summary>Every flag and counter of a run back to its start (tests start from here).</summary>
    public static void ResetRun()
    {
        (policeEvent, sitToilet, helicopter, drive, driveBoat) = (false, false, false, false, false);
        (countEnemyKill, countCarKill, killZombie, killShark) = (0, 0, 0, 0);
        (kouhaiKill, asukaKill, kouichiKill, shinjiKill, banditKill, zombieBoss) = (false, false, false, false, false, false);
    }

    /// <summary>The built-in table, newly made, in id order.</summary>
    public static List<MissionData> BuiltInMissions() => new()
    {
        new(0, "10キルする", "Defeat 10 people", false, 1000),
        new(1, "コンビニに行く", "Go to the Convenience", false, 1000),
        new(2, "車を運転する", "Drive a car", false, 500),
        new(3, "車を2台壊す", "Destroy two cars", false, 2000),
        new(4, "警察署に行く", "Go to the Police", false, 6000),
        new(5, "銀行に行く", "Go to the Bank", false, 5000),
        new(6, "高層ビルに住む後輩を倒す", "Defeat KOUHAI living in a skyscraper", false, 6000),
        new(7, "アスカを倒せ", "Defeat ASUKA", false, 5000),
        new(8, "トイレに座る", "Sit in the toilet", false, 100),
        new(9, "コウイチを倒せ", "Defeat KOUICHI", false, 5000),
        new(10, "シンジを倒せ", "Defeat SHINJI", false, 5000),
        new(11, "ヘリコプターを操縦する", "Fly helicopter", false, 1000),
        new(12, "サバゲーマスターを倒す", "Defeat Bandit Leader", false, 5000),
        new(13, "バナナを買う", "Buy a banana", false, 50),
        new(14, "凶暴なゾンビを10匹倒す", "Kill 10 fierce zombies", false, 5000),
        new(15, "サッカーでゴールする", "Goals with football", false, 1000),
        new(16, "邪悪なゾンビを倒す", "Kill an evil zombie", false, 10000),
        new(17, "ボートを運転する", "Drive a boat", false, 500),
        new(18, "サメを倒す", "Kill sharks", false, 15000),
        new(19, "車を10台壊す", "Destroy ten cars", false, 10000),
        new(20, "30分以内に敵を全て倒す", "Kill all enemies", false, 20000),
    };

    /// <summary>
    /// Brings the saved list up to the table: a saved mission keeps its place and its clear flag but takes the
    /// table's titles and reward; a mission the list lacks is appended. Missions the table lacks, and repeats of a
    /// mission, are dropped, with a copy of the file kept aside first. Then saves.
    /// </summary>
    public static void AddMissionData()
    {
        DropUnknownMissions();
        foreach (var row in dataBase)
        {
            var saved = missionData.Find(mission => mission.id == row.id);
            if (saved == null)
                missionData.Add(row.Clone());
            else
            {
                saved.title = row.title;
                saved.titleEng = row.titleEng;
                saved.reward = row.reward;
            }
        }
        dataBase = new List<MissionData>();
        SaveData.SetList(SAVE_DATA_NAME, missionData);
        SaveData.Save();
    }

    static void DropUnknownMissions()
    {
        var seen = new HashSet<int>();
        int before = missionData.Count;
        missionData.RemoveAll(mission => !dataBase.Exists(row => row.id == mission.id) || !seen.Add(mission.id));
        int dropped = before - missionData.Count;
        if (dropped > 0)
            Log.Warning("The saved mission list held " + dropped + " missions that are not in the game or repeat one; they are "
                + "dropped and " + SaveData.KeepCopyAside() + ".");
    }
}
