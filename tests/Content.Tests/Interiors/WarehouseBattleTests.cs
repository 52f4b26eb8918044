/*
 * Fells the warehouse gang by damaging each member directly, then checks the on-screen counter,
 * the mission flags and the money. Gang picks the members out of the loaded scene, so Start must
 * come first. One test fells them one per frame within the time limit, and the other moves the
 * counter's start time back so that the limit has passed before the first falls.
 */
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Interiors;

/// <summary>The warehouse's gang, counted on the screen, felled within half an hour or too late.</summary>
public sealed class WarehouseBattleTests : InteriorFixture
{
    static EnemyCount Counter => SceneObject.FindComponent<EnemyCount>()!;

    /// <summary>
    /// Only enemies carrying a Marker belong to the gang; others with the same tag are left out.
    /// </summary>
    static List<CharacterHealth> Gang()
    {
        var gang = new List<CharacterHealth>();
        foreach (var enemy in SceneObject.FindAllWithTag("Enemy"))
            if (enemy.GetComponent<Marker>() != null)
                gang.Add(enemy.GetComponent<CharacterHealth>()!);
        return gang;
    }

    static UiText Banner => SceneObject.Find("missionText")!.GetComponent<UiText>()!;

    [Fact]
    public void The_counter_counts_the_gang_down_and_the_last_one_felled_in_time_wins_mission_20_with_its_time()
    {
        Start(WarehouseScene.Name);
        var gang = Gang();
        Assert.Equal(WarehouseScene.Gang.Length, gang.Count);
        Assert.Equal(gang.Count.ToString(), Counter.enemyText!.Text);
        // Read before the first kill, because rewards are paid as the missions complete.
        int money = PlayerDataBase.playerData.money;

        for (int i = 0; i < gang.Count; i++)
        {
            // One more than the remaining health, credited to the player; the counter is read a
            // frame later. With twelve members it shows 11 after the first and 0 after the last.
            gang[i].Damage(gang[i].Health + 1, ModelSelect.model);
            Frames(1);
            Assert.Equal((gang.Count - i - 1).ToString(), Counter.enemyText!.Text);
        }
        Frames(1);
        Assert.True(MissionDataBase.donkatsu);
        // The minutes must be 0, as the whole fight takes only a few frames.
        Assert.Matches(@"^Time 0:\d+$", MissionDataBase.donkatsuTime);
        Assert.Contains("Kill all enemies Clear!\n" + MissionDataBase.donkatsuTime, Banner.Text);
        // Twelve kills are also ten kills: mission 0 pays as well.
        static int Reward(int id) => MissionDataBase.missionData.Find(m => m.id == id)!.reward;
        Assert.Equal(money + Reward(MissionDataBase.TimedBattleId) + Reward(0), PlayerDataBase.playerData.money);
    }

    [Fact]
    public void Felled_half_an_hour_after_coming_in_the_gang_wins_nothing()
    {
        Start(WarehouseScene.Name);
        // As if the half hour had gone by in the warehouse.
        Counter.startTime -= EnemyCount.TimeLimit;
        foreach (var enemy in Gang())
            enemy.Damage(enemy.Health + 1, ModelSelect.model);
        // The counter still reaches 0 when the time is up; only the win and its mission are
        // withheld.
        Frames(3);
        Assert.Equal("0", Counter.enemyText!.Text);
        Assert.False(MissionDataBase.donkatsu);
        Assert.False(MissionDataBase.missionData.Find(m => m.id == MissionDataBase.TimedBattleId)!.clear);
    }
}
