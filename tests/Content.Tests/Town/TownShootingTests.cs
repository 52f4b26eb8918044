/*
 * Plays the town's shooter mode through key presses, letting frames pass between them, and checks
 * both the game objects and what the player sees. One test follows a pistol from full to three
 * rounds down, through a reload, to the mode where its readout is hidden. The other tries the
 * chainsaw from out of reach, then beside it, then switches it off.
 */
using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Content.Town.Districts;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.ChainSaw;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Town;

/// <summary>The town's shooter mode: the readout counting rounds, R reloading, and the storeroom's chainsaw.</summary>
public sealed class TownShootingTests : TownFixture
{
    public TownShootingTests() : base(sandbox: false, settleFrames: 30) { }

    [Fact]
    public void Shots_count_down_on_the_readout_and_R_reloads_the_pistol_to_full()
    {
        var hud = SceneObject.FindComponent<WeaponHud>()!;
        var pistol = player.GetComponent<CharacterMotor>()!.SelectedGun!;
        Assert.True(hud.Crosshair!.ActiveSelf);
        Assert.Equal("12", hud.AmmoText!.Text);
        Assert.Equal("5", hud.GrenadeText!.Text);
        // Three presses take the count from 12 to 9; the 15 frames after each leave time before
        // the next shot.
        for (int i = 0; i < 3; i++)
        {
            Press(Key.J);
            Frames(15);
        }
        Assert.Equal("9", hud.AmmoText.Text);

        Press(Key.R);
        Assert.True(pistol.IsReloading);
        Assert.True(hud.ReloadBar!.ActiveSelf);
        // Turns the reload time into frames at 60 a second, dropping any fraction: 1.5 would give
        // 90.
        Frames((int)(pistol.ReloadTime * 60));
        Assert.False(hud.ReloadBar.ActiveSelf);
        Assert.Equal("12", hud.AmmoText.Text);

        // In the sandbox mode the guns are put away and the readout goes with them.
        Press(Key.F);
        Assert.False(hud.Crosshair.ActiveSelf);
        Assert.False(hud.GunPanel!.ActiveSelf);
    }

    [Fact]
    public void The_storeroom_chainsaw_starts_with_K_nearby_and_cuts_the_log_its_bar_is_in()
    {
        var saw = SceneObject.FindComponent<ChainSaw_Controller>()!;
        Assert.NotNull(SceneObject.Find("ChainSawSign"));
        Assert.True(Vector3.Distance(saw.Transform.Position, School.Storeroom) < 4);
        Assert.False(saw.is_ready);

        // The same key from where the player starts must do nothing, which shows that the later
        // start depends on standing near.
        Press(Key.K);
        Frames(5);
        Assert.False(saw.is_ready);

        // The height is zeroed before the offset is added, so the player lands at ground level
        // about 1.6 units from the saw.
        player.Transform.Position = saw.Transform.Position with { Y = 0 } + new Vector3(0.5f, 0, -1.5f);
        Frames(5);
        Press(Key.K);
        Frames(5);
        Assert.True(saw.is_ready);
        Assert.True(saw.is_cutting);
        Assert.True(saw.ps_sparks!.IsEmitting);
        Assert.True(saw.ps_smoke!.IsEmitting);
        Assert.True(saw.rhit.Collider.SceneObject.Name == "Log");

        Press(Key.L);
        Assert.False(saw.is_ready);
        Assert.False(saw.ps_sparks.IsEmitting);
    }
}
