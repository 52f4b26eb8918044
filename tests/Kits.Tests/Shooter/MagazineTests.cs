/*
 * Checks how rounds and grenades are used up and refilled. Loose guns are worked through Tap,
 * which pulls and releases the trigger while time runs, and are then watched through Ammo,
 * IsReloading and ReloadProgress. The rig tests go through the R key and the motor's take and
 * throw calls. Reload lengths are read from the gun and turned into frames at 60 to the second, so
 * the checks follow its settings.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

/// <summary>Magazines, reloads and the grenades a character carries.</summary>
public class MagazineTests : ShooterFixture
{
    /// <summary>
    /// Any name other than Pistol or Rifle gives the shotgun.
    /// </summary>
    static Func<Transform, int, Gun> Make(string kind) =>
        kind switch { "Pistol" => Armory.Pistol, "Rifle" => Armory.Rifle, _ => Armory.Shotgun };

    /// <summary>Pulls and lets go of the trigger once a frame for <paramref name="frames"/> frames; returns the shots.</summary>
    static int Tap(Gun gun, int frames)
    {
        int shots = 0;
        for (int i = 0; i < frames; i++)
        {
            // Even frames pull and odd ones release, so Tap(gun, 2) is one full pull and can fire
            // at most one shot.
            if (gun.Trigger(i % 2 == 0, Vector3.Zero, Vector3.UnitZ, null))
                shots++;
            Runtime.Frame(Frame);
        }
        return shots;
    }

    [Theory]
    [InlineData("Pistol")]
    [InlineData("Rifle")]
    [InlineData("Shotgun")]
    public void The_shot_that_empties_the_magazine_starts_a_reload_that_holds_fire_for_its_time_then_fills_it(string kind)
    {
        var gun = LooseGun(Make(kind));
        Frames(1);
        Assert.Equal(gun.MagazineSize, gun.Ammo);
        // A limit on the passes below, so a gun that never starts to reload fails the test instead
        // of hanging it. It is generous: half as much again as the magazine needs, plus 60, and
        // each pass runs two frames.
        int firing = (int)(gun.MagazineSize * gun.FireInterval * 60f * 1.5f) + 60;
        int shots = 0;
        while (!gun.IsReloading && firing-- > 0)
            shots += Tap(gun, 2);
        Assert.Equal(gun.MagazineSize, shots);
        Assert.Equal(0, gun.Ammo);
        Assert.True(gun.IsReloading);

        // Just short of the reload time nothing fires, however the trigger is worked.
        int reloadFrames = (int)MathF.Round(gun.ReloadTime * 60f);
        // The emptying pull has already let up to two frames of the reload pass, so this ends
        // about two frames before it is due. The six frames further down then carry it safely
        // over.
        Assert.Equal(0, Tap(gun, reloadFrames - 4));
        Assert.InRange(gun.ReloadProgress, 0.9f, 1f);
        Assert.Equal(0, gun.Ammo);
        Frames(6);
        Assert.False(gun.IsReloading);
        // Progress goes back to zero when the reload ends; it does not stay at one.
        Assert.Equal(0f, gun.ReloadProgress);
        Assert.Equal(gun.MagazineSize, gun.Ammo);
        Assert.True(Tap(gun, 2) == 1);
        Assert.Equal(gun.MagazineSize - 1, gun.Ammo);
    }

    /// <summary>
    /// The state of the magazine when the reload is asked for.
    /// </summary>
    public enum Before { Full, OneShot, Reloading }

    [Theory]
    [InlineData(Before.Full, false)]
    [InlineData(Before.OneShot, true)]
    [InlineData(Before.Reloading, false)]
    public void A_reload_asked_for_starts_only_on_a_magazine_that_is_not_full_and_not_already_reloading(Before before, bool starts)
    {
        var gun = LooseGun(Armory.Pistol);
        Frames(1);
        if (before != Before.Full)
            Tap(gun, 2);
        if (before == Before.Reloading)
            Assert.True(gun.Reload());
        // Ten frames are too few to finish a reload already begun, so in that case the second
        // request meets one still running.
        Frames(10);
        Assert.Equal(starts, gun.Reload());
        // True for both the reload begun just now and the one begun earlier, which the refused
        // request must not cancel.
        Assert.Equal(before != Before.Full, gun.IsReloading);
        Frames((int)(gun.ReloadTime * 60) + 2);
        Assert.Equal(gun.MagazineSize, gun.Ammo);
    }

    [Fact]
    public void A_gun_without_a_magazine_never_reloads()
    {
        var gun = LooseGun(Armory.Rifle);
        // A magazine size of zero means shots are not counted. With no interval either, each pull
        // fires, so 120 frames give 60 shots.
        gun.MagazineSize = 0;
        gun.FireInterval = 0;
        Frames(1);
        // Twice as many shots as its magazine held.
        Assert.Equal(60, Tap(gun, 120));
        Assert.False(gun.IsReloading);
        Assert.False(gun.Reload());
    }

    [Fact]
    public void R_reloads_the_drawn_gun_through_the_controller_and_a_holstered_gun_stays_as_it_is()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(2);
        rig.Motor.SelectWeapon(1);
        var pistol = rig.Motor.SelectedGun!;
        var rifle = rig.Motor.Weapons[1].Gun!;
        Device.Hold(Key.J);
        Frames(1);
        Device.Release(Key.J);
        Frames(1);
        Assert.Equal(pistol.MagazineSize - 1, pistol.Ammo);

        Device.Hold(Key.R);
        Frames(1);
        Device.Release(Key.R);
        Assert.True(pistol.IsReloading);
        Assert.False(rifle.IsReloading);
        // The request is used up in the frame that serves it, so it cannot start another reload
        // later.
        Assert.False(rig.Controller.WantsToReload);

        // Put away, a gun is not reloaded by R.
        Frames((int)(pistol.ReloadTime * 60) + 2);
        rig.Motor.SelectWeapon(2);
        rig.Motor.SelectWeapon(1);
        // Spends a round before the pistol is put away. A full one would refuse to reload anyway,
        // and the check below would prove nothing.
        rig.Motor.SelectedGun!.Trigger(true, Vector3.Zero, Vector3.UnitZ, null);
        rig.Motor.SelectWeapon(2);
        Frames(1);
        Device.Hold(Key.R);
        Frames(1);
        Assert.False(pistol.IsReloading);
        Assert.False(rifle.IsReloading);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Each_throw_uses_a_grenade_and_with_none_left_none_is_taken(int carried, int thrown)
    {
        var rig = Shooter(Vector3.Zero);
        rig.Input.Enabled = false;
        rig.Motor.Grenades = carried;
        Frames(2);
        int throws = 0;
        // Five tries are more than any case carries, so each case also covers asking with none
        // left.
        for (int i = 0; i < 5; i++)
        {
            rig.Motor.TakeGrenade();
            if (rig.Motor.HasGrenade)
            {
                Assert.True(rig.Motor.LeftHandGrenade!.ActiveSelf);
                rig.Motor.ThrowGrenade(Vector3.UnitZ);
                throws++;
            }
            // Holds on both paths: a throw empties the left hand, and a take without grenades
            // never fills it.
            Assert.False(rig.Motor.LeftHandGrenade!.ActiveSelf);
            Frames(20);
        }
        Assert.Equal(thrown, throws);
        Assert.Equal(0, rig.Motor.Grenades);
    }
}
