using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Story;
using Quillfen.Game.Ui;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Story;

/// <summary>
/// The town's stories played in the real town, in the shooter mode it starts in. Where a district's ground is not
/// built yet, a patch of ground is laid under the place first, so the player stands there.
/// </summary>
public sealed class TownStoryTests : ContentFixture
{
    readonly VirtualInputDevice device = new();
    SceneObject player = null!;

    void Play(bool japanese = false)
    {
        Boot(TownScene.Name, japanese);
        Runtime.Input = new InputPhase(device);
        Frames(30);
        player = ModelSelect.model!;
    }

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    void Press(Key key)
    {
        device.Hold(key);
        Frames(1);
        device.Release(key);
        Frames(1);
    }

    static void GroundAt(float x, float z)
    {
        var ground = new SceneObject("TestGround") { Layer = GameLayers.Plane };
        ground.Transform.Position = new Vector3(x, -0.5f, z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
    }

    /// <summary>Puts the player on open ground three metres south of the talker of <paramref name="kind"/>, then walks it up to them.</summary>
    TalkEvent WalkUpTo(TalkEvent.EventList kind)
    {
        var talker = SceneObject.FindComponents<TalkEvent>().Single(t => t.eventList == kind);
        var at = talker.Transform.Position;
        GroundAt(at.X, at.Z);
        player.Transform.Position = at + new Vector3(0, 0.05f, -6);
        Frames(5);
        Assert.False(talker.IsAsking);
        player.Transform.Position = at + new Vector3(0, 0.05f, -1.2f);
        Frames(3);
        return talker;
    }

    /// <summary>Whether the drawn gun shows the banana: put away and drawn again, as the look changes only on a draw.</summary>
    bool DrawnGunIsBanana()
    {
        Press(Key.F);
        Press(Key.F);
        Frames(2);
        var gun = player.GetComponent<CharacterMotor>()!.SelectedGun!.SceneObject;
        var banana = gun.Transform.Find(SelectBanana.BananaName)!.SceneObject;
        var body = gun.GetComponent<SelectBanana>()!.gun;
        Assert.NotEmpty(body);
        Assert.All(body, part => Assert.Equal(!banana.ActiveSelf, part.ActiveSelf));
        return banana.ActiveSelf;
    }

    [Fact]
    public void The_banana_from_the_park_turns_the_guns_into_bananas_until_the_surplus_shop_trades_it_for_a_gun()
    {
        Play();
        Assert.False(DrawnGunIsBanana());

        // At the shop without a banana: the shopkeeper wants one.
        var shop = WalkUpTo(TalkEvent.EventList.GUN);
        Assert.True(shop.IsAsking);
        Press(Key.Enter);
        Frames(2);
        Assert.True(shop.IsTelling);
        Press(Key.Enter);
        Frames(2);
        Assert.False(shop.IsTelling);
        Assert.False(MissionDataBase.bananaGet);

        var seller = WalkUpTo(TalkEvent.EventList.BANANA);
        Assert.True(seller.IsAsking);
        Press(Key.Enter);
        Frames(2);
        Assert.True(MissionDataBase.bananaGet);
        Press(Key.Enter);
        Frames(2);
        Assert.True(MissionDataBase.missionData.Single(m => m.id == 13).clear);
        Assert.True(DrawnGunIsBanana());

        shop = WalkUpTo(TalkEvent.EventList.GUN);
        Press(Key.Enter);
        Frames(2);
        Assert.False(MissionDataBase.bananaGet);
        Assert.True(shop.IsTelling);
        Press(Key.Enter);
        Frames(2);
        Assert.False(DrawnGunIsBanana());
    }

    [Fact]
    public void Turning_the_banana_down_keeps_the_guns_as_they_are()
    {
        Play();
        var seller = WalkUpTo(TalkEvent.EventList.BANANA);
        Press(Key.Escape);
        Frames(2);
        Assert.False(seller.IsAsking || seller.IsTelling);
        Assert.False(MissionDataBase.bananaGet);
        Assert.False(DrawnGunIsBanana());
    }

    [Fact]
    public void The_football_kicked_into_a_goal_scores_and_completes_the_football_mission()
    {
        Play();
        GroundAt(TownStory.Pitch.X, TownStory.Pitch.Y);
        var ball = SceneObject.Find(FootballGoal.BallName)!;
        ball.Transform.Position = new Vector3(-176, 0.2f, TownStory.Pitch.Y);
        ball.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        player.Transform.Position = new Vector3(-173, 0.05f, TownStory.Pitch.Y);
        Frames(30);
        Assert.False(MissionDataBase.football);

        // Run into it from the east: it flies west, into the goal on the line at x = -182.
        player.Transform.Position = new Vector3(-175.6f, 0.05f, TownStory.Pitch.Y);
        Frames(180);
        Assert.True(MissionDataBase.football, "the ball stopped at " + ball.Transform.Position);
        Assert.True(ball.Transform.Position.X < TownStory.GoalLines[0]);
        Assert.True(MissionDataBase.missionData.Single(m => m.id == 15).clear);
    }

    public static TheoryData<string, float, float, float> NamedPlaces => new()
    {
        // Japanese name, where its district lies (x, z) and how far from there it may stand.
        { "アスカ", -30, 220, 20 },
        { "コウイチ", -30, 220, 20 },
        { "シンジ", 70, -165, 50 },
        { "サバゲーマスター", 100, 420, 30 },
        { "凶暴なゾンビ", 300, 300, 40 },
    };

    [Theory]
    [MemberData(nameof(NamedPlaces))]
    public void The_named_enemies_come_from_spawners_in_their_districts(string name, float x, float z, float within)
    {
        Play();
        var spawners = SceneObject.FindComponents<AppearEnemy>()
            .Where(s => s.enemys.Any(t => t?.GetComponent<NpcName>()?.nameStrJpn == name)).ToList();
        Assert.NotEmpty(spawners);
        Assert.All(spawners, s => Assert.InRange(Vector2.Distance(new Vector2(s.Transform.Position.X, s.Transform.Position.Z), new Vector2(x, z)), 0, within));
    }

    [Fact]
    public void The_old_quarter_holds_the_boss_spawner_and_night_spawners_and_monsters_are_drawn_over_the_whole_ground()
    {
        Play();
        var oldQuarter = new Vector2(300, 300);
        static Vector2 Flat(Component c) => new(c.Transform.Position.X, c.Transform.Position.Z);
        var boss = Assert.Single(SceneObject.FindComponents<AppearRequire>());
        Assert.Equal("邪悪なゾンビ", boss.enemys!.GetComponent<NpcName>()!.nameStrJpn);
        Assert.InRange(Vector2.Distance(Flat(boss), oldQuarter), 0, 40);
        Assert.Contains(SceneObject.FindComponents<AppearEnemyTime>(), s => Vector2.Distance(Flat(s), oldQuarter) < 40);

        var scatter = SceneObject.FindComponent<GenerateEnemy>()!;
        Assert.Equal((new Vector2(-300, -250), new Vector2(400, 500)), (scatter.areaMin, scatter.areaMax));
    }

    [Theory]
    [InlineData(false, "Park")]
    [InlineData(true, "公園")]
    public void The_map_pins_each_mission_place_in_the_players_language_and_far_ones_on_its_edge_towards_them(bool japanese, string park)
    {
        Play(japanese);
        var pins = SceneObject.FindComponent<MapPins>()!;
        Assert.Equal(TownStory.MapPlaces.Length, pins.pins.Count);
        var parkPin = pins.pins.Single(p => p.at == new Vector2(-150, 150));
        Assert.Equal(park, parkPin.rect!.GetComponentInChildren<Engine.Ui.UiText>(includeInactive: true)!.Text);

        // From the courtyard the school is in the middle and the park, north-west, on the corner of the edge.
        var school = pins.pins.Single(p => p.at == Vector2.Zero).rect!.AnchoredPosition;
        Assert.True(school.Length() < 5, "the school's pin is at " + school);
        var corner = parkPin.rect.AnchoredPosition;
        float reach = pins.size / 2 - pins.margin;
        Assert.Equal(-reach, corner.X, 0.5f);
        Assert.Equal(reach, corner.Y, 0.5f);

        // Cleared, the park's missions take its pin away.
        foreach (var mission in MissionDataBase.missionData.Where(m => m.id is 13 or 15))
            mission.clear = true;
        Frames(1);
        Assert.False(parkPin.rect.SceneObject.ActiveSelf);
        Assert.True(pins.pins.Single(p => p.at == Vector2.Zero).rect!.SceneObject.ActiveSelf);
    }
}
