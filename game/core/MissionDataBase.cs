using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Core;

/// <summary>
/// Holder of the mission list, the built-in table and the flags and counters gameplay raises. As a component in
/// every play scene it completes the missions whose condition has come true, pays and saves, shows the banner,
/// and opens the mission list.
/// </summary>
public class MissionDataBase : Component
{
    public const string SAVE_DATA_NAME = "MissionData";

    /// <summary>How long the banner stays after the last completion.</summary>
    public const float BannerSeconds = 10f;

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

    // The story's events.
    public static bool konbini;
    public static bool bank;
    /// <summary>The player holds the banana from the banana talk; the gun event takes it back.</summary>
    public static bool bananaGet;
    /// <summary>The football went into a goal.</summary>
    public static bool football;

    /// <summary>Every marked enemy of the scene fell within the time limit.</summary>
    public static bool donkatsu;
    /// <summary>The time it took, shown with the "Kill all enemies" banner.</summary>
    public static string donkatsuTime = "";

    /// <summary>The id of the mission whose banner also shows <see cref="donkatsuTime"/>.</summary>
    public const int TimedBattleId = 20;

    /// <summary>
    /// The completion check, in the order it runs: each row's condition and the mission it completes. A counter
    /// completes its mission when it reaches or passes its value, so two kills in one frame cannot skip it.
    /// </summary>
    static readonly (Func<bool> Holds, int Id)[] checks =
    {
        (() => countEnemyKill >= 10, 0),
        (() => countCarKill >= 2, 3),
        (() => konbini, 1),
        (() => drive, 2),
        (() => policeEvent, 4),
        (() => bank, 5),
        (() => kouhaiKill, 6),
        (() => asukaKill, 7),
        (() => sitToilet, 8),
        (() => kouichiKill, 9),
        (() => shinjiKill, 10),
        (() => helicopter, 11),
        (() => banditKill, 12),
        (() => bananaGet, 13),
        (() => killZombie >= 10, 14),
        (() => football, 15),
        (() => zombieBoss, 16),
        (() => driveBoat, 17),
        (() => killShark >= 1, 18),
        (() => countCarKill >= 10, 19),
        (() => donkatsu, 20),
    };

    /// <summary>The completion banner; enabled while it shows.</summary>
    public UiText? missionText;
    /// <summary>The mission list panel, with a descendant named "Contents" carrying the list's text.</summary>
    public SceneObject? missionUI;
    /// <summary>The list text, found when the panel opens.</summary>
    public UiText? missionList;
    /// <summary>Seconds the banner has been showing.</summary>
    public float alertTime;

    /// <summary>Every flag and counter of a run back to its start (tests start from here).</summary>
    public static void ResetRun()
    {
        (policeEvent, sitToilet, helicopter, drive, driveBoat) = (false, false, false, false, false);
        (countEnemyKill, countCarKill, killZombie, killShark) = (0, 0, 0, 0);
        (kouhaiKill, asukaKill, kouichiKill, shinjiKill, banditKill, zombieBoss) = (false, false, false, false, false, false);
        (konbini, bank, bananaGet, football, donkatsu, donkatsuTime) = (false, false, false, false, false, "");
    }

    protected override void OnFrame()
    {
        CheckMissions();
        if (missionText is not { Enabled: true })
            return;
        alertTime += GameTime.DeltaTime;
        if (alertTime > BannerSeconds)
        {
            missionText.Text = "";
            missionText.Enabled = false;
            alertTime = 0;
        }
    }

    /// <summary>Completes, in the table's order, every mission whose condition holds and that this run has not completed.</summary>
    public void CheckMissions()
    {
        if (missionClear == null)
            return;
        for (int row = 0; row < checks.Length && row < missionClear.Length; row++)
        {
            if (missionClear[row] || !checks[row].Holds())
                continue;
            missionClear[row] = true;
            MissionAchievement(checks[row].Id);
        }
    }

    /// <summary>Marks mission <paramref name="id"/> cleared, pays its reward, saves, and adds its line to the banner.</summary>
    public void MissionAchievement(int id)
    {
        var mission = missionData.Find(m => m.id == id);
        // A list edited by hand may lack the row: nothing to pay or show.
        if (mission == null)
            return;
        mission.clear = true;
        PlayerDataBase.playerData.money += mission.reward;
        SaveData.SetList(SAVE_DATA_NAME, missionData);
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();

        if (missionText == null)
            return;
        alertTime = 0;
        missionText.Enabled = true;
        missionText.Text += TextLocalizer.textSet(mission.title + " 達成!", mission.titleEng + " Clear!") + "\n";
        if (id == TimedBattleId)
            missionText.Text += donkatsuTime + "\n";
    }

    /// <summary>Opens the mission list: every mission in stored order with its mark and reward.</summary>
    public void OnButton()
    {
        if (missionUI == null)
            return;
        missionUI.SetActive(true);
        var contents = GetAllChildren.FirstNamed(missionUI, "Contents");
        missionList = contents?.GetComponent<UiText>();
        if (missionList == null)
            return;
        var list = new System.Text.StringBuilder();
        foreach (var mission in missionData)
        {
            list.Append(mission.clear
                ? TextLocalizer.textSet(mission.title + " [○]", mission.titleEng + " [○]")
                : TextLocalizer.textSet(mission.title + " [X]", mission.titleEng + " [X]"));
            list.Append(" $").Append(mission.reward.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        }
        missionList.Text = list.ToString();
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
