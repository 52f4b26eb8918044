/*
 * Checks the life of a CharacterHealth: it fills on start, takes hits and dies once. Damage
 * returns true only for the hit that kills, and death also clears the motor's IsAlive.
 */
using Quillfen.Engine;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class CharacterHealthTests : ShooterFixture
{
    [Fact]
    public void Starts_full_loses_what_hits_take_and_dies_once()
    {
        var rig = Shooter(System.Numerics.Vector3.Zero);
        var health = rig.Body.AddComponent<CharacterHealth>();
        // This value is overwritten by MaxHealth when the component starts, so the first frame has
        // to run before health is read.
        health.Health = 5;
        health.MaxHealth = 60;
        var attacker = new SceneObject("Attacker");
        Frames(1);
        Assert.Equal(60, health.Health);

        // Hits of zero or less change nothing, and do not record an attacker either.
        Assert.False(health.Damage(0, attacker));
        Assert.False(health.Damage(-10, attacker));
        Assert.Equal(60, health.Health);
        Assert.Null(health.LastAttacker);

        Assert.False(health.Damage(25, attacker));
        Assert.Equal(35, health.Health);
        Assert.Same(attacker, health.LastAttacker);
        Assert.True(rig.Motor.IsAlive);

        // Health is not cut off at zero: 35 - 50 leaves -15. The killing hit has no attacker, so
        // LastAttacker goes back to null.
        Assert.True(health.Damage(50, null));
        Assert.True(health.IsDead);
        Assert.False(rig.Motor.IsAlive);
        Assert.Equal(-15, health.Health);
        // The dead take no more hits, and die only once.
        Assert.False(health.Damage(10, attacker));
        Assert.Equal(-15, health.Health);
        Assert.Null(health.LastAttacker);
    }
}
