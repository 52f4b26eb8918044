/*
 * Arms living characters with CorpsExplosion, detonates zombie corpses through
 * CorpseActions.Explode and steps frames to see when, and how much, each one is hurt. The expected
 * losses show that a blast costs its target the corpse's MaxHealth. The fixture's constructor
 * resets the shared runtime for each test, so nothing carries over between them.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Combat;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Combat;

/// <summary>A zombie corpse blown up by the player sets off the people round it one after another.</summary>
public sealed class ChainBlastTests : CombatFixture
{
    static SceneObject ZombieCorpse(float maxHealth)
    {
        var corpse = new SceneObject("ZombieCorpse");
        corpse.AddComponent<CharacterHealth>().MaxHealth = maxHealth;
        return corpse;
    }

    static CharacterHealth Bystander(string tag, Vector3 at)
    {
        // A thousand health outlasts both blasts, so nobody dies and stops taking them.
        var health = Victim(tag, 1000f, at);
        health.SceneObject.AddComponent<CorpsExplosion>();
        return health;
    }

    [Fact]
    public void Three_people_round_a_detonation_burst_at_a_fifth_of_a_second_apart_and_one_armed_twice_takes_both()
    {
        var people = new[] { Bystander("Mob", new Vector3(2, 0, 0)), Bystander("Enemy", new Vector3(-3, 0, 1)), Bystander("Mob", new Vector3(0, 0, 6)) };
        var farAway = Bystander("Enemy", new Vector3(30, 0, 0));
        Frames(2);
        // The two corpses take 200 and 50 off each person in reach: 1000 - 250 = 750.
        CorpseActions.Explode(ZombieCorpse(200f), SoundManager.SE_Sound.explosion);
        CorpseActions.Explode(ZombieCorpse(50f), SoundManager.SE_Sound.explosion);
        var burst = new float?[people.Length];
        float elapsed = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            Frames();
            elapsed += 1f / 60f;
            for (int i = 0; i < people.Length; i++)
                if (burst[i] == null && people[i].Health < 1000f)
                    burst[i] = elapsed;
        }
        // Sorted, because the test fixes the spacing of the bursts and not who goes first.
        var times = burst.Select(t => t!.Value).Order().ToArray();
        // Rounding to the nearest fifth absorbs a few frames' lag: 0.217 * 5 rounds to 1, giving
        // 0.2.
        Assert.Equal([0.2f, 0.4f, 0.6f], times.Select(t => MathF.Round(t * 5f) / 5f));
        Assert.All(people, p => Assert.Equal(750f, p.Health));
        Assert.Equal(1000f, farAway.Health);
    }

    [Fact]
    public void The_dead_take_no_further_blasts()
    {
        var dead = Bystander("Mob", new Vector3(1, 0, 0));
        Frames(2);
        dead.Health = 0f;
        CorpseActions.Explode(ZombieCorpse(200f), SoundManager.SE_Sound.explosion);
        Frames(60);
        Assert.Equal(0f, dead.Health);
        Assert.False(dead.GetComponent<CorpsExplosion>()!.Enabled);
    }
}
