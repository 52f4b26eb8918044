/*
 * Plays a robbery from the first punch to the pocketed loot, and checks the clerk, the mission
 * data, the money and the number of enemies along the way. Threaten boots the scene, switches the
 * mode and places the player; Punch then holds the key for a given time, and the clerk's threat
 * time builds up across calls. The tests stay just under five seconds, then go just over, so the
 * lengths passed to Punch matter together and not one by one.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Story;
using Quillfen.Game.World;

namespace Quillfen.Content.Tests.Interiors;

/// <summary>The clerks of the store and the bank robbed by a player punching in front of their counters.</summary>
public sealed class RobberyTests : InteriorFixture
{
    /// <summary>
    /// Searched for again at each use, so it follows whatever scene is loaded.
    /// </summary>
    static NPCActionRobbery Clerk => SceneObject.Find("Clerk")!.GetComponent<NPCActionRobbery>()!;

    static int Enemies() => SceneObject.FindAllWithTag("Enemy").Count;

    /// <summary>In the sandbox mode (J punches) in front of the clerk standing at <paramref name="clerk"/>.</summary>
    void Threaten(string scene, Vector3 clerk)
    {
        Start(scene);
        Press(Key.F);
        Frames(1);
        MovePlayer(clerk + new Vector3(0, 0.05f, -2.6f));
    }

    /// <summary>
    /// Seconds become whole frames at 60 a second, so 4.8 gives 288; one more frame then runs with
    /// the key up.
    /// </summary>
    void Punch(float seconds)
    {
        device.Hold(Key.J);
        Frames((int)(seconds * 60));
        device.Release(Key.J);
        Frames(1);
    }

    /// <summary>
    /// The third row gives the store's clerk another name: the loot still drops, but no mission is
    /// completed and neither flag is set.
    /// </summary>
    public static readonly TheoryData<string, string?, int, bool, bool, int> Clerks = new()
    {
        // scene, another name for the clerk, the mission it completes (-1 none), konbini, bank, loot
        { KonbiniScene.Name, null, 1, true, false, 5000 },
        { BankScene.Name, null, 5, false, true, 50000 },
        { KonbiniScene.Name, "店長", -1, false, false, 5000 },
    };

    [Theory]
    [MemberData(nameof(Clerks))]
    public void Five_seconds_of_threats_only_make_the_clerk_cry_and_a_moment_more_gets_the_loot_the_flag_and_an_enemy(
        string scene, string? otherName, int mission, bool konbini, bool bank, int loot)
    {
        var clerkAt = scene == BankScene.Name ? BankScene.ClerkAt : KonbiniScene.ClerkAt;
        Threaten(scene, clerkAt);
        if (otherName != null)
            SceneObject.Find("Clerk")!.GetComponent<NpcName>()!.nameStrJpn = otherName;
        // Counted before the punching, since the scene may already hold enemies and only the one
        // added matters.
        int enemies = Enemies();
        Punch(4.8f);
        Assert.False(Clerk.onDrop);
        // The cry may still be blending in, so it counts as either the current or the next
        // animator state.
        Assert.True(Clerk.GetComponent<Engine.Animation.Animator>()!.GetCurrentState(0).IsName(NPCActionRobbery.CryState)
            || Clerk.GetComponent<Engine.Animation.Animator>()!.GetNextState(0).IsName(NPCActionRobbery.CryState));
        Assert.Null(SceneObject.FindComponent<Money>());

        int money = PlayerDataBase.playerData.money;
        // 4.8 s and 0.5 s make 5.3 s, past the five the clerk holds out.
        Punch(0.5f);
        Frames(2);
        Assert.True(Clerk.onDrop);
        // Both flags are compared, so robbing one place must leave the other's flag unset.
        Assert.Equal((konbini, bank), (MissionDataBase.konbini, MissionDataBase.bank));
        Assert.Equal(enemies + 1, Enemies());
        // Mission rewards are paid at the drop, before the loot is picked up; for the renamed
        // clerk the reward is 0.
        var reward = mission < 0 ? 0 : MissionDataBase.missionData.Find(m => m.id == mission)!.reward;
        Assert.Equal(money + reward, PlayerDataBase.playerData.money);
        if (mission >= 0)
            Assert.True(MissionDataBase.missionData.Find(m => m.id == mission)!.clear);

        // The loot lies beside the counter: walked up to, C takes it.
        var dropped = SceneObject.FindComponent<Money>()!;
        Assert.Equal(loot, dropped.price);
        Assert.Equal(Clerk.lootPosition, dropped.Transform.Position);
        // Approaches in two steps, first 1.5 away and then 0.6, before pressing C.
        Player.Transform.Position = dropped.Transform.Position + new Vector3(0, 0.05f, -1.5f);
        Frames(3);
        MovePlayer(dropped.Transform.Position + new Vector3(0, 0.05f, -0.6f));
        Press(Key.C);
        Frames(2);
        Assert.Equal(money + reward + loot, PlayerDataBase.playerData.money);

        // Robbed once is robbed for good.
        MovePlayer(clerkAt + new Vector3(0, 0.05f, -2.6f));
        // Six seconds would be enough for a fresh robbery, yet the enemy count must stay at one
        // more than at the start.
        Punch(6);
        Assert.Equal(enemies + 1, Enemies());
    }

    [Fact]
    public void Threats_add_up_over_two_visits()
    {
        Threaten(KonbiniScene.Name, KonbiniScene.ClerkAt);
        Punch(3);
        MovePlayer(KonbiniScene.ClerkAt + new Vector3(-6, 0.05f, -2.6f));
        Punch(1);
        Assert.False(Clerk.onDrop);
        // The two turns at the counter, 3 s and 2.3 s, pass five seconds without the one spent six
        // units to the side.
        MovePlayer(KonbiniScene.ClerkAt + new Vector3(0, 0.05f, -2.6f));
        Punch(2.3f);
        Assert.True(Clerk.onDrop);
        Assert.True(MissionDataBase.konbini);
    }
}
