/*
 * Checks grenades from throw to blast by stepping the simulation frame by frame. The first test
 * drives the whole chain through the character's motor: take, throw, wait for the live grenade to
 * appear, follow it to its explosion, then measure who was hurt. The other two copy a template
 * straight into the scene, so damage and fuse are tested without a throw. Time passes only through
 * Frames, taken as 60 to the second, so waits and limits in seconds are converted to frame counts.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class GrenadeTests : ShooterFixture
{
    [Fact]
    public void A_thrown_grenade_flies_in_an_arc_and_hurts_only_those_within_its_radius()
    {
        var rig = Shooter(Vector3.Zero);
        // With the input component off, only the direct calls on the motor drive the throw.
        rig.Input.Enabled = false;
        Frames(2);
        rig.Motor.TakeGrenade();
        Assert.True(rig.Motor.HasGrenade);
        Assert.True(rig.Motor.LeftHandGrenade!.ActiveSelf);

        rig.Motor.ThrowGrenade(Vector3.UnitZ);
        Assert.False(rig.Motor.HasGrenade);
        Assert.False(rig.Motor.LeftHandGrenade.ActiveSelf);
        Assert.True(rig.Motor.RightHandGrenade!.ActiveSelf);
        Grenade? grenade = null;
        // The live grenade is not there as soon as ThrowGrenade returns, so the scene is polled
        // for up to 30 frames, half a second. Until then the right hand shows a held one.
        for (int i = 0; i < 30 && grenade == null; i++)
        {
            Frames(1);
            grenade = SceneObject.FindComponent<Grenade>();
        }
        Assert.NotNull(grenade);
        Assert.False(rig.Motor.RightHandGrenade.ActiveSelf);
        Assert.Same(rig.Body, grenade!.Thrower);

        // A row of bystanders beside its way; only those the blast reaches are hurt.
        var row = new List<CharacterHealth>();
        for (int z = 0; z <= 40; z += 2)
            row.Add(Target(new Vector3(2.5f, 0, z)));
        var start = grenade.Transform.Position;
        var path = new List<Vector3>();
        var blast = Vector3.Zero;
        // The position is read before each step, so when the loop ends blast holds the last place
        // seen before the explosion and path has one entry per frame.
        while (!grenade.HasExploded)
        {
            blast = grenade.Transform.Position;
            path.Add(blast);
            Frames(1);
        }

        // Counting starts only once the grenade has been found, so the lower bound allows for the
        // fuse having already run during the wind-up.
        Assert.InRange(path.Count / 60f, grenade.Fuse - rig.Motor.ThrowWindUp - 0.1f, grenade.Fuse + 0.05f);
        int peak = path.FindIndex(p => p.Y == path.Max(q => q.Y));
        Assert.True(path[peak].Y > start.Y + 0.3f, "it rises first");
        // Reading peak + 20 needs at least 20 samples after the top, a third of a second of
        // flight.
        Assert.True(peak > 5 && path[peak + 20].Y < path[peak].Y - 0.3f, "then falls");
        Assert.True(blast.Z > start.Z + 5, "forward");
        Assert.InRange(blast.Y, 0.05f, 0.2f);

        int hurt = 0;
        float lastHealth = 0;
        // Going from nearest to farthest lets one running value check the falloff: health may
        // never drop from one bystander to the next.
        foreach (var bystander in row.OrderBy(t => Vector3.Distance(t.Transform.Position, blast)))
        {
            var feet = bystander.Transform.Position;
            // The capsule's axis runs from 0.3 to 1.3 above its feet.
            var onAxis = feet + new Vector3(0, Math.Clamp(blast.Y - feet.Y, 0.3f, 1.3f), 0);
            // A capsule is touched when its axis is within the radius plus its own 0.3. With the
            // blast at height 0.1, the clamp picks the axis point at 0.3, 0.2 above the blast.
            bool reached = Vector3.Distance(onAxis, blast) <= grenade.Radius + 0.3f;
            Assert.True(reached == bystander.Health < 100, "at z = " + feet.Z + ": " + bystander.Health);
            Assert.True(bystander.Health >= lastHealth, "nearer is hurt more");
            lastHealth = bystander.Health;
            if (reached)
            {
                hurt++;
                Assert.Same(rig.Body, bystander.LastAttacker);
            }
        }
        Assert.InRange(hurt, 2, 5);
        Frames(1);
        Assert.Null(SceneObject.FindComponent<Grenade>());
        Assert.NotNull(SceneObject.Find("Blast"));
    }

    [Fact]
    public void A_character_made_of_several_colliders_is_hurt_once_and_the_damage_mask_is_kept()
    {
        var template = Armory.GrenadeTemplate(~(1 << PlayerLayer));
        var target = Target(new Vector3(1, 0, 0));
        // The arm stays inactive until its parent, place and size are set, so it joins the target
        // complete.
        var arm = new SceneObject("Arm") { Layer = EnemyLayer };
        arm.SetActive(false);
        arm.Transform.SetParent(target.Transform, keepWorld: false);
        arm.Transform.LocalPosition = new Vector3(-0.4f, 1, 0);
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        arm.SetActive(true);
        var player = Target(new Vector3(-1, 0, 0), PlayerLayer);
        var grenade = SceneObject.Copy(template, new Vector3(0, 0.2f, 0), Quaternion.Identity).GetComponent<Grenade>()!;
        Frames(1);
        grenade.Explode();

        // Damage falls in a straight line from full at the centre to EdgeShare at the radius,
        // measured to the centre of the nearest collider. The arm's centre is at (0.6, 1, 0), so a
        // grenade still at height 0.2 is exactly 1 away. Counting the body as well would leave
        // less health than this.
        float nearest = Vector3.Distance(grenade.Transform.Position, arm.GetComponent<BoxCollider>()!.Bounds.Center) / grenade.Radius;
        Assert.Equal(100 - grenade.Damage * (1 - (1 - grenade.EdgeShare) * nearest), target.Health, 2);
        Assert.Equal(100, player.Health);
    }

    [Fact]
    public void Its_fuse_sets_when_it_goes_off()
    {
        var template = Armory.GrenadeTemplate(Layers.Everything);
        var grenade = SceneObject.Copy(template, new Vector3(0, 0.2f, 0), Quaternion.Identity).GetComponent<Grenade>()!;
        int frames = (int)(grenade.Fuse * 60);
        // Stops two frames short of the fuse, then runs to two frames past it, so rounding to
        // whole frames cannot upset either check.
        Frames(frames - 2);
        Assert.False(grenade.HasExploded);
        Frames(4);
        Assert.True(grenade.HasExploded);
    }
}
