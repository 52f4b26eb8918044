/*
 * Checks the sea by its water volume, by rays cast onto the shore and by things moving in it.
 * SeaWater finds the volume from a point off the beach, and the shark and depth tests measure
 * against its bounds. The shark test steps frames until the player is hurt, while the depth test
 * walks a character controller from the sea floor up to the sand. The player and the Frames helper
 * come from the base fixture.
 */
using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Kits.Shark;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Town;

/// <summary>The sea south of the harbour and the beach: its water, the shore round it, and the shark that hunts in it.</summary>
public sealed class TownSeaTests : TownFixture
{
    /// <summary>Off the beach, a little way out to sea.</summary>
    static readonly Vector3 offTheBeach = new(-30, TownSea.WaterLevel, -192);

    /// <summary>
    /// The point is lowered by 0.3 to lie inside the volume and not on its surface. Single fails if
    /// no water volume holds it, or more than one.
    /// </summary>
    static Collider SeaWater() => SceneObject.FindAllWithTag("Water")
        .Select(w => w.GetComponent<Collider>()!)
        .Single(c => c.Bounds.Contains(offTheBeach - new Vector3(0, 0.3f, 0)));

    [Fact]
    public void The_shark_keeps_to_the_sea_and_bites_the_player_swimming_in_it()
    {
        // Spawners and enemies are switched off, so that a loss of health can be put down to the
        // shark.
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
        // Puts the player about 5.7 away from the shark on the ground plan and 1 below the
        // surface.
        player.Transform.Position = new Vector3(at.X + 4, TownSea.WaterLevel - 1f, at.Z + 4);
        float before = health.Health;
        bool swam = false;
        // Ends at the first loss of health, or after ten seconds.
        for (int i = 0; i < 60 * 10 && health.Health >= before; i++)
        {
            Frames(1);
            // Kept once true, since the player need not be swimming in the last frame.
            swam |= NormalAction.behavior == NormalAction.Behavior.BEHAVIOUR_SWIMMING;
            var now = shark.Transform.Position;
            Assert.True(water.Contains(now), "the shark left the sea at " + now);
        }
        Assert.True(swam, "the player never swam");
        Assert.True(health.Health < before, "the shark never bit");
        Assert.Same(player, shark.GetComponent<SearchShark>()!.target);
    }

    public static TheoryData<string, float, float, float> ShoreCases => new()
    {
        // where, x, z, and the height of what a walker stands on there
        { "the beach's sand", -30, -160, 0 },
        { "the harbour quay", 70, -170, 0 },
        { "the jetty's far end", 40, -209, 0 },
        { "the sea past the jetty", 46, -215, TownSea.SeaFloor },
        { "the sea off the promenade", -200, -200, TownSea.SeaFloor },
    };

    [Theory]
    [MemberData(nameof(ShoreCases))]
    public void The_beach_the_quay_and_the_jetty_are_level_with_the_town_and_the_sea_floor_lies_under_the_water(string where, float x, float z, float height)
    {
        // The ray goes from 3 down to -5 and leaves out the player's layer, so the player is not
        // mistaken for ground.
        Assert.True(PhysicsQueries.RayCast(new Vector3(x, 3f, z), -Vector3.UnitY, out var under, 8f, ~(1 << GameLayers.Player)), "nothing under " + where);
        Assert.InRange(under.Point.Y, height - 0.05f, height + 0.05f);
        bool wet = SceneObject.FindAllWithTag("Water").Any(w => w.GetComponent<Collider>()!.Bounds.Contains(new Vector3(x, height + 0.3f, z)));
        // Works both ways: ground below the water level must be under water, and the sand and quay
        // at 0 must be dry.
        Assert.Equal(height < TownSea.WaterLevel, wet);
    }

    [Fact]
    public void The_sea_is_deep_enough_to_swim_in_and_its_shelves_lead_up_onto_the_beach()
    {
        var water = SeaWater().Bounds;
        var middle = offTheBeach;
        Assert.True(PhysicsQueries.RayCast(new Vector3(middle.X, water.Max.Y, middle.Z), -Vector3.UnitY, out var floor, 5f));
        Assert.True(water.Max.Y - floor.Point.Y >= 1.5f, "depth " + (water.Max.Y - floor.Point.Y));
        Assert.True(water.Min.Y <= floor.Point.Y + 0.05f, "the water fills the sea down to its floor");

        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(middle.X, floor.Point.Y + 0.05f, middle.Z);
        var controller = walker.AddComponent<CharacterController>();
        (controller.Radius, controller.Height, controller.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        // Six hundred steps of 0.08 allow 48 units northward, which leaves room for slow climbing.
        for (int i = 0; i < 600 && walker.Transform.Position.Z < TownSea.BeachShoreline + 2; i++)
        {
            // The downward part holds the walker to the shelves, so it has to climb each of them.
            controller.Move(new Vector3(0, -0.05f, 0.08f));
            Frames(1);
        }
        var on = walker.Transform.Position;
        Assert.True(on.Z >= TownSea.BeachShoreline + 2, "stuck at " + on);
        // The beach lies at height 0, so this shows the walker stands on the sand.
        Assert.InRange(on.Y, -0.05f, 0.1f);
    }
}
