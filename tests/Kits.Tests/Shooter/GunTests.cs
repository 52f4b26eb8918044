/*
 * Checks what a pulled trigger does, from single shots to a player's aim. Most tests build a loose
 * gun and call Trigger with an origin, a direction and a shooter, then read the target's health or
 * the shot count. The player tests go through the whole rig instead, where a key, a mouse button
 * or the controller's Fire flag leads to the drawn gun. Spread is set to zero wherever one exact
 * line of fire matters. The last test follows the effects of a shot until they are gone.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class GunTests : ShooterFixture
{
    /// <summary>
    /// What keeps a shot from its target; each value changes one thing in an otherwise plain hit at
    /// 10.
    /// </summary>
    public enum Between { Nothing, Wall, TargetOffMask, TooFar }

    [Theory]
    [InlineData(Between.Nothing, 75)]
    [InlineData(Between.Wall, 100)]
    [InlineData(Between.TargetOffMask, 100)]
    [InlineData(Between.TooFar, 100)]
    public void A_shot_hurts_the_first_target_on_its_line_within_its_mask_and_range(Between between, float healthLeft)
    {
        // The mask leaves out the player's layer, so moving the target to that layer is enough to
        // make the shot ignore it.
        var gun = LooseGun(Armory.Pistol, ~(1 << PlayerLayer));
        gun.Spread = 0;
        // Five past the range keeps the target out of reach even though its capsule comes 0.3
        // closer than its centre.
        float distance = between == Between.TooFar ? gun.Range + 5 : 10;
        var target = Target(new Vector3(0, 0, distance), between == Between.TargetOffMask ? PlayerLayer : EnemyLayer);
        if (between == Between.Wall)
            Box("Wall", new Vector3(0, 1, 5), new Vector3(3, 3, 0.3f));
        Frames(1);

        // Trigger reports that a shot was fired, not that it hit, so it is true in all four cases.
        Assert.True(gun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, null));
        Assert.Equal(healthLeft, target.Health);
    }

    [Fact]
    public void Hits_name_the_shooter_and_a_character_is_found_from_a_collider_below_it()
    {
        var gun = LooseGun(Armory.Pistol);
        gun.Spread = 0;
        var target = Target(new Vector3(0, 0, 8));
        // With the body's own capsule off, the arm is the only collider to hit. The health sits on
        // its parent, so the hit has to be traced upwards to find it.
        target.GetComponent<Quillfen.Engine.Physics.CapsuleCollider>()!.Enabled = false;
        var limb = new SceneObject("Arm") { Layer = EnemyLayer };
        limb.SetActive(false);
        limb.Transform.SetParent(target.Transform, keepWorld: false);
        limb.Transform.LocalPosition = new Vector3(0, 1, 0);
        limb.AddComponent<Quillfen.Engine.Physics.BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        limb.SetActive(true);
        var shooter = new SceneObject("Shooter");
        Frames(1);

        gun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, shooter);
        Assert.Equal(75, target.Health);
        Assert.Same(shooter, target.LastAttacker);
    }

    /// <summary>
    /// Held rows tell automatic guns from those needing a fresh pull. The rifle's 10 shots are one
    /// every 6 frames. The tapped pistol's 4 match every third tap, at frames 0, 18, 36 and 54.
    /// </summary>
    public static TheoryData<string, bool, int, int> Triggers => new()
    {
        // gun, held (else tapped every 0.1 s), seconds × 60 frames, shots expected
        { "Pistol", true, 60, 1 },
        { "Pistol", false, 60, 4 },
        { "Rifle", true, 60, 10 },
        { "Shotgun", true, 60, 1 },
        { "Shotgun", false, 60, 2 },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_gun_keeps_its_own_rate_of_fire(string kind, bool held, int frames, int shots)
    {
        Func<Transform, int, Gun> make = kind switch { "Pistol" => Armory.Pistol, "Rifle" => Armory.Rifle, _ => Armory.Shotgun };
        var gun = LooseGun(make);
        Frames(1);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            // A tap is three frames down and three up, so 60 frames hold ten pulls.
            bool pulled = held || i % 6 < 3;
            gun.Trigger(pulled, Vector3.Zero, Vector3.UnitZ, null);
        }
        Assert.Equal(shots, gun.ShotsFired);
    }

    [Fact]
    public void The_shotgun_scatters_its_pellets_and_the_pistol_keeps_them_tight()
    {
        var shotgun = LooseGun(Armory.Shotgun);
        // Health of 1000 leaves room for every pellet to be counted; a target emptied early could
        // hide some.
        var near = Target(new Vector3(0, 0, 3), health: 1000);
        Frames(1);
        shotgun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, null);
        // Close up every pellet lands.
        Assert.Equal(1000 - shotgun.Pellets * shotgun.Damage, near.Health, 3);
        // The near target stands on the same line and would take the pellets meant for the far
        // one.
        near.SceneObject.SetActive(false);

        // Far off, a narrow target catches only some of the cone; a precise pistol hits it every time.
        var far = Target(new Vector3(0, 0, 20), health: 1000);
        Frames(1);
        var pistol = LooseGun(Armory.Pistol);
        for (int i = 0; i < 10; i++)
        {
            Frames(60);
            // The release makes the next call a fresh pull, without which a gun that fires once
            // per pull would stay silent. The 60 frames before it let the fire interval pass.
            shotgun.Trigger(false, Vector3.Zero, Vector3.UnitZ, null);
            shotgun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, null);
        }
        // Health lost divided by the damage of one pellet gives the number that landed. At least
        // one must, and at most six in ten of those that ten shots carry.
        float pellets = (1000 - far.Health) / shotgun.Damage;
        Assert.InRange(pellets, 1, 0.6f * 10 * shotgun.Pellets);
        // Back to full health, so the pistol's total is not mixed with the shotgun's.
        far.Health = 1000;
        for (int i = 0; i < 10; i++)
        {
            Frames(60);
            pistol.Trigger(false, Vector3.Zero, Vector3.UnitZ, null);
            pistol.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, null);
        }
        Assert.Equal(1000 - 10 * pistol.Damage, far.Health, 3);
    }

    /// <summary>A target standing under the middle of the camera's view, <paramref name="distance"/> along its aim.</summary>
    static CharacterHealth TargetInView(ShooterCamera camera, float distance)
    {
        // Only x and z of the aimed point are kept and the feet go on the ground. A view tilted
        // down by 5 degrees drops about 0.87 over a distance of 10, which brings it onto the body.
        var p = camera.Transform.Position + camera.AimDirection * distance;
        return Target(new Vector3(p.X, 0, p.Z));
    }

    [Fact]
    public void The_player_fires_the_drawn_gun_at_what_the_middle_of_the_view_is_on()
    {
        var rig = Shooter(Vector3.Zero);
        // Looking a little down, so the middle of the view meets a target's body rather than passing over its head.
        rig.Camera.VerticalAngle = 5;
        Frames(2);
        rig.Motor.SelectWeapon(1);
        // SelectedGun is read after SelectWeapon, so the spread is removed from the gun that will
        // fire.
        rig.Motor.SelectedGun!.Spread = 0;
        var ahead = TargetInView(rig.Camera, 10);
        Frames(1);

        Device.Hold(Key.J);
        Frames(1);
        Assert.Equal(1, rig.Motor.SelectedGun.ShotsFired);
        Assert.Equal(75, ahead.Health);
        Device.Release(Key.J);

        rig.Camera.HorizontalAngle = 60;
        // The target must be placed after the camera has turned, as TargetInView reads the
        // camera's current position and aim.
        Frames(20);
        var aside = TargetInView(rig.Camera, 12);
        Frames(1);
        Device.Hold(MouseButton.Left);
        Frames(1);
        Assert.Equal(75, aside.Health);
        // The first target keeps its 75, which shows that the second shot followed the new view
        // and not the old one.
        Assert.Equal(75, ahead.Health);
    }

    [Fact]
    public void Something_between_the_camera_and_the_player_is_not_what_the_player_aims_at()
    {
        var rig = Shooter(Vector3.Zero);
        rig.Camera.VerticalAngle = 5;
        // Characters do not push this camera in, so one can stand between it and the player.
        rig.Camera.Obstacles = ~(1 << EnemyLayer);
        Frames(2);
        rig.Motor.SelectWeapon(1);
        rig.Motor.SelectedGun!.Spread = 0;
        // Stands at the camera's own x, 1.2 behind the player, so the line from the camera passes
        // through it before reaching the target ahead.
        var behind = Target(new Vector3(rig.Camera.Transform.Position.X, 0, -1.2f));
        // Tall enough to stand in the camera's line of sight.
        var post = behind.GetComponent<Quillfen.Engine.Physics.CapsuleCollider>()!;
        post.Height = 3;
        // Raising the centre to half the new height keeps the capsule's foot on the ground.
        post.Center = new Vector3(0, 1.5f, 0);
        var ahead = TargetInView(rig.Camera, 10);
        Frames(1);
        // The flag is set by hand and the input switched off, so no key state decides whether the
        // gun fires.
        rig.Controller.Fire = true;
        rig.Input.Enabled = false;
        Frames(1);
        Assert.Equal(100, behind.Health);
        Assert.Equal(75, ahead.Health);
    }

    [Fact]
    public void A_put_away_gun_does_not_fire()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(1);
        rig.Motor.SelectWeapon(2);
        // SelectWeapon counts from one and Weapons from zero, so this is the item of the weapon
        // just selected. Hiding it leaves a selected gun that is not in hand.
        rig.Motor.Weapons[1].Item!.SetActive(false);
        rig.Controller.Fire = true;
        Frames(1);
        rig.Input.Enabled = false;
        // The order to fire is given again with the input off and lasts ten frames, so the gun has
        // more than one frame in which it could wrongly go off.
        rig.Controller.Fire = true;
        Frames(10);
        Assert.Equal(0, rig.Motor.Weapons[1].Gun!.ShotsFired);
    }

    [Theory]
    [InlineData(true, "HitFlash", "Spark")]
    [InlineData(false, "Spark", "HitFlash")]
    public void Shots_show_a_muzzle_flash_a_tracer_and_an_impact_that_fade_and_make_no_new_objects_once_warm(
        bool atCharacter, string impact, string notShown)
    {
        var gun = LooseGun(Armory.Rifle);
        gun.Spread = 0;
        // Both faces 9.7 along the line of fire.
        if (atCharacter)
            Target(new Vector3(0, 0, 10));
        else
            Box("Wall", new Vector3(0, 1, 10), new Vector3(3, 3, 0.6f));
        Frames(1);
        // Fewer than a magazine, more than any pool holds.
        for (int i = 0; i < gun.MagazineSize - 4; i++)
        {
            gun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, null);
            Frames(1);
        }
        int objects = SceneRegistry.Active.RootCount;
        gun.Trigger(false, Vector3.Zero, Vector3.UnitZ, null);
        // Six frames are the rifle's interval between shots, so the next pull fires at once.
        Frames(6);
        gun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, null);
        Assert.True(gun.MuzzleFlash!.SceneObject.ActiveSelf);
        // The tracer runs from the muzzle to the target's surface.
        var tracer = SceneObject.Find("Tracer");
        Assert.NotNull(tracer);
        // The face is 9.7 away in both cases: 10 less the capsule's radius of 0.3, or less half
        // the wall's 0.6. A muzzle at z = -0.5 would give a tracer 10.2 long with its middle at
        // 4.6.
        float length = 9.7f - gun.Muzzle!.Position.Z;
        Assert.Equal(length, tracer!.Transform.LocalScale.Z, 2);
        Assert.Equal(gun.Muzzle.Position.Z + length / 2, tracer.Transform.Position.Z, 2);
        Assert.NotNull(SceneObject.Find(impact));
        Assert.Null(SceneObject.Find(notShown));
        Frames(20);
        Assert.False(gun.MuzzleFlash.SceneObject.ActiveSelf);
        Assert.Null(SceneObject.Find("Tracer"));
        Assert.Null(SceneObject.Find(impact));
        // A wall keeps its marks a while; a character none.
        var mark = SceneObject.Find("ImpactMark");
        Assert.Equal(!atCharacter, mark != null);
        if (mark != null)
        {
            Assert.Equal(9.7f, mark.Transform.Position.Z, 1);
            // A dot product of 1 means that the mark's up axis points back against the shot, so it
            // lies flat on the wall.
            Assert.Equal(1, Vector3.Dot(mark.Transform.Up, -Vector3.UnitZ), 2);
        }
        Frames(6 * 60);
        Assert.Null(SceneObject.Find("ImpactMark"));
        // The count taken before the last shot still holds after everything has faded, so the
        // effects are put away and reused, not destroyed and made anew.
        Assert.Equal(objects, SceneRegistry.Active.RootCount);
    }
}
