using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Kits.Shark;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Town;

/// <summary>The sea past the town's south hedge: its water, its beach, and the shark that hunts in it.</summary>
public sealed class TownSeaTests : TownFixture
{
    static Collider SeaWater() => SceneObject.FindAllWithTag("Water")
        .Select(w => w.GetComponent<Collider>()!)
        .Single(c => c.Bounds.Contains(TownSea.Middle - new Vector3(0, 0.3f, 0)));

    [Fact]
    public void The_shark_keeps_to_the_sea_and_bites_the_player_swimming_in_it()
    {
        foreach (var spawner in SceneObject.FindComponents<TimedSpawner>())
            spawner.Enabled = false;
        foreach (var hostile in SceneObject.FindAllWithTag("Enemy"))
            hostile.SetActive(false);
        var shark = SceneObject.FindWithTag("Shark")!;
        var water = SeaWater().Bounds;
        Assert.True(shark.GetComponent<SharkCharacter>()!.HasWater);
        Assert.Equal(water.Center, shark.GetComponent<SharkCharacter>()!.Water.Center);

        var health = player.GetComponent<CharacterHealth>()!;
        var at = shark.Transform.Position;
        player.Transform.Position = new Vector3(at.X + 4, TownSea.WaterLevel - 1f, at.Z + 4);
        float before = health.Health;
        bool swam = false;
        for (int i = 0; i < 60 * 10 && health.Health >= before; i++)
        {
            Frames(1);
            swam |= NormalAction.behavior == NormalAction.Behavior.BEHAVIOUR_SWIMMING;
            var now = shark.Transform.Position;
            Assert.True(water.Contains(now), "the shark left the sea at " + now);
        }
        Assert.True(swam, "the player never swam");
        Assert.True(health.Health < before, "the shark never bit");
        Assert.Same(player, shark.GetComponent<SearchShark>()!.target);
    }

    public static TheoryData<string, float, bool> HedgeCases => new()
    {
        // where along the south edge, and whether the way south is open there
        { "the opening's middle", (TownSea.Opening.X + TownSea.Opening.Y) / 2, true },
        { "just inside the opening", TownSea.Opening.X + 0.5f, true },
        { "the hedge west of it", TownSea.Opening.X - 3, false },
        { "the hedge east of it", TownSea.Opening.Y + 3, false },
    };

    [Theory]
    [MemberData(nameof(HedgeCases))]
    public void The_south_hedge_opens_onto_a_beach_level_with_the_town(string where, float x, bool open)
    {
        float edge = TownStreets.AreaMin.Y;
        bool blocked = PhysicsQueries.RayCast(new Vector3(x, 0.7f, edge + 4), -Vector3.UnitZ, out _, 8f, 1 << GameLayers.Object);
        Assert.True(open != blocked, where);
        if (!open)
            return;
        Assert.True(PhysicsQueries.RayCast(new Vector3(x, 2f, edge - 4), -Vector3.UnitY, out var sand, 5f), "no beach under " + where);
        Assert.InRange(sand.Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void The_sea_is_deep_enough_to_swim_in_and_its_shelves_lead_up_onto_the_beach()
    {
        var water = SeaWater().Bounds;
        var middle = TownSea.Middle;
        Assert.True(PhysicsQueries.RayCast(new Vector3(middle.X, water.Max.Y, middle.Z), -Vector3.UnitY, out var floor, 5f));
        Assert.True(water.Max.Y - floor.Point.Y >= 1.5f, "depth " + (water.Max.Y - floor.Point.Y));
        Assert.True(water.Min.Y <= floor.Point.Y + 0.05f, "the water fills the sea down to its floor");

        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(middle.X, floor.Point.Y + 0.05f, middle.Z);
        var controller = walker.AddComponent<CharacterController>();
        (controller.Radius, controller.Height, controller.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        for (int i = 0; i < 600 && walker.Transform.Position.Z < TownSea.Shoreline + 2; i++)
        {
            controller.Move(new Vector3(0, -0.05f, 0.08f));
            Frames(1);
        }
        var on = walker.Transform.Position;
        Assert.True(on.Z >= TownSea.Shoreline + 2, "stuck at " + on);
        Assert.InRange(on.Y, -0.05f, 0.1f);
    }
}
