/*
 * Pits the player against three armed enemies in the shooter mode, then checks how single hostiles
 * are counted when killed and whom an armed enemy picks as its target. The constructor builds on
 * the booted town: it silences the town's own spawners and hostiles, starts listening to the log,
 * and stands the three enemies west of the player. Tests then advance the game by hand through
 * Frames, a sixtieth of a second at a time, and read health, death and mission state between
 * steps. The mission counters and the player's save data are static, so tests compare counters
 * with a value taken beforehand.
 */
using System.Numerics;
using Quillfen.Content.Npc;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;
using Key = Quillfen.Engine.Input.Key;

namespace Quillfen.Content.Tests.Town;

/// <summary>
/// Three of the town's armed enemies against the player in the shooter mode the town starts in, the rest of the
/// town's hostiles taken away so only these three fight.
/// </summary>
public sealed class TownFightTests : TownFixture
{
    static readonly string[] enemies = { "Enemy/Aoi", "Enemy/Taichi", "Enemy/Satomi" };

    /// <summary>
    /// Filled in the order of the enemies array, so armed[0] is the copy of "Enemy/Aoi". The copies
    /// stay in the list after they die or are switched off.
    /// </summary>
    readonly List<SceneObject> armed = new();
    readonly List<string> logged = new();
    /// <summary>
    /// Holds the messages logged as errors or exceptions, while logged takes messages of each type.
    /// A test can thus demand that nothing failed and still search ordinary messages.
    /// </summary>
    readonly List<string> failures = new();
    readonly CharacterHealth playerHealth;

    /// <summary>
    /// The base constructor boots the town and runs 60 frames, one second, before this body starts,
    /// so the player and the town's hostiles are there to be found.
    /// </summary>
    public TownFightTests() : base(sandbox: false, settleFrames: 60)
    {
        foreach (var spawner in SceneObject.FindComponents<TimedSpawner>())
            spawner.Enabled = false;
        // Must come before the three copies are made, or the sweep by tag could switch them off as
        // well.
        foreach (var hostile in SceneObject.FindAllWithTag("Enemy"))
            hostile.SetActive(false);
        playerHealth = player.GetComponent<CharacterHealth>()!;
        // Added after the boot and before the enemies are created: what the town logs while
        // loading is not recorded, what the three enemies log from their first moment is.
        Log.AddListener((message, _, type) =>
        {
            logged.Add(message);
            if (type is LogType.Exception or LogType.Error)
                failures.Add(message);
        });
        var at = player.Transform.Position;
        for (int i = 0; i < enemies.Length; i++)
        {
            // The offsets from the player are (-12, -3), (-10.5, 0) and (-9, 3) in X and Z, so the
            // enemies stand about 12.4, 10.5 and 9.5 units away on a slanted line and do not block
            // each other's shots.
            var spot = at + new Vector3(-12 + i * 1.5f, 0, -3 + i * 3);
            // Y is left at zero so that the enemy turns to the player without tilting up or down.
            var facing = Rotations.LookRotation(new Vector3(at.X - spot.X, 0, at.Z - spot.Z));
            var enemy = SceneObject.Copy(NpcTemplates.Load(enemies[i])!, spot, facing);
            enemy.SetActive(true);
            armed.Add(enemy);
        }
    }

    /// <summary>
    /// All would be true for an empty list, but the constructor has put three enemies in before a
    /// test can ask.
    /// </summary>
    bool AllDown => armed.All(e => e.GetComponent<CharacterHealth>()!.IsDead);

    [Fact]
    public void Three_armed_enemies_shoot_the_idle_player_dead_and_the_town_opens_again_three_seconds_later_with_the_save_kept()
    {
        // An unusual amount is written and saved before the fight, so finding it again after the
        // town has reopened shows that dying did not reset the money.
        PlayerDataBase.playerData.money = 2468;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        // The limit is 60 * 90 = 5400 frames, 90 seconds of game time. The loop ends on the frame
        // after which the player is found dead, and the waits below are counted from there.
        int frames = 0;
        // At the default settings the player has a great deal of life to lose.
        for (; frames < 60 * 90 && !playerHealth.IsDead; frames++)
            Frames(1);
        Assert.True(playerHealth.IsDead, "the player still has " + playerHealth.Health + " after 90 s");
        Assert.Contains(playerHealth.LastAttacker, armed);
        Assert.False(AllDown);
        Frames(30);
        var death = player.GetComponent<PlayerDeath>()!;
        Assert.True(death.IsDead);
        Assert.False(player.GetComponent<CharacterMotor>()!.IsAlive);
        Assert.Equal("Death", player.GetComponent<Animator>()!.GetCurrentState(0).Name);
        // Dead, it stays down while the enemies fire on.
        Frames(120);
        // 30 + 120 = 150 frames, 2.5 seconds after the death, the old player is still the current
        // model. The next 40 frames make 190, about 3.2 seconds, so the three second mark lies
        // between the two checks.
        Assert.Same(player, ModelSelect.model);
        Frames(40);
        Assert.NotSame(player, ModelSelect.model);
        // The player field still points at the avatar that died, so the new one has to be read
        // from ModelSelect.model.
        var reborn = ModelSelect.model!;
        Assert.False(reborn.GetComponent<CharacterHealth>()!.IsDead);
        Assert.False(reborn.GetComponent<PlayerDeath>()!.IsDead);
        Assert.Equal(2468, PlayerDataBase.playerData.money);
        // Four more seconds is longer than the delay before reopening, so a second reopening set
        // off by the same death would replace the model and be noticed.
        Frames(240);
        Assert.Same(reborn, ModelSelect.model);
    }

    [Fact]
    public void The_player_who_aims_at_each_enemy_in_turn_and_fires_wins()
    {
        var camera = SceneObject.Find("mainCamera")!.GetComponent<ShooterCamera>()!;
        var motor = player.GetComponent<CharacterMotor>()!;
        int kills = MissionDataBase.countEnemyKill;
        for (int frame = 0; frame < 60 * 30 && !AllDown && !playerHealth.IsDead; frame++)
        {
            // First cannot come up empty here, because the loop condition has just found at least
            // one enemy alive.
            var target = armed.First(e => !e.GetComponent<CharacterHealth>()!.IsDead);
            var aim = target.Transform.Position + new Vector3(0, 1.1f, 0) - motor.Chest;
            // With X as the first argument, 0 degrees points along +Z and 90 along +X. The first
            // enemy, at (-12, -3) from the player, gives about -104 degrees.
            camera.HorizontalAngle = MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI;
            // The sign is turned because a positive angle looks down: a target as far above the
            // chest as it is away on the level gives -45.
            camera.VerticalAngle = -MathF.Atan2(aim.Y, new Vector2(aim.X, aim.Z).Length()) * 180f / MathF.PI;
            // The pistol fires once a pull.
            if (frame % 2 == 0)
                device.Hold(Key.J);
            else
                device.Release(Key.J);
            Frames(1);
        }
        Assert.True(AllDown, "still standing: " + armed.Count(e => !e.GetComponent<CharacterHealth>()!.IsDead) + ", the player has " + playerHealth.Health);
        Assert.False(playerHealth.IsDead);
        Assert.True(playerHealth.Health < playerHealth.MaxHealth, "the enemies never hit back");
        Assert.All(armed, e => Assert.True(e.GetComponent<EnemyDeath>()!.onDeath));
        // Stray shots may have killed classmates too.
        Assert.InRange(MissionDataBase.countEnemyKill, kills + armed.Count, int.MaxValue);
        Assert.All(armed, e => Assert.Equal(AiState.Dead, e.GetComponent<AiBrain>()!.State));
        // Crouching in cover, walking and firing use only what the students' animators have.
        Assert.DoesNotContain(logged, l => l.Contains("has no"));
        // The player's hits float their damage numbers, as melee hits do.
        Assert.Contains(SceneObject.FindComponents<DamageUI>(), number => number.damageStr != "");
        Assert.Empty(failures);
    }

    /// <summary>
    /// Each row fills the parameters path, fierce and boss of the test below, in that order.
    /// </summary>
    public static TheoryData<string, int, bool> Hostiles => new()
    {
        // template, fierce zombies counted, the boss counted
        { "Zombie", 0, false },
        { "FierceZombie", 1, false },
        { "EvilZombie", 0, true },
        { "Melee/Taichi", 0, false },
    };

    [Theory]
    [MemberData(nameof(Hostiles))]
    public void A_hostile_shot_dead_by_the_player_counts_one_kill_and_its_own_named_kill(string path, int fierce, bool boss)
    {
        var hostile = SceneObject.Copy(NpcTemplates.Load(path)!, player.Transform.Position + new Vector3(30, 0, 0), Quaternion.Identity);
        hostile.SetActive(true);
        // Gives the new hostile a few frames to start before its health and the counters are read.
        Frames(5);
        var (kills, zombies) = (MissionDataBase.countEnemyKill, MissionDataBase.killZombie);
        var health = hostile.GetComponent<CharacterHealth>()!;
        // One point more than the remaining health kills in a single blow, and the player is
        // passed as the attacker so that the kill is credited.
        health.Damage(health.Health + 1f, player);
        Frames(5);
        Assert.Equal(kills + 1, MissionDataBase.countEnemyKill);
        Assert.Equal(zombies + fierce, MissionDataBase.killZombie);
        // Unlike the two counters this is a plain flag compared without a baseline, so the rows
        // with false need it unset when the test starts.
        Assert.Equal(boss, MissionDataBase.zombieBoss);
        // Holds when the search component is off, or when it is on but its hit check reports
        // nothing.
        Assert.False(hostile.GetComponent<SearchCharacterE>()!.Enabled && hostile.GetComponent<SearchCharacterE>()!.hitPartsCheck!.onHit);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void An_armed_enemy_fires_on_a_zombie_of_another_side_and_leaves_one_of_its_own_alone(int zombieSide, bool shot)
    {
        foreach (var enemy in armed)
            enemy.SetActive(false);
        // Far from the player, so only the zombie is in view.
        player.Transform.Position += new Vector3(0, 0, -40);
        var gunner = armed[0];
        gunner.SetActive(true);
        var zombie = SceneObject.Copy(NpcTemplates.Load("Zombie")!, gunner.Transform.Position + gunner.Transform.Forward * 8, Quaternion.Identity);
        // The side is set while the zombie is not yet switched on by the test, so the gunner does
        // not meet it on the wrong side first.
        zombie.GetComponent<Actor>()!.Side = zombieSide;
        zombie.SetActive(true);
        var health = zombie.GetComponent<CharacterHealth>()!;
        Frames(5);
        float full = health.Health;
        // Waits up to 360 frames, six seconds, and stops at the first loss of health. For the
        // zombie on the gunner's own side the whole time has to pass without one.
        for (int i = 0; i < 60 * 6 && health.Health >= full; i++)
        {
            // Kept in the gunner's sight: the zombie's wander would take it off.
            zombie.Transform.Position = gunner.Transform.Position + gunner.Transform.Forward * 8;
            Frames(1);
        }
        Assert.Equal(shot, health.Health < full);
        // In the false case the gunner may have no target or a different one; it just must not be
        // this zombie.
        Assert.Equal(shot, gunner.GetComponent<AiBrain>()!.Target == zombie.GetComponent<Actor>());
    }
}
