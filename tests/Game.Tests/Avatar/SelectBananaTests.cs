/*
 * Checks that SelectBanana swaps a gun's own parts for a banana look according to a flag in
 * MissionDataBase. Dress sets the flag and adds the named children before it adds the component,
 * so both are in place when the component first looks. After that the flag is applied when the gun
 * is switched on again or SwitchObject is called, and not by frames passing.
 */
using Quillfen.Engine;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Avatar;

/// <summary>A gun with a body, a barrel under it, a muzzle with its flash, and whichever of the banana looks and holds a case gives it.</summary>
public sealed class SelectBananaTests : PresentationFixture
{
    readonly SceneObject root = new("Gun");
    readonly SceneObject body, barrel, muzzle, flash;

    public SelectBananaTests()
    {
        body = Part(root, "Body");
        barrel = Part(body, "Barrel");
        muzzle = Part(root, "Muzzle");
        flash = Part(muzzle, "MuzzleFlash");
        flash.AddComponent<ShortLived>();
        // The flash starts off, so a switch that turned on everything under the gun would be
        // caught by finding it active.
        flash.SetActive(false);
    }

    static SceneObject Part(SceneObject parent, string name)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent.Transform, keepWorld: false);
        return part;
    }

    SelectBanana Dress(bool banana, params string[] named)
    {
        MissionDataBase.bananaGet = banana;
        foreach (var name in named)
            Part(root, name);
        var skin = root.AddComponent<SelectBanana>();
        Frames();
        return skin;
    }

    /// <summary>
    /// The name must have been passed to Dress, since a missing child ends in a null reference
    /// here.
    /// </summary>
    SceneObject Named(string name) => root.Transform.Find(name)!.SceneObject;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gun_shows_either_the_banana_or_its_own_parts_never_both(bool banana)
    {
        Dress(banana, SelectBanana.BananaName, SelectBanana.AimName, SelectBanana.LeftHandName);
        Assert.Equal(banana, Named(SelectBanana.BananaName).ActiveSelf);
        // ActiveSelf is an object's own switch and ignores its parents. The barrel hangs under the
        // body, so this shows that it is switched itself and not just hidden along with the body.
        Assert.All(new[] { body, barrel, muzzle }, part => Assert.Equal(!banana, part.ActiveSelf));
        // The aim and the hand's hold are never part of the look; the flash is the gun's own to show.
        Assert.True(Named(SelectBanana.AimName).ActiveSelf && Named(SelectBanana.LeftHandName).ActiveSelf);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void A_gun_with_only_a_banana_scope_switches_the_scope()
    {
        // There is no banana body among the children here; the scope alone is enough to make the
        // gun's own parts go off.
        Dress(true, SelectBanana.BananaScopeName);
        Assert.True(Named(SelectBanana.BananaScopeName).ActiveSelf);
        Assert.False(body.ActiveSelf);
    }

    [Fact]
    public void A_change_of_the_flag_shows_when_the_gun_is_next_drawn()
    {
        var skin = Dress(false, SelectBanana.BananaName);
        var banana = Named(SelectBanana.BananaName);
        MissionDataBase.bananaGet = true;
        Frames();
        // A frame has passed with the new flag and the look is unchanged: the gun in hand does not
        // swap.
        Assert.False(banana.ActiveSelf);

        root.SetActive(false);
        // Switching the root on applies the flag at once, as no frame runs before the checks.
        root.SetActive(true);
        Assert.True(banana.ActiveSelf);
        Assert.False(body.ActiveSelf);

        MissionDataBase.bananaGet = false;
        // A direct call does the same for a gun that stays active, and it has to bring back the
        // parts hidden before, including the barrel under the body.
        skin.SwitchObject();
        Assert.False(banana.ActiveSelf);
        Assert.True(body.ActiveSelf && barrel.ActiveSelf);
    }
}
