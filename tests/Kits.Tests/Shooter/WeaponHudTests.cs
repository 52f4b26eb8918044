/*
 * Checks the weapon readout against the state of the motor, controller and guns. Tests change that
 * state by key or by direct call, run at least one frame so the readout can catch up, and then
 * compare its texts, panels, reload bar and hit marker. Durations given in seconds are turned into
 * frames at sixty a second.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class WeaponHudTests : ShooterFixture
{
    [Fact]
    public void Texts_follow_rounds_and_grenades_and_are_set_only_when_their_number_changes()
    {
        var rig = Shooter(Vector3.Zero);
        var hud = Readout(rig);
        Frames(2);
        rig.Motor.SelectWeapon(1);
        Frames(1);
        var pistol = rig.Motor.SelectedGun!;
        Assert.Equal(CountText.Of(pistol.MagazineSize), hud.AmmoText!.Text);
        Assert.Equal(CountText.Of(pistol.MagazineSize), hud.MagazineText!.Text);
        Assert.Equal(CountText.Of(3), hud.GrenadeText!.Text);

        Device.Hold(Key.J);
        Frames(1);
        Device.Release(Key.J);
        Frames(1);
        // One frame with J down fires a single round, taking the pistol from 12 to 11.
        Assert.Equal("11", hud.AmmoText.Text);
        // Set once: a frame without a change leaves the very same string, so nothing is rebuilt or marshalled anew.
        var shown = hud.AmmoText.Text;
        // A false text serves as a probe: a readout that wrote every frame would replace it within
        // the five frames.
        hud.AmmoText.Text = "stale";
        Frames(5);
        Assert.Equal("stale", hud.AmmoText.Text);
        hud.AmmoText.Text = shown;

        // Weapons counts from zero while SelectWeapon counts guns from one, so this fires the
        // rifle that is drawn next. Its 30 rounds are already 29 when it first appears, which
        // shows the count follows the newly drawn gun.
        rig.Motor.Weapons[1].Gun!.Trigger(true, Vector3.Zero, Vector3.UnitZ, null);
        rig.Motor.SelectWeapon(2);
        Frames(1);
        Assert.Equal("29", hud.AmmoText.Text);
        Assert.Equal("30", hud.MagazineText.Text);

        rig.Motor.TakeGrenade();
        rig.Motor.ThrowGrenade(Vector3.UnitZ);
        Frames(1);
        Assert.Equal("2", hud.GrenadeText.Text);
    }

    [Fact]
    public void The_reload_bar_shows_and_fills_while_the_drawn_gun_reloads()
    {
        var rig = Shooter(Vector3.Zero);
        var hud = Readout(rig);
        Frames(2);
        rig.Motor.SelectWeapon(3);
        var shotgun = rig.Motor.SelectedGun!;
        // Spends a round so the magazine has something to refill.
        shotgun.Trigger(true, Vector3.Zero, Vector3.UnitZ, null);
        Frames(1);
        Assert.False(hud.ReloadBar!.ActiveSelf);
        shotgun.Reload();
        // Thirty frames per second of reload time is half the reload, so the fill's right anchor
        // should be near 0.5.
        Frames((int)(shotgun.ReloadTime * 30));
        Assert.True(hud.ReloadBar.ActiveSelf);
        Assert.InRange(hud.ReloadFill!.AnchorMax.X, 0.4f, 0.6f);
        // The second half, plus two frames because each cast to int can drop part of one. A reload
        // of 1.25 seconds needs 75 frames, but the two halves give 37 each.
        Frames((int)(shotgun.ReloadTime * 30) + 2);
        Assert.False(hud.ReloadBar.ActiveSelf);
        Assert.Equal(CountText.Of(shotgun.MagazineSize), hud.AmmoText!.Text);
    }

    public enum Shown { NoGunDrawn, GunDrawn, Scoping, Dead }

    [Theory]
    [InlineData(Shown.NoGunDrawn, false, false, true)]
    [InlineData(Shown.GunDrawn, true, true, true)]
    [InlineData(Shown.Scoping, false, true, true)]
    [InlineData(Shown.Dead, false, false, false)]
    public void The_crosshair_shows_with_a_gun_drawn_and_not_scoping(Shown state, bool crosshair, bool gunPanel, bool grenades)
    {
        var rig = Shooter(Vector3.Zero);
        var hud = Readout(rig);
        // Keeps the input component from acting on the scope and life states set by hand below.
        rig.Input.Enabled = false;
        Frames(2);
        // Scoping and Dead draw the gun as well, so what they hide is due to the scope or to death
        // and not to an empty hand.
        if (state != Shown.NoGunDrawn)
            rig.Motor.SelectWeapon(1);
        rig.Controller.Scope = state == Shown.Scoping;
        rig.Motor.IsAlive = state != Shown.Dead;
        Frames(1);
        Assert.Equal(crosshair, hud.Crosshair!.ActiveSelf);
        Assert.Equal(gunPanel, hud.GunPanel!.ActiveSelf);
        Assert.Equal(grenades, hud.GrenadePanel!.ActiveSelf);
    }

    public enum Struck { Wall, Character, Killed, Corpse }

    [Theory]
    [InlineData(Struck.Wall, false, null)]
    [InlineData(Struck.Character, true, false)]
    [InlineData(Struck.Killed, true, true)]
    [InlineData(Struck.Corpse, false, null)]
    public void The_hit_marker_flashes_when_a_shot_hurts_someone_in_the_kill_colour_when_it_kills(Struck struck, bool flashes, bool? kill)
    {
        var rig = Shooter(Vector3.Zero);
        var hud = Readout(rig);
        rig.Input.Enabled = false;
        Frames(2);
        rig.Motor.SelectWeapon(1);
        var gun = rig.Motor.SelectedGun!;
        // Without spread the shot flies straight along +z into whatever stands six units ahead.
        gun.Spread = 0;
        CharacterHealth? target = null;
        if (struck == Struck.Wall)
            Box("Wall", new Vector3(0, 1, 6), new Vector3(3, 3, 0.3f));
        else
            target = Target(new Vector3(0, 0, 6), health: struck == Struck.Character ? 100 : gun.Damage);
        var landed = new List<ShotHit>();
        gun.Landed += landed.Add;
        Frames(1);
        // The corpse dies before the trigger is pulled, so the shot still lands but hurts nobody
        // and must not flash.
        if (struck == Struck.Corpse)
            target!.Damage(1000, null);
        gun.Trigger(true, new Vector3(0, 1, 0), Vector3.UnitZ, rig.Body);
        Frames(1);
        Assert.Single(landed);
        Assert.Same(rig.Body, landed[0].Shooter);
        Assert.Equal(flashes, hud.MarkerShown);
        Assert.Equal(flashes, hud.HitMarker!.SceneObject.ActiveSelf);
        // Null for the wall and the corpse, where no marker shows and its colour has no meaning.
        if (kill is { } killed)
        {
            Assert.Equal(killed, landed[0].Killed);
            Assert.Equal(killed ? hud.KillColor : hud.HitColor, hud.HitMarker.Color);
        }
        // Outlasts the marker by a frame: 0.25 seconds, for example, would give 15 frames plus
        // one.
        Frames((int)(hud.HitMarkerTime * 60) + 1);
        Assert.False(hud.HitMarker.SceneObject.ActiveSelf);
    }
}
