/*
 * Boots the town scene under saved settings and a fixed clock hour, steps frames by hand, and
 * checks who the spawners have made. Play must come before the scene is queried, since it stores
 * the settings, sets the clock and only then boots. Made then reads the spawners' own counters,
 * while Count looks at the objects present, so the two may differ once people have died. The tests
 * on templates skip Play and inspect what NpcTemplates loads.
 */
using System.Numerics;
using Quillfen.Content.Npc;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Content.Tests.Town;

/// <summary>The real town filled by its spawners: who appears under which settings, by day and at night, named and typed.</summary>
public sealed class TownPopulationTests : ContentFixture
{
    /// <summary>
    /// Headroom for classmates the AppearMob spawners do not count: with 10 brought, between 1 and
    /// 23 may be found.
    /// </summary>
    const int HandPlaced = 13;

    /// <summary>
    /// Settings and clock go in before Boot, so the scene starts under them. Changing either after
    /// this call would test something else.
    /// </summary>
    void Play(ConfigData settings, int hour, float seconds)
    {
        SaveData.SetClass(ConfigDataBase.SAVE_DATA_NAME, settings);
        SaveData.Save();
        PlatformServices.Clock = new FixedClock(new DateTime(2024, 3, 5, hour, 0, 0));
        Boot(TownScene.Name);
        // At 60 frames a second, 45 seconds make 2700 frames. With 0 the loop runs none, which
        // lets a caller alter the spawners first.
        for (int i = 0; i < seconds * 60; i++)
            Runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Sums what the spawners say they have made, so a death does not lower it. Without a spawner
    /// of the type the sum is 0.
    /// </summary>
    static int Made<T>() where T : TimedSpawner => SceneObject.FindComponents<T>().Sum(s => s.numberOfEnemys);

    /// <summary>
    /// Counts root objects only, so a child that shares the tag and name is not taken for a person.
    /// </summary>
    static int Count(string tag, string name) => SceneObject.FindAllWithTag(tag).Count(o => o.Name == name && o.Transform.Parent == null);

    /// <summary>
    /// The first two rows differ only in density, which doubles the classmates and leaves the
    /// others alone. The third turns density and armed enemies off together.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, int> Settings => new()
    {
        // classmate density, armed enemies, hour, classmates brought, civilians, armed enemies (named ones included)
        { 1, true, 12, 10, 18, 22 },
        { 2, true, 12, 20, 18, 22 },
        { 0, false, 12, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_spawners_fill_the_town_as_the_settings_at_the_start_say(int npc, bool gunEnemy, int hour, int classmates, int civilians, int armed)
    {
        Play(new ConfigData { npc = npc, gunEnemy = gunEnemy }, hour, 45);
        // Counted as made: the hunters are at work meanwhile, and some of them already lie dead.
        Assert.Equal(classmates, Made<AppearMob>());
        Assert.Equal(civilians, Made<AppearCivilian>());
        // Spawners with configEffectiv off are left out, so their counters cannot upset the total.
        Assert.Equal(armed, SceneObject.FindComponents<AppearEnemy>().Where(a => a.configEffectiv).Sum(a => a.numberOfEnemys));
        Assert.InRange(Count("Mob", "Mob"), 1, HandPlaced + classmates);
        // Up to half may be gone by now: of 18 made, 9 to 18 must be found, and of 0 made, none.
        Assert.InRange(Count("Mob", "Civilian"), civilians / 2, civilians);
        // No losses are allowed for here: the armed enemies present must match the number made.
        Assert.Equal(armed, Count("Enemy", "Enemy"));
        // Monsters scattered at the start, and the fierce zombies of the corner, whatever the settings.
        Assert.InRange(Count("Enemy", "Zombie") + Count("Enemy", "Melee"), TownPopulation.ScatteredMonsters - 4, TownPopulation.ScatteredMonsters + 6);
        Assert.DoesNotContain(SceneObject.FindAllWithTag("Enemy"), FellThroughTheGround);
    }

    /// <summary>
    /// Below the ground where the town has ground: fallen through it. (Where a district has no ground yet, its
    /// people fall; the placement lint answers for that.)
    /// </summary>
    static bool FellThroughTheGround(SceneObject body)
    {
        // The ray starts at height 100 and reaches down to -100, hitting the Plane layer only. A
        // body at -3 counts as fallen if that ray meets ground, and not where there is none.
        var at = body.Transform.Position;
        return at.Y < -1f && Engine.Physics.PhysicsQueries.RayCast(new Vector3(at.X, 100, at.Z), -Vector3.UnitY, out _, 200, Layers.Mask("Plane"));
    }

    [Fact]
    public void At_night_the_night_spawners_add_their_zombies()
    {
        Play(new ConfigData(), 12, 30);
        Assert.Equal(0, Made<AppearEnemyTime>());
        Play(new ConfigData(), 22, 30);
        // Twenty in all at 22 o'clock, against none at noon with the same settings and running
        // time.
        Assert.Equal(5 * 4, Made<AppearEnemyTime>());
        // A lower bound only, because the monsters scattered at the start may be named Zombie as
        // well.
        Assert.True(Count("Enemy", "Zombie") >= 5 * 4, "the night's zombies are not in the town");
    }

    [Fact]
    public void Every_template_has_its_character_type_and_a_name_over_its_head_and_every_spawner_finds_its_templates()
    {
        foreach (var (path, _) in NpcTemplates.All)
        {
            var template = NpcTemplates.Load(path)!;
            Assert.NotNull(template.GetComponent<CharacterConf>());
            Assert.NotNull(template.GetComponent<NpcName>());
            Assert.NotNull(template.Transform.Find(NpcName.LabelName));
        }
        // The other direction: a path named by a spawner must load, whether or not it is listed in
        // NpcTemplates.All.
        foreach (var place in TownPopulation.Spawners)
            Assert.All(place.Templates, path => Assert.NotNull(NpcTemplates.Load(path)));
    }

    [Fact]
    public void Every_body_the_character_kits_drive_has_the_parameters_they_set()
    {
        // Townspeople and player models are checked together; those without a CharacterMotor drop
        // out.
        var bodies = NpcTemplates.All.Select(t => NpcTemplates.Load(t.Path)!).Concat(Content.Characters.PlayerModels.PlayTemplates())
            .Where(b => b.GetComponent<CharacterMotor>() != null).ToList();
        // These two names prove the filter kept the bodies that matter; over an empty list the
        // loop below would pass without checking.
        Assert.Contains(bodies, b => b.Name == "Civilian");
        Assert.Contains(bodies, b => b.Name == "Enemy");
        foreach (var body in bodies)
        {
            var motor = body.GetComponent<CharacterMotor>()!;
            var controller = body.GetComponent<Engine.Animation.Animator>()!.Controller!;
            Assert.True(controller.ParameterIndex(motor.CrouchParameter) >= 0, body.Name + " crouches by \"" + motor.CrouchParameter + "\"");
            Assert.True(controller.ParameterIndex(motor.MovingSpeedParameter) >= 0, body.Name + " moves by \"" + motor.MovingSpeedParameter + "\"");
            // The walker is optional, and an empty parameter name is accepted. A name that is
            // given must exist in the controller.
            if (body.GetComponent<Kits.Locomotion.ThirdPersonController>() is { } walker)
                foreach (var parameter in new[] { walker.MovingSpeedParameter, walker.AnimationSpeedParameter })
                    Assert.True(parameter.Length == 0 || controller.ParameterIndex(parameter) >= 0, body.Name + " walks by \"" + parameter + "\"");
        }
    }

    [Fact]
    public void The_people_are_named_from_the_list_and_the_named_enemies_carry_their_own_names()
    {
        var logged = new List<string>();
        // Listening starts before Play, so messages logged while the town boots are caught too.
        Log.AddListener((message, _, _) => logged.Add(message));
        Play(new ConfigData(), 12, 10);
        var names = SceneObject.FindComponents<NpcName>();
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.NotEqual("", n.nameStrEng));
        Assert.Contains(names, n => n.nameStrJpn == "アスカ");
        Assert.Contains(names, n => n.nameStrJpn == "コウイチ");
        Assert.DoesNotContain(logged, l => l.Contains("name list"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_civilian_walks_its_pavement_runs_from_a_shot_and_phones_and_calls_the_police_only_if_its_spawner_says(bool useCall)
    {
        // Zero seconds, so useCall is set on the spawners before this test steps its frames.
        Play(new ConfigData(), 12, 0);
        foreach (var spawner in SceneObject.FindComponents<AppearCivilian>())
            spawner.useCall = useCall;
        for (int i = 0; i < 60 * 8; i++)
            Runtime.Frame(1f / 60f);
        // First throws if no civilian is calm after the eight seconds, so a town without walkers
        // fails here.
        var civilian = SceneObject.FindComponents<CivilianBrain>().First(c => c.State == CivilianState.Calm);
        var from = civilian.Transform.Position;
        for (int i = 0; i < 60 * 2; i++)
            Runtime.Frame(1f / 60f);
        Assert.True(Vector3.Distance(from, civilian.Transform.Position) > 1f, "the civilian stood still");
        Assert.Equal(2, civilian.GetComponent<Waypoints>()!.Points.Count);

        var player = Game.Avatar.ModelSelect.model!;
        var gun = player.GetComponent<CharacterMotor>()!.Weapons[0].Item!.GetComponent<Gun>()!;
        player.GetComponent<CharacterMotor>()!.SelectWeapon(1);
        player.Transform.Position = civilian.Transform.Position + new Vector3(6, 0, 0);
        Runtime.Frame(1f / 60f);
        // The shot goes straight up from beside the civilian, so it is the shot itself and not a
        // wound that must set it running.
        gun.Trigger(true, player.Transform.Position + Vector3.UnitY, Vector3.UnitY, player);
        Runtime.Frame(1f / 60f);
        Runtime.Frame(1f / 60f);
        Assert.Equal(CivilianState.Fleeing, civilian.State);
        // Sixteen seconds, in which the flight must end and the calls, if wanted, be made.
        for (int i = 0; i < 60 * 16; i++)
            Runtime.Frame(1f / 60f);
        var (phone, police) = (civilian.GetComponent<PhoneCall>()!, civilian.GetComponent<PoliceCall>()!);
        // Exact counts: a second call fails the test just as a missing one does.
        Assert.Equal((useCall ? 1 : 0, useCall ? 1 : 0), (phone.CallsMade, police.ReportsMade));
        Assert.Equal(CivilianState.Calm, civilian.State);
    }
}
