/*
 * Checks how cover is chosen and used. The first two tests call CoverFinder.TryPick directly, with
 * placed CoverPoints and then with only a crate to hide behind. The last one runs a whole soldier
 * and watches it reach cover, duck, rise and shoot.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class CoverTests : AiFixture
{
    static CoverPoint Point(Vector3 at)
    {
        var obj = new SceneObject("Cover");
        obj.Transform.Position = at;
        return obj.AddComponent<CoverPoint>();
    }

    static readonly Vector3 ThreatEye = new(0, 1.5f, 20);

    [Fact]
    public void Picks_the_nearest_hidden_point_and_passes_over_open_near_taken_and_far_ones()
    {
        // A wall between the threat and z = 5 … 7 hides the points behind it.
        Wall(new Vector3(0, 0.6f, 8), new Vector3(10, 1.2f, 0.5f));
        // Measured from the start at (0, 0, 2), the taken point is nearest at 5.02, then the
        // hidden one at 5.39 and the one at x = 3 at 5.41. This one is 8.06 away, and the last two
        // are 32 and 16 away, the final one only 2 from the threat.
        Point(new Vector3(8, 0, 1));
        var taken = Point(new Vector3(0.5f, 0, 7));
        var hidden = Point(new Vector3(-2, 0, 7));
        Point(new Vector3(3, 0, 6.5f));
        Point(new Vector3(0, 0, -30));
        Point(new Vector3(0, 0, 18));
        // Any actor as Taker marks the point as used; this one stands far from the scene.
        taken.Taker = Person(new Vector3(30, 0, 30), side: 4);
        Frames(2);

        Assert.True(CoverFinder.TryPick(new Vector3(0, 0, 2), ThreatEye, 12f, 4f, 1 << WallLayer, null, out var spot, out var point));
        Assert.Same(hidden, point);
        Assert.Equal(hidden.Transform.Position, spot);
    }

    [Fact]
    public void Without_points_the_far_side_of_a_crate_is_taken_and_open_ground_gives_nothing()
    {
        Frames(1);
        Assert.False(CoverFinder.TryPick(Vector3.Zero, ThreatEye, 10f, 4f, 1 << WallLayer, null, out _, out _));

        Wall(new Vector3(2, 0.5f, 4), new Vector3(1, 1, 1));
        Frames(2);
        Assert.True(CoverFinder.TryPick(Vector3.Zero, ThreatEye, 10f, 4f, 1 << WallLayer, null, out var spot, out var point));
        // The spot was worked out from the crate's shape and not from a CoverPoint, so success
        // comes with a null point. Callers must allow for that.
        Assert.Null(point);
        // On the crate's side away from the threat (which stands towards +z).
        Assert.True(spot.Z < 3.5f, "spot " + spot);
        // The crate spans x from 1.5 to 2.5, and the spot may lie up to 0.2 beyond either edge.
        Assert.InRange(spot.X, 1.3f, 2.7f);
    }

    /// <summary>
    /// The foe carries no gun, so the sight of it is enough to send the soldier to cover. Its large
    /// health keeps it standing for the full eight seconds.
    /// </summary>
    [Fact]
    public void A_soldier_under_fire_runs_to_cover_and_crouches_and_rises_there()
    {
        Wall(new Vector3(0, 0.5f, 6), new Vector3(3, 1, 0.4f));
        Point(new Vector3(0, 0, 5.2f));
        var soldier = Armed(new Vector3(3, 0, 2), side: 1);
        var foe = Person(new Vector3(0, 0, 18), side: 0, health: 1e6f);
        bool crouched = false, stood = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            Frames(1);
            // Poses count only while in cover, so crouching or standing on the way there proves
            // nothing.
            if (soldier.Brain.InCover)
            {
                crouched |= soldier.Motor.IsCrouching;
                stood |= !soldier.Motor.IsCrouching;
            }
        }
        Assert.True(soldier.Brain.HasCover);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5.2f), soldier.Body.Transform.Position with { Y = 0 }) < 0.8f);
        Assert.True(crouched && stood);
        Assert.True(soldier.Gun.ShotsFired > 0);
        Assert.True(foe.Health!.Health < foe.Health.MaxHealth);
    }
}
