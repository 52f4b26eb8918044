/*
 * Checks who fights whom. The first test asks Actor.AreHostile about pairs; the others let armed
 * soldiers act on that rule and look at targets, health and shots.
 */
using System.Numerics;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class SideTests : AiFixture
{
    /// <summary>
    /// Hostility needs two different sides and no bystander on either: sides 1 and 2 would fight,
    /// but not when one of them stands by. The answer is the same in both directions, and nobody is
    /// hostile to itself.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, false, true)]
    [InlineData(1, false, 1, false, false)]
    [InlineData(2, false, 3, false, true)]
    [InlineData(0, true, 1, false, false)]
    [InlineData(1, false, 2, true, false)]
    public void Different_sides_fight_unless_one_is_a_bystander(int sideA, bool bystanderA, int sideB, bool bystanderB, bool hostile)
    {
        var a = Person(Vector3.Zero, sideA, bystanderA);
        var b = Person(new Vector3(3, 0, 0), sideB, bystanderB);
        Assert.Equal(hostile, Actor.AreHostile(a, b));
        Assert.Equal(hostile, Actor.AreHostile(b, a));
        Assert.False(Actor.AreHostile(a, a));
    }

    /// <summary>
    /// The friend at 4 and the bystander at about 6 are nearer than either foe, so picking by
    /// distance alone would fail. Of the foes, one is about 9.1 away and the other 14.1. Both have
    /// enough health to outlast the two seconds, so the target does not change through a death.
    /// </summary>
    [Fact]
    public void A_soldier_fires_at_the_nearest_foe_it_sees_and_leaves_its_own_side_and_bystanders_alone()
    {
        var soldier = Armed(Vector3.Zero, side: 1);
        var friend = Person(new Vector3(0, 0, 4), side: 1);
        var civilian = Person(new Vector3(-1, 0, 6), side: 5, bystander: true);
        var near = Person(new Vector3(1.5f, 0, 9), side: 2, health: 1e6f);
        var far = Person(new Vector3(-2, 0, 14), side: 0, health: 1e6f);
        Frames(120);
        Assert.Equal(AiState.Engage, soldier.Brain.State);
        Assert.Same(near, soldier.Brain.Target);
        Assert.True(soldier.Gun.ShotsFired > 5);
        Assert.Equal(friend.Health!.MaxHealth, friend.Health.Health);
        Assert.Equal(civilian.Health!.MaxHealth, civilian.Health.Health);
        Assert.True(near.Health!.Health < near.Health.MaxHealth);
        Assert.Equal(far.Health!.MaxHealth, far.Health.Health);
    }

    [Fact]
    public void Soldiers_of_two_sides_fight_until_one_falls()
    {
        var a = Armed(new Vector3(0, 0, 0), side: 1, yaw: 0);
        var b = Armed(new Vector3(0, 0, 12), side: 2, yaw: 180);
        // Stops at the first death, or after 30 seconds if nobody falls.
        for (int i = 0; i < 60 * 30 && a.Actor.IsAlive && b.Actor.IsAlive; i++)
            Frames(1);
        // One more frame lets the loser's brain take notice of the death before its state is read.
        Frames(1);
        // Unequal flags mean that exactly one soldier is alive; a fight that ran out of time fails
        // here.
        Assert.NotEqual(a.Actor.IsAlive, b.Actor.IsAlive);
        var dead = a.Actor.IsAlive ? b : a;
        Assert.Equal(AiState.Dead, dead.Brain.State);
        long shots = dead.Gun.ShotsFired;
        Frames(30);
        Assert.Equal(shots, dead.Gun.ShotsFired);
    }
}
