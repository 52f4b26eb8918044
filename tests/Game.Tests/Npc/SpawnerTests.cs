/*
 * Runs the timed spawners, the boss spawner and the armed group against chosen settings, hours and
 * triggers, and counts the copies that appear. Make builds a spawner of the wanted kind; a test
 * then sets its remaining fields before the first frame, because that is when a spawner starts and
 * reads them. Interval and copy count together decide how many frames a test needs, at 60 to the
 * second. Copies finds objects by name, so tests with several templates or spawners give them
 * different names to keep the counts apart.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Ui;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;
using C = Quillfen.Game.Core.ConfigData.CTYPE;

namespace Quillfen.Game.Tests.Npc;

/// <summary>The timed spawners: which types they copy, whether and how many they make under the settings, when, and what releases them.</summary>
public sealed class SpawnerTests : SpawnerFixture
{
    public enum Kind { Mob, Civilian, Enemy, Night }

    /// <summary>
    /// Without templates the spawner gets one of each character type. The last arm serves Night.
    /// </summary>
    static TimedSpawner Make(Kind kind, int count, float interval, IEnumerable<SceneObject?>? templates = null) => kind switch
    {
        Kind.Mob => Spawner<AppearMob>(Vector3.Zero, count, interval, templates),
        Kind.Civilian => Spawner<AppearCivilian>(Vector3.Zero, count, interval, templates),
        Kind.Enemy => Spawner<AppearEnemy>(Vector3.Zero, count, interval, templates),
        _ => Spawner<AppearEnemyTime>(Vector3.Zero, count, interval, templates),
    };

    static C[] Types(params C[] types) => types;

    /// <summary>
    /// RANDOM gives classmates all types but ZOMBIE, though ZOMBIE can be chosen outright. For
    /// civilians AOI and TAICHI narrow the choice, while ZOMBIE and SURIYUN leave it open to all.
    /// The night spawner copies every type even when AOI is set.
    /// </summary>
    public static TheoryData<Kind, C, C[]> TypeFilter => new()
    {
        { Kind.Mob, C.RANDOM, Types(C.TAICHI, C.AOI, C.SATOMI, C.SURIYUN) },
        { Kind.Mob, C.AOI, Types(C.AOI) },
        { Kind.Mob, C.ZOMBIE, Types(C.ZOMBIE) },
        { Kind.Mob, C.SURIYUN, Types(C.SURIYUN) },
        { Kind.Civilian, C.AOI, Types(C.AOI) },
        { Kind.Civilian, C.TAICHI, Types(C.TAICHI) },
        { Kind.Civilian, C.ZOMBIE, everyType },
        { Kind.Civilian, C.SURIYUN, everyType },
        { Kind.Enemy, C.SATOMI, Types(C.SATOMI) },
        { Kind.Enemy, C.RANDOM, everyType },
        { Kind.Night, C.AOI, everyType },
    };

    [Theory]
    [MemberData(nameof(TypeFilter))]
    public void Each_spawner_copies_only_the_character_types_the_setting_allows(Kind kind, C setting, C[] expected)
    {
        // The night spawner needs a night hour at its start.
        SetHour(21);
        ConfigDataBase.configData.cType = setting;
        // An interval of 0 makes a copy each frame. With five types equally likely, 60 copies
        // would miss one about once in 130,000 runs.
        Make(kind, 60, 0f);
        Frames(62);
        var copied = Copies().Select(c => c.GetComponent<CharacterConf>()!.cType).Distinct().OrderBy(t => t);
        Assert.Equal(expected.OrderBy(t => t), copied);
    }

    [Fact]
    public void A_classmate_spawner_left_to_chance_copies_a_template_without_a_type_but_a_chosen_type_leaves_it_out()
    {
        Spawner<AppearMob>(Vector3.Zero, 5, 0f, new[] { Template(null) });
        Frames(6);
        Assert.Equal(5, Copies().Count);

        ConfigDataBase.configData.cType = C.AOI;
        // The five copies from the first half are still in the scene, so this template has another
        // name.
        Spawner<AppearMob>(Vector3.Zero, 5, 0f, new[] { Template(null, "Other") });
        Frames(6);
        Assert.Empty(Copies("Other"));
        // One warning for the whole spawner, although six frames have passed at an interval of 0.
        Assert.Equal(1, Warnings("no template of type AOI"));
    }

    /// <summary>
    /// A classmate spawner that obeys the settings makes as many copies as the density says (0, 1
    /// or 2), whatever the armed-enemies switch. For civilians and armed enemies the switch alone
    /// decides between none and their own 5. A spawner that does not obey makes its own 5.
    /// </summary>
    public static TheoryData<Kind, bool, bool, int, int> Densities => new()
    {
        // spawner, obeys the settings, armed enemies on, classmate density, copies made of its own 5
        { Kind.Mob, true, true, 0, 0 },
        { Kind.Mob, true, true, 1, 1 },
        { Kind.Mob, true, false, 2, 2 },
        { Kind.Mob, false, true, 0, 5 },
        { Kind.Civilian, true, false, 1, 0 },
        { Kind.Civilian, true, true, 1, 5 },
        { Kind.Civilian, false, false, 1, 5 },
        { Kind.Enemy, true, false, 2, 0 },
        { Kind.Enemy, false, false, 0, 5 },
        { Kind.Enemy, true, true, 0, 5 },
    };

    [Theory]
    [MemberData(nameof(Densities))]
    public void The_settings_decide_how_many_each_spawner_makes(Kind kind, bool obeys, bool gunEnemy, int npc, int expected)
    {
        (ConfigDataBase.configData.gunEnemy, ConfigDataBase.configData.npc) = (gunEnemy, npc);
        var spawner = Make(kind, 5, 0.1f);
        // Each case reaches configEffectiv through the concrete type. The spawner is already awake
        // but starts only with the next frame, so the value still counts.
        switch (spawner)
        {
            case AppearMob mob: mob.configEffectiv = obeys; break;
            case AppearCivilian civilian: civilian.configEffectiv = obeys; break;
            case AppearEnemy enemy: enemy.configEffectiv = obeys; break;
        }
        // Five copies at 0.1 s need half a second; the rest of the two seconds shows that no more
        // follow.
        Frames(120);
        Assert.Equal(expected, Copies().Count);
        Assert.Equal(expected, spawner.numberOfEnemys);
    }

    [Fact]
    public void The_first_copy_comes_one_interval_after_the_start_at_the_spawner_turned_only_about_the_vertical()
    {
        var spawner = Spawner<AppearMob>(new Vector3(3, 0, -4), 3, 1f);
        spawner.configEffectiv = false;
        // 59 frames are 0.98 s, just under the interval, and the 3 after them carry it past one
        // second.
        Frames(59);
        Assert.Empty(Copies());
        Frames(3);
        var copy = Assert.Single(Copies());
        Assert.Equal(new Vector3(3, 0, -4), copy.Transform.Position);
        Assert.Equal(0f, copy.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, copy.Transform.EulerAngles.Z, 3);
        Assert.True(copy.ActiveSelf);
        // Now at 127 frames, or 2.1 s: two intervals have passed, but not three.
        Frames(65);
        Assert.Equal(2, Copies().Count);
        // Turned at random: three copies do not all face one way.
        Frames(65);
        // Whole degrees are compared, so two copies facing almost the same way would count as one.
        Assert.Equal(3, Copies().Select(c => MathF.Round(c.Transform.EulerAngles.Y)).Distinct().Count());
        // The total is now 392 frames, about 6.5 s, so the limit of 3 has had time to be broken.
        Frames(200);
        Assert.Equal(3, Copies().Count);
    }

    [Fact]
    public void Templates_under_the_set_are_hidden_and_copied_replacing_the_spawners_own_but_armed_enemies_keep_both()
    {
        var set = new SceneObject("Set");
        foreach (var name in new[] { "Child1", "Child2" })
            new SceneObject(name).Transform.SetParent(set.Transform, keepWorld: false);
        // The set's children take the place of the spawner's own template, so "Own" must not
        // appear among the 30 copies.
        var mob = Spawner<AppearMob>(Vector3.Zero, 30, 0f, new[] { Template(null, "Own") }, set.Transform);
        mob.configEffectiv = false;
        Frames(32);
        Assert.False(set.Transform.Children[0].SceneObject.ActiveSelf);
        Assert.Empty(Copies("Own"));
        Assert.NotEmpty(Copies("Child1"));
        Assert.NotEmpty(Copies("Child2"));

        var enemySet = new SceneObject("EnemySet");
        new SceneObject("Child3").Transform.SetParent(enemySet.Transform, keepWorld: false);
        // The first spawner left no copy named Own, so those found below come from this one. Its
        // list keeps its own template first and adds the set's child behind it.
        var enemy = Spawner<AppearEnemy>(Vector3.Zero, 30, 0f, new[] { Template(null, "Own") }, enemySet.Transform);
        Frames(32);
        Assert.NotEmpty(Copies("Own"));
        Assert.NotEmpty(Copies("Child3"));
        Assert.Equal(new[] { "Own", "Child3" }, enemy.enemys.Select(t => t!.Name));
    }

    [Fact]
    public void A_missing_template_is_left_out_with_one_log_line_and_the_rest_are_copied()
    {
        var gone = Template(null, "Gone");
        // The list still holds a reference to the destroyed template. It must count as missing
        // just like the null entry, which makes two in one warning.
        SceneObject.Destroy(gone);
        var spawner = Spawner<AppearMob>(Vector3.Zero, 4, 0f, new[] { null, Template(null), gone });
        spawner.configEffectiv = false;
        Frames(6);
        Assert.Equal(4, Copies().Count);
        Assert.Equal(1, Warnings("2 template(s) missing"));
    }

    /// <summary>
    /// Night runs from 19 up to but not including 5, checked at half past the hour. The offset is
    /// added to the clock and wraps at midnight: 16 + 3 = 19 is night, 23 + 6 = 29 becomes 5 and is
    /// not.
    /// </summary>
    public static TheoryData<int, double, bool> Hours => new()
    {
        // clock hour at the start, hour offset, whether the night spawner works
        { 19, 0, true },
        { 23, 0, true },
        { 0, 0, true },
        { 4, 0, true },
        { 5, 0, false },
        { 12, 0, false },
        { 18, 0, false },
        { 16, 3, true },
        { 23, 6, false },
    };

    [Theory]
    [MemberData(nameof(Hours))]
    public void Night_spawners_work_for_the_whole_scene_only_when_it_starts_at_night(int hour, double offset, bool works)
    {
        SetHour(hour, 30);
        DateNow.setH = offset;
        Make(Kind.Night, 3, 0.5f);
        Frames(2);
        // Whatever the clock does later, the start decided.
        SetHour(works ? 12 : 21);
        // Three copies at 0.5 s need 1.5 s, and this gives 3.3 s after the clock was moved to the
        // opposite half of the day.
        Frames(200);
        Assert.Equal(works ? 3 : 0, Copies().Count);
    }

    [Fact]
    public void A_night_spawner_makes_nobody_while_its_trigger_is_there_and_starts_once_it_has_gone()
    {
        SetHour(22);
        var trigger = new SceneObject("Trigger");
        var night = (AppearEnemyTime)Make(Kind.Night, 2, 0.5f);
        night.triggerObj = trigger;
        // Two seconds would be enough for both copies if the trigger did not hold them back.
        Frames(120);
        Assert.Empty(Copies());
        SceneObject.Destroy(trigger);
        // 40 frames are 0.67 s, which holds one whole interval of 0.5 s but not two.
        Frames(40);
        Assert.Single(Copies());
    }

    public enum Trigger { None, Alive, Dead, Gone, NoHealth }

    /// <summary>
    /// DELETE asks only whether the trigger exists, so a dead one that is still in the scene holds
    /// the enemies back. LIFEZERO accepts death or disappearance. A trigger without CharacterHealth
    /// cannot die, so it goes on holding them.
    /// </summary>
    public static TheoryData<AppearEnemy.OutTrigger, Trigger, bool> Releases => new()
    {
        { AppearEnemy.OutTrigger.DELETE, Trigger.None, true },
        { AppearEnemy.OutTrigger.DELETE, Trigger.Alive, false },
        { AppearEnemy.OutTrigger.DELETE, Trigger.Dead, false },
        { AppearEnemy.OutTrigger.DELETE, Trigger.Gone, true },
        { AppearEnemy.OutTrigger.LIFEZERO, Trigger.Alive, false },
        { AppearEnemy.OutTrigger.LIFEZERO, Trigger.Dead, true },
        { AppearEnemy.OutTrigger.LIFEZERO, Trigger.Gone, true },
        { AppearEnemy.OutTrigger.LIFEZERO, Trigger.NoHealth, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Armed_enemies_come_out_only_once_their_trigger_has_gone_or_died_as_told(AppearEnemy.OutTrigger rule, Trigger state, bool released)
    {
        var enemy = (AppearEnemy)Make(Kind.Enemy, 3, 0.5f);
        enemy.outTrigger = rule;
        if (state != Trigger.None)
        {
            var trigger = new SceneObject("Trigger");
            if (state != Trigger.NoHealth)
                trigger.AddComponent<CharacterHealth>();
            enemy.triggerObj = trigger;
            // The spawner first runs with the trigger alive, so the change below happens under a
            // spawner that has already started.
            Frames(2);
            if (state == Trigger.Dead)
                trigger.GetComponent<CharacterHealth>()!.Health = 0f;
            if (state == Trigger.Gone)
                SceneObject.Destroy(trigger);
        }
        // Leaves two seconds for three copies at 0.5 s, so a released spawner reaches its limit.
        Frames(120);
        Assert.Equal(released ? 3 : 0, Copies().Count);
        Assert.Equal(released, enemy.Released);
    }

    [Fact]
    public void Each_try_under_a_living_trigger_resets_the_timer_so_the_first_copy_is_the_first_try_after_it_dies()
    {
        var enemy = (AppearEnemy)Make(Kind.Enemy, 3, 1f);
        enemy.outTrigger = AppearEnemy.OutTrigger.LIFEZERO;
        var trigger = new SceneObject("Trigger");
        var health = trigger.AddComponent<CharacterHealth>();
        enemy.triggerObj = trigger;
        Frames(90);
        Assert.Empty(Copies());
        // The try at 1 s failed and set the timer back to 0, so after 1.5 s it reads about 0.5 and
        // not 1.5.
        Assert.InRange(enemy.elapsedTime, 0.4f, 0.6f);
        // Health below zero counts as dead, not only exactly zero.
        health.Health = -5f;
        // This reaches 110 frames, 1.83 s, before the second try at 2 s; the next 20 end at 2.17
        // s, just after it. The death itself does not bring a copy forward.
        Frames(20);
        Assert.Empty(Copies());
        Frames(20);
        Assert.Single(Copies());
    }

    public static TheoryData<int, int> BossKills => new()
    {
        { 0, 0 },
        { 9, 0 },
        { 10, 1 },
        { 25, 1 },
    };

    [Theory]
    [MemberData(nameof(BossKills))]
    public void The_boss_comes_once_ten_fierce_zombies_are_dead_and_never_twice(int kills, int bosses)
    {
        var obj = new SceneObject("BossSpawner");
        obj.Transform.Position = new Vector3(5, 0, 5);
        var boss = obj.AddComponent<AppearRequire>();
        // AppearRequire takes a single template here, not a list like the timed spawners.
        boss.enemys = Template(C.ZOMBIE, "Boss");
        Frames(3);
        // The count is raised only after the spawner has been running, so it must keep watching
        // the total and not read it once at the start.
        MissionDataBase.killZombie = kills;
        Frames(3);
        Assert.Equal(bosses, Copies("Boss").Count);
        Assert.Equal(bosses == 1, boss.zombieBoss);
        // Kills go on: still only the one boss.
        MissionDataBase.killZombie += 10;
        Frames(3);
        // Ten more kills bring 0 and 9 to 10 and 19, so the boss now comes in those rows too; in
        // the rows that already had one, there is no second.
        var only = Assert.Single(Copies("Boss"));
        Assert.Equal(new Vector3(5, 0, 5), only.Transform.Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_armed_group_goes_with_its_parent_when_armed_enemies_are_off(bool gunEnemy, bool stays)
    {
        // The setting must be in place before the group's first frames, in which AddCharacter
        // decides whether the group stays.
        ConfigDataBase.configData.gunEnemy = gunEnemy;
        var group = new SceneObject("Group");
        group.AddComponent<AddCharacter>();
        var member = new SceneObject("Member");
        member.Transform.SetParent(group.Transform, keepWorld: false);
        Frames(2);
        Assert.Equal(stays, !group.IsDestroyed);
        // The member carries no component of its own, so it can only disappear by being destroyed
        // along with its parent.
        Assert.Equal(stays, !member.IsDestroyed);
    }
}
