/*
 * Raises the static mission flags and counters by hand, runs frames, and checks what the mission
 * component does with them: the cleared records, the money, the banner and the save file. Launch
 * sets up a new run on the same data folder, so calling it a second time in a test acts as
 * quitting and starting again. Saved reads the file through a separate store, which shows what was
 * really written rather than what is in memory. The flags live in static fields, so a condition
 * can only be raised after Launch has put them down.
 */
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Core;

namespace Quillfen.Game.Tests.Ui;

/// <summary>The mission check in a scene: a fresh launch, the missions component with its banner, frames of 1/60 s.</summary>
public sealed class MissionTests : IDisposable
{
    readonly CoreFixture game = new();
    MissionDataBase missions = null!;
    UiText banner = null!;

    public MissionTests() => Launch();

    public void Dispose() => game.Dispose();

    /// <summary>A new launch on the same data folder: records read from the save, all flags down, the component in a scene.</summary>
    void Launch(bool japanese = false)
    {
        game.Restart();
        // The platform services are pointed at the data folder before the load call that reads the
        // records from it.
        PlatformServices.UseForTests(game.DataFolder, japanese);
        GameInitial.OnRuntimeMethodLoad();
        var obj = new SceneObject("MissionDataBase");
        missions = obj.AddComponent<MissionDataBase>();
        banner = obj.AddComponent<UiText>();
        // Off at the start, so a banner seen enabled later was switched on by the mission
        // component.
        banner.Enabled = false;
        missions.missionText = banner;
    }

    static void Frames(int count = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(dt);
    }

    /// <summary>Cleared ids and money as the save file holds them, read by a store of their own.</summary>
    (int[] Cleared, int Money) Saved()
    {
        var store = new SaveDataBase(game.DataFolder + "/", "Quillfen.Quillfen.savedata.json");
        var list = store.GetList(MissionDataBase.SAVE_DATA_NAME, new List<MissionData>());
        var player = store.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData());
        // With nothing saved yet the defaults give no cleared ids and the money of a new player.
        return (list.Where(m => m.clear).Select(m => m.id).ToArray(), player.money);
    }

    /// <summary>
    /// Each row gives a label for the test output, the change to make, and the ids that must be
    /// cleared by it. The actions run inside the test, after Launch, and not when the table is
    /// built. Counters are tried below, at and above their value: nine kills clear nothing, while
    /// ten and eleven clear mission 0. The car counter serves two missions, so two cars clear 3 and
    /// ten clear 3 and 19.
    /// </summary>
    public static TheoryData<string, Action, int[]> Conditions => new()
    {
        { "ten kills", () => MissionDataBase.countEnemyKill = 10, [0] },
        { "nine kills", () => MissionDataBase.countEnemyKill = 9, [] },
        // Two kills in one frame from 9: past the value still completes.
        { "eleven kills at once", () => MissionDataBase.countEnemyKill = 11, [0] },
        { "two cars", () => MissionDataBase.countCarKill = 2, [3] },
        { "ten cars", () => MissionDataBase.countCarKill = 10, [3, 19] },
        { "twelve cars", () => MissionDataBase.countCarKill = 12, [3, 19] },
        { "the store", () => MissionDataBase.konbini = true, [1] },
        { "a car", () => MissionDataBase.drive = true, [2] },
        { "the police", () => MissionDataBase.policeEvent = true, [4] },
        { "the bank", () => MissionDataBase.bank = true, [5] },
        { "the kouhai", () => MissionDataBase.kouhaiKill = true, [6] },
        { "Asuka", () => MissionDataBase.asukaKill = true, [7] },
        { "the toilet", () => MissionDataBase.sitToilet = true, [8] },
        { "Kouichi", () => MissionDataBase.kouichiKill = true, [9] },
        { "Shinji", () => MissionDataBase.shinjiKill = true, [10] },
        { "the helicopter", () => MissionDataBase.helicopter = true, [11] },
        { "the bandit", () => MissionDataBase.banditKill = true, [12] },
        { "the banana", () => MissionDataBase.bananaGet = true, [13] },
        { "nine fierce zombies", () => MissionDataBase.killZombie = 9, [] },
        { "eleven fierce zombies", () => MissionDataBase.killZombie = 11, [14] },
        { "a goal", () => MissionDataBase.football = true, [15] },
        { "the evil zombie", () => MissionDataBase.zombieBoss = true, [16] },
        { "a boat", () => MissionDataBase.driveBoat = true, [17] },
        { "two sharks", () => MissionDataBase.killShark = 2, [18] },
        { "every enemy in time", () => MissionDataBase.donkatsu = true, [20] },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_condition_completes_its_missions_once_pays_and_saves(string _, Action raise, int[] expected)
    {
        raise();
        Frames();
        // The flag is still up during these frames, so a mission that paid on every frame would
        // show as too much money.
        Frames(3);
        // The expected pay is summed from the reward table, so the test holds when a reward is
        // changed. For ten cars it is the rewards of missions 3 and 19 together.
        int paid = MissionDataBase.missionData.Where(m => expected.Contains(m.id)).Sum(m => m.reward);
        Assert.Equal(paid, PlayerDataBase.playerData.money);
        Assert.Equal(expected, MissionDataBase.missionData.Where(m => m.clear).Select(m => m.id).Order());
        var (cleared, money) = Saved();
        Assert.Equal(expected, cleared.Order());
        Assert.Equal(paid, money);
        Assert.Equal(expected.Length > 0, banner.Enabled);
        // Each completed mission adds one line ending in a newline; the empty piece after the last
        // one is not counted.
        Assert.Equal(expected.Length, banner.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Two_missions_in_one_frame_give_two_lines_in_the_table_order_and_both_rewards()
    {
        // Raised in the opposite order to the table, so the banner's order can't come from the
        // order of the calls. Mission 2 pays 500 and mission 8 pays 100.
        MissionDataBase.sitToilet = true;
        MissionDataBase.drive = true;
        Frames();
        Assert.Equal("Drive a car Clear!\nSit in the toilet Clear!\n", banner.Text);
        Assert.Equal(600, PlayerDataBase.playerData.money);
        var (cleared, money) = Saved();
        Assert.Equal([2, 8], cleared.Order());
        Assert.Equal(600, money);
    }

    [Fact]
    public void The_timed_battle_shows_its_time_under_its_line_and_the_banner_speaks_Japanese_on_a_Japanese_device()
    {
        Launch(japanese: true);
        // The time is set before the flag, because the banner takes its text in the frame that
        // finds the mission complete.
        MissionDataBase.donkatsuTime = "Time 2:5";
        MissionDataBase.donkatsu = true;
        Frames();
        Assert.Equal("30分以内に敵を全て倒す 達成!\nTime 2:5\n", banner.Text);
    }

    [Fact]
    public void The_banner_goes_ten_seconds_after_the_last_completion()
    {
        MissionDataBase.drive = true;
        Frames();
        Frames(60 * 6);
        MissionDataBase.sitToilet = true;
        Frames();
        Frames(60 * 6);
        // Twelve seconds after the first, six after the second: still up, with both lines.
        Assert.True(banner.Enabled);
        Assert.Equal(2, banner.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Five more seconds make about eleven since the second completion. The ten seconds are
        // counted anew from each completion, and the text is emptied when they run out.
        Frames(60 * 5);
        Assert.False(banner.Enabled);
        Assert.Equal("", banner.Text);
    }

    [Fact]
    public void A_new_launch_pays_again_for_a_mission_cleared_before_but_one_run_pays_once()
    {
        MissionDataBase.drive = true;
        // The flag stays up for five frames, and the saved money shows a single reward of 500.
        Frames(5);
        Assert.Equal(500, Saved().Money);

        Launch();
        Assert.Contains(MissionDataBase.missionData, m => m.id == 2 && m.clear);
        // The record is still marked as cleared, but the flag is down, so nothing is announced or
        // paid. Payment follows the flag, not the record: raising it again brings the money to
        // 1000.
        Frames(3);
        Assert.False(banner.Enabled);
        MissionDataBase.drive = true;
        Frames();
        Assert.Equal("Drive a car Clear!\n", banner.Text);
        Assert.Equal(1000, Saved().Money);
    }

    [Fact]
    public void The_list_shows_every_mission_in_stored_order_with_its_mark_and_reward()
    {
        var panel = new SceneObject("missionUI");
        var body = new SceneObject("Body");
        body.Transform.SetParent(panel.Transform, keepWorld: false);
        var contents = new SceneObject("Contents");
        contents.Transform.SetParent(body.Transform, keepWorld: false);
        var text = contents.AddComponent<UiText>();
        panel.SetActive(false);
        missions.missionUI = panel;
        MissionDataBase.drive = true;
        Frames();

        missions.OnButton();
        Assert.True(panel.ActiveSelf);
        // The test never assigns missionList: OnButton has to find the text itself, two levels
        // under a panel that starts hidden.
        Assert.Same(text, missions.missionList);
        var lines = text.Text.Split('\n');
        // There are 21 missions with a newline after each, so the split gives 22 pieces and the
        // last is empty.
        Assert.Equal(22, lines.Length);
        Assert.Equal("", lines[21]);
        Assert.Equal("Defeat 10 people [X] $1000", lines[0]);
        Assert.Equal("Drive a car [○] $500", lines[2]);
        Assert.Equal("Kill all enemies [X] $20000", lines[20]);
    }
}
