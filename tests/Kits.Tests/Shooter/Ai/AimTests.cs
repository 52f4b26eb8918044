/*
 * Checks how an AI soldier's aim depends on the time it has had its foe in view. The first test
 * asks SpreadAfter directly; the others place a foe ten ahead, step frames and watch the brain's
 * spread and the gun's shot count.
 */
using System.Numerics;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class AimTests : AiFixture
{
    /// <summary>
    /// The spread falls in a straight line from 8 to 0.5 over 2.5 seconds and then stays: at 1.25
    /// seconds it is 8 - 7.5 / 2 = 4.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(1.25f, 4.25f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(10f, 0.5f)]
    public void The_spread_tightens_while_the_foe_stays_in_view(float seenFor, float spread)
    {
        var soldier = Armed(Vector3.Zero, side: 1);
        Assert.Equal(spread, soldier.Brain.SpreadAfter(seenFor), 3);
    }

    [Fact]
    public void Losing_sight_opens_the_spread_again_and_the_gun_keeps_its_own()
    {
        var soldier = Armed(Vector3.Zero, side: 1);
        var foe = Person(new Vector3(0, 0, 10), side: 0, health: 1e6f);
        float gunSpread = soldier.Gun.Spread;
        // At 60 frames a second this is 2.5 seconds. The spread drops below 1 after about 2.33,
        // which leaves some frames for noticing the foe.
        Frames(150);
        Assert.True(soldier.Brain.SeesTarget);
        Assert.True(soldier.Brain.CurrentSpread < 1f);
        Assert.Equal(gunSpread, soldier.Gun.Spread);

        Wall(new Vector3(0, 1.5f, 5), new Vector3(6, 3, 0.4f));
        Frames(3);
        Assert.False(soldier.Brain.SeesTarget);
        Assert.Equal(soldier.Brain.MaxSpread, soldier.Brain.CurrentSpread, 3);
        // Losing sight resets the spread but does not drop the target.
        Assert.Same(foe, soldier.Brain.Target);
    }

    [Fact]
    public void It_waits_its_reaction_time_before_the_first_shot()
    {
        var soldier = Armed(Vector3.Zero, side: 1);
        soldier.Brain.ReactionTime = 0.5f;
        Person(new Vector3(0, 0, 10), side: 0, health: 1e6f);
        // 20 frames are a third of a second, short of the half-second reaction time; the 30 that
        // follow take it well past.
        Frames(20);
        Assert.True(soldier.Brain.SeesTarget);
        Assert.Equal(0, soldier.Gun.ShotsFired);
        Frames(30);
        Assert.True(soldier.Gun.ShotsFired > 0);
    }
}
