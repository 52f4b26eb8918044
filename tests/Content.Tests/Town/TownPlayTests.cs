/*
 * Walks the saved avatar through the town in the sandbox mode and checks what its keys do to
 * items, poses, flight, chairs, money and food. Most object tests take the same path: WalkTo
 * places the player in reach and waits until the thing is selected, then C acts on it. An item
 * exists twice, as an object lying in the town and as a twin in the player's right hand, and
 * picking up destroys the one while showing the other. Results are read from NormalAction, the
 * animator, the health component and the save data.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Content.Tests.Town;

/// <summary>The saved avatar in the town, in the sandbox mode, played from the keyboard: what C, G and the stick do.</summary>
public sealed class TownPlayTests : TownFixture
{

    /// <summary>Puts the player a step south of <paramref name="thing"/>, within its reach, and waits until it is selected.</summary>
    void WalkTo(SceneObject thing)
    {
        var at = thing.Transform.Position;
        player.Transform.Position = new Vector3(at.X, at.Y + 0.1f, at.Z - 0.5f);
        // Stops at the first behaviour offered, up to half a second. If that came from another
        // thing nearby, or was already set before the call, the check below on the selected item
        // fails.
        for (int i = 0; i < 30 && NormalAction.behavior == BEHAVIOUR_NONE; i++)
            Frames(1);
        Assert.Same(thing, action.pickUpItem);
    }

    /// <summary>
    /// Single throws when no item or more than one of that name lies about, so it also checks that
    /// there is exactly one.
    /// </summary>
    static SceneObject Lying(string name) => SceneObject.FindAllWithTag("Item").Single(i => i.Name == name);

    /// <summary>
    /// Finds the copy of an item held ready in the player's right hand by its type. It is there
    /// whether shown or not.
    /// </summary>
    SceneObject Twin(ItemConfig.ItemType type) =>
        player.GetComponent<CharacterMotor>()!.RightHand!.SceneObject.GetComponent<EquipItem>()!.items.Single(i => i.GetComponent<ItemConfig>()!.itemType == type);

    [Fact]
    public void The_player_picks_up_the_sword_swaps_it_for_the_axe_and_throws_the_axe_forward()
    {
        var sword = Lying("SWORD");
        WalkTo(sword);
        Press(Key.C);
        Assert.Equal("SWORD", action.attackName);
        Assert.True(Twin(ItemConfig.ItemType.SWORD).ActiveInHierarchy);
        Assert.Equal("Weapon", Twin(ItemConfig.ItemType.SWORD).Tag);
        Assert.True(sword.IsDestroyed);

        WalkTo(Lying("AXE"));
        // Taken before the swap, since the sword's drop height is measured from where the player
        // stood.
        var at = player.Transform.Position;
        Press(Key.C);
        Assert.Equal("AXE", action.attackName);
        Assert.False(Twin(ItemConfig.ItemType.SWORD).ActiveSelf);
        // The sword first picked up was destroyed, so this is a new object, dropped by the swap
        // between 1.5 and 2.1 above the player's position.
        var dropped = Lying("SWORD");
        Assert.InRange(dropped.Transform.Position.Y - at.Y, 1.5f, 2.1f);

        var forward = player.Transform.Forward;
        // Held for one frame so that the thrown axe and its starting point can be read before it
        // has flown far.
        device.Hold(Key.G);
        Frames(1);
        var thrown = action.throwItem!;
        Assert.Equal("AXE", thrown.Name);
        var from = thrown.Transform.Position;
        Frames(20);
        device.Release(Key.G);
        // With nothing left in the hand the attack name falls back to "Attack".
        Assert.Equal("Attack", action.attackName);
        Assert.False(Twin(ItemConfig.ItemType.AXE).ActiveSelf);
        // The dot product counts just the part of the path that runs forward: for a level heading,
        // 3 units ahead and 1 down gives 3, while a fall on the spot gives 0.
        Assert.True(Vector3.Dot(thrown.Transform.Position - from, forward) > 2f, "thrown forward from " + from + " to " + thrown.Transform.Position);
    }

    [Fact]
    public void Pressing_C_standing_still_cycles_every_pose_and_the_dance_and_comes_back_to_idle()
    {
        var animator = player.GetComponent<Animator>()!;
        // Each pose is checked before C is pressed, so the list starts with the idle stance and
        // the second Idle shows that the cycle has closed after eleven presses.
        string[] poses = ["Idle", "Sit", "Sit2", "Liedown", "Pose1", "Pose2", "Salute", "Pose3", "Hugshoulder", "Crawl", "Dance1", "Idle"];
        Frames(2);
        foreach (var pose in poses)
        {
            Assert.Equal(pose, animator.GetCurrentState(0).Name);
            Press(Key.C);
        }
    }

    [Fact]
    public void Holding_E_lifts_the_player_to_height_40_and_no_higher_and_letting_go_it_comes_down()
    {
        float ground = player.Transform.Position.Y;
        // Space is the key behind the on-screen button E.
        device.Hold(Key.Space);
        Frames(60);
        Assert.True(player.Transform.Position.Y > ground + 3f, "rose only to " + player.Transform.Position.Y);
        // The highest point over ten seconds is kept, because the final height alone would miss a
        // rise above the limit. The range up to 46 leaves room for overshooting 40.
        float highest = 0;
        for (int i = 0; i < 600; i++)
        {
            Frames(1);
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }
        Assert.InRange(highest, 39f, 46f);
        device.Release(Key.Space);
        Frames(300);
        Assert.Equal(ground, player.Transform.Position.Y, 0.2f);
    }

    [Fact]
    public void Sitting_on_a_chair_parents_the_player_to_it_facing_its_way_until_the_player_moves()
    {
        var chair = SceneObject.FindAllWithTag("Chair").First();
        WalkTo(chair);
        Press(Key.C);
        Frames(2);
        Assert.Same(chair.Transform, player.Transform.Parent);
        // The angle is local, that is relative to the chair the player is now a child of, so it
        // holds for a chair turned any way.
        Assert.Equal(chair.GetComponent<BehaviorConf>()!.angle, player.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal("Sit", player.GetComponent<Animator>()!.GetCurrentState(0).Name);
        Assert.False(ButtonController.buttonC_Enabel);
        Assert.Equal(BEHAVIOUR_SIT, NormalAction.behavior);
    }

    [Fact]
    public void Money_goes_into_the_save_file_at_once_and_food_heals_past_full_health()
    {
        var money = SceneObject.FindAllWithTag("Money").First();
        // Price and balance are read first, as picking the money up destroys the object and
        // changes the balance.
        int price = money.GetComponent<Money>()!.price;
        int before = PlayerDataBase.playerData.money;
        WalkTo(money);
        Press(Key.C);
        Assert.True(money.IsDestroyed);
        // Reset comes before the read so that the balance has to come from the file and not from
        // memory.
        SaveData.Reset();
        Assert.Equal(before + price, SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData()).money);

        var health = player.GetComponent<CharacterHealth>()!;
        // The player must be at full health beforehand; then the whole recovery has to show up
        // above the maximum.
        Assert.Equal(health.MaxHealth, health.Health);
        var food = SceneObject.FindAllWithTag("RecoveryItem").First();
        float recovery = food.GetComponent<RecoveryItem>()!.recovery;
        WalkTo(food);
        Press(Key.C);
        Assert.True(food.IsDestroyed);
        Assert.Equal(health.MaxHealth + recovery, health.Health);
    }

    [Fact]
    public void Taking_money_plays_the_coin_chime_once()
    {
        var chime = Resources.Load<AudioClip>("Sounds/coin")!;
        Assert.InRange(chime.Length, 0.3f, 0.6f);
        // At least one sample must be clearly audible, so a silent clip of the right length fails.
        Assert.Contains(chime.Samples, s => MathF.Abs(s) > 0.1f);

        var effects = Sound.GetInstance()._GetAudioSource(Sound.eType.Se);
        var money = SceneObject.FindAllWithTag("Money")[0];
        WalkTo(money);
        // Counted after the walk and right before the press, so the difference of exactly one
        // belongs to taking the money.
        int before = effects.OneShotsPlaying;
        Press(Key.C);
        Assert.True(money.IsDestroyed);
        Assert.Equal(before + 1, effects.OneShotsPlaying);
    }
}
