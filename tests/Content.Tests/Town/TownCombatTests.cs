/*
 * Plays out fights in the town: sword against classmates, damage to a traffic car, and a hostile
 * volume that kills the player. Outcomes are read from the victim's components and from the static
 * kill counters and player data. The sword tests call TakeSword before SwingAt, which places the
 * victim in front of the player and holds the attack key. Waiting is counted in frames of a
 * sixtieth of a second, which the reload test uses to pin down a delay.
 */
using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Combat;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Kits.Car;
using Quillfen.Kits.Decal;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Content.Tests.Town;

/// <summary>Fighting in the town, in the sandbox mode: the sword against the classmates, and the cars that blow up.</summary>
public sealed class TownCombatTests : TownFixture
{
    void TakeSword()
    {
        var sword = SceneObject.FindAllWithTag("Item").Single(i => i.Name == "SWORD");
        var at = sword.Transform.Position;
        player.Transform.Position = new Vector3(at.X, at.Y + 0.1f, at.Z - 0.5f);
        // Waits for any behaviour other than none; picking up the wrong thing is caught below by
        // the attack name.
        for (int i = 0; i < 30 && NormalAction.behavior == BEHAVIOUR_NONE; i++)
            Frames(1);
        Press(Key.C);
        Assert.Equal("SWORD", action.attackName);
    }

    /// <summary>Stands <paramref name="mob"/> just in front of the player and swings until it falls, or gives up after two seconds.</summary>
    void SwingAt(SceneObject mob, CharacterHealth health)
    {
        var front = player.Transform.Position + player.Transform.Forward * 0.7f;
        // Takes x and z from the point ahead but the player's own height, so a tilted forward
        // vector cannot lift or sink the target.
        mob.Transform.Position = front with { Y = player.Transform.Position.Y };
        device.Hold(Key.J);
        for (int i = 0; i < 120 && health.Health > 0f; i++)
            Frames(1);
        device.Release(Key.J);
        Frames(2);
    }

    [Fact]
    public void The_sword_kills_ten_classmates_each_left_as_a_corpse_and_the_kill_counter_reaches_ten()
    {
        ConfigDataBase.configData.blood = true;
        TakeSword();
        // The list is fixed before the first swing, because a fallen classmate loses the Mob tag
        // and a live query would change along the way.
        var mobs = SceneObject.FindAllWithTag("Mob").Take(10).ToList();
        Assert.Equal(10, mobs.Count);
        foreach (var mob in mobs)
        {
            var health = mob.GetComponent<CharacterHealth>()!;
            SwingAt(mob, health);
            Assert.True(health.Health <= 0f, mob.Name + " still has " + health.Health);
            // An exact figure, so one blow too many or too few fails, including any that land in
            // the frames after the fall.
            Assert.Equal(TownCombat.ClassmateHealth - 188f, health.Health);
            Assert.True(mob.GetComponent<MobDeath>()!.onDeath);
            Assert.Equal("Item", mob.Tag);
            Assert.Equal("CORPSE", mob.Name);
        }
        Assert.Equal(10, MissionDataBase.countEnemyKill);
        // The attacker is splashed, never past the painter's bound.
        var painted = player.GetComponent<PaintedDecals>()!;
        Assert.InRange(painted.Showing, 1, painted.MaxDecals);
        Assert.NotEmpty(SceneObject.FindComponents<DamageUI>());
    }

    [Fact]
    public void A_classmate_fighting_for_the_player_is_not_hurt_by_its_sword()
    {
        TakeSword();
        var mob = SceneObject.FindAllWithTag("Mob").First();
        // Following the player, it fights for it.
        var companion = mob.GetComponent<SearchCharacter>()!;
        companion.Enabled = true;
        var health = mob.GetComponent<CharacterHealth>()!;
        // Health stays up, so this swings for the full 120 frames. The second round on the same
        // classmate, with the companion switched off, proves that the blows do reach it.
        SwingAt(mob, health);
        Assert.Equal(TownCombat.ClassmateHealth, health.Health);
        companion.Enabled = false;
        SwingAt(mob, health);
        Assert.True(health.Health <= 0f);
    }

    [Fact]
    public void A_traffic_car_shot_until_its_health_runs_out_explodes_stops_for_good_and_counts_once()
    {
        var car = SceneObject.Find("AICar")!;
        var health = car.GetComponent<CharacterHealth>()!;
        Frames(30);
        // Steps of 60 may carry health below zero: from 100 it would go to 40 and then to -20,
        // ending the loop after two calls.
        while (health.Health > 0f)
            health.Damage(60f, player);
        Frames(2);
        Assert.True(car.GetComponent<ObjectExplosion>()!.onDeath);
        Assert.False(car.GetComponent<CarAIControl>()!.Enabled);
        Assert.False(car.GetComponent<CarController>()!.Enabled);
        Assert.Contains(car.Transform.Children.ToArray(), c => c.SceneObject.Name == "Explosion");
        Assert.Equal(1, MissionDataBase.countCarKill);
        Assert.Equal(0, MissionDataBase.countEnemyKill);
        var at = car.Transform.Position;
        // Hitting the wreck again must neither raise the counter nor push it.
        health.Damage(500f, player);
        Frames(60);
        Assert.Equal(1, MissionDataBase.countCarKill);
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.05f, "the wreck moved from " + at + " to " + car.Transform.Position);
    }

    [Theory]
    [InlineData("left alone")]
    [InlineData("switched off")]
    [InlineData("its object hidden")]
    [InlineData("destroyed")]
    public void A_hostile_volume_that_kills_the_player_reloads_the_town_once_three_seconds_later_keeping_the_save_whatever_becomes_of_it(string fate)
    {
        // A recognisable amount, written to disk before the death, so that it can be looked for
        // afterwards both in the player data and in the file.
        PlayerDataBase.playerData.money = 4321;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        var enemy = new SceneObject("EnemyHand");
        // The volume starts away from the player and is moved onto it only after it is set up and
        // two frames have run.
        enemy.Transform.Position = new Vector3(40, 0, 40);
        enemy.AddComponent<Engine.Physics.BoxCollider>().isTrigger = true;
        var hand = enemy.AddComponent<HitPartsCheck>();
        (hand.cType, hand.onHit, hand.damage) = (HitPartsCheck.CType.ENEMY, true, 10000f);
        Frames(2);
        enemy.Transform.Position = player.Transform.Position + new Vector3(0, 0.8f, 0);
        Frames(3);
        Assert.True(hand.OnPlayerDeath);
        Assert.False(player.GetComponent<CharacterMotor>()!.IsAlive);
        Frames(10);
        // "left alone" matches no case and leaves the volume as it is; the other fates come ten
        // frames in, while the reload is still pending.
        switch (fate)
        {
            case "switched off": hand.Enabled = false; break;
            case "its object hidden": enemy.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(enemy); break;
        }
        // With the 3 and 10 frames above this makes 173, about 2.9 seconds, and the old player
        // must still be there. The 20 after it make 193, about 3.2 seconds, by which time the town
        // must have been reloaded.
        Frames(160);
        Assert.Same(player, ModelSelect.model);
        Frames(20);
        Assert.NotSame(player, ModelSelect.model);
        Assert.True(player.IsDestroyed);
        var reborn = ModelSelect.model!;
        Assert.True(reborn.GetComponent<CharacterHealth>()!.Health > 0f);
        Assert.Equal(4321, PlayerDataBase.playerData.money);
        Assert.Contains("4321", File.ReadAllText(Directory.GetFiles(DataFolder, "*.savedata.json").Single()));
        // One reload only: the town opened again stays open.
        Frames(240);
        Assert.Same(reborn, ModelSelect.model);
        Assert.False(reborn.IsGoing);
    }

    [Fact]
    public void A_classmate_killed_while_the_player_talks_to_it_is_not_made_to_follow_by_C_and_is_picked_up_as_a_corpse()
    {
        var mob = SceneObject.FindAllWithTag("Mob").First();
        var follower = mob.GetComponent<PetMove>()!;
        var front = player.Transform.Position + player.Transform.Forward * 0.5f;
        mob.Transform.Position = front with { Y = player.Transform.Position.Y };
        for (int i = 0; i < 30 && NormalAction.behavior != BEHAVIOUR_TALK; i++)
            Frames(1);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        Assert.Same(mob, action.pickUpItem);

        // The kill comes while the player is still in the talking state, so the C pressed below
        // meets a target that has since become an item.
        mob.GetComponent<CharacterHealth>()!.Damage(500f, player);
        Frames(3);
        Assert.Equal("Item", mob.Tag);
        Press(Key.C);
        Frames(30);
        Assert.False(follower.Enabled);
        Assert.NotEqual("Mob", Engine.Layers.LayerToName(mob.Layer));

        // Walked up to where it lies, it is a corpse to take.
        var lying = mob.GetComponent<Engine.Physics.SphereCollider>()!.Bounds.Center;
        // Moving well away for a few frames ends the earlier contact, so the approach that follows
        // is a new one.
        player.Transform.Position += new Vector3(0, 0, 20);
        Frames(3);
        player.Transform.Position = (lying - player.Transform.Forward * 0.45f) with { Y = player.Transform.Position.Y };
        for (int i = 0; i < 30 && NormalAction.behavior != BEHAVIOUR_ITEM; i++)
            Frames(1);
        Assert.Equal(BEHAVIOUR_ITEM, NormalAction.behavior);
        Assert.Same(mob, action.pickUpItem);
        Press(Key.C);
        // The object in the town is on its way out, and what the hand holds is looked up
        // separately by its name.
        Assert.True(mob.IsGoing);
        var hand = player.GetComponent<CharacterMotor>()!.RightHand!;
        var held = Assert.Single(hand.Children.ToArray(), c => c.SceneObject.Name == "CORPSE").SceneObject;
        Assert.False(held.GetComponent<PetMove>()!.Enabled);
    }

}
