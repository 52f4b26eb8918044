using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// A camera brought up to the player's back or head fades the body, then hides it and what it holds, and shows them
/// again once it backs off.
/// </summary>
public sealed class CloseCameraHideTests : PresentationFixture
{
    readonly SceneObject body = new("Player");
    readonly BodyRenderer skin;
    readonly MeshRenderer gun;
    readonly SceneObject lens = new("Camera");
    readonly CloseCameraHide hide;

    public CloseCameraHideTests()
    {
        body.Transform.Position = new Vector3(10, 0, 10);
        skin = Child(body, "Skin").AddComponent<BodyRenderer>();
        gun = Child(Child(body, "Hand"), "Gun").AddComponent<MeshRenderer>();
        hide = lens.AddComponent<CloseCameraHide>();
        hide.Follow(body);
        At(new Vector3(0, 1.6f, -3));
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }

    /// <summary>Puts the lens at an offset from the player's feet and plays a frame.</summary>
    void At(Vector3 offset)
    {
        lens.Transform.Position = body.Transform.Position + offset;
        Frames();
    }

    [Theory]
    // Over the shoulder, zoomed in, and looking down from above the head: far enough.
    [InlineData(0.55f, 1.75f, -2.8f, false)]
    [InlineData(0.7f, 1.7f, -1.1f, false)]
    [InlineData(0f, 2.6f, 0f, false)]
    // Pushed up behind the head, against the back, right over the head, down at the feet.
    [InlineData(0f, 1.6f, -0.4f, true)]
    [InlineData(0.1f, 1.1f, -0.3f, true)]
    [InlineData(0f, 1.95f, 0f, true)]
    [InlineData(0.3f, 0.2f, -0.2f, true)]
    public void The_body_hides_only_when_the_lens_comes_up_to_it(float x, float y, float z, bool hidden)
    {
        At(new Vector3(x, y, z));
        Assert.Equal(hidden, hide.Hiding);
        Assert.Equal(!hidden, skin.Enabled);
        Assert.Equal(!hidden, gun.Enabled);
    }

    [Theory]
    // Behind the head at shrinking distances: solid, half faded, faint, then hidden (and solid again, only hidden).
    [InlineData(-0.9f, 1f, false)]
    [InlineData(-0.66f, 0.6f, false)]
    [InlineData(-0.57f, 0.2f, false)]
    [InlineData(-0.4f, 1f, true)]
    public void Coming_closer_the_body_fades_before_it_hides(float z, float opacity, bool hidden)
    {
        At(new Vector3(0, 1.6f, z));
        Assert.Equal(hidden, hide.Hiding);
        Assert.Equal(opacity, skin.Opacity, 0.1f);
        Assert.Equal(opacity, hide.Opacity, 0.1f);
    }

    [Theory]
    // Solid, half faded, faint: the gun in the hand at the body's opacity, then hidden with it.
    [InlineData(-0.9f, 1f, true)]
    [InlineData(-0.66f, 0.6f, true)]
    [InlineData(-0.57f, 0.2f, true)]
    [InlineData(-0.4f, 1f, false)]
    public void What_the_body_holds_fades_and_hides_with_it(float z, float opacity, bool shown)
    {
        var steel = new Material(new Color(0.3f, 0.3f, 0.35f));
        gun.Material = steel;
        At(new Vector3(0, 1.6f, z));
        Assert.Equal(shown, gun.Enabled);
        Assert.Equal(opacity, gun.Material!.Color.a, 0.1f);
        Assert.Equal(new Color(0.3f, 0.3f, 0.35f), steel.Color);
    }

    [Fact]
    public void A_held_things_own_material_comes_back_when_solid_again_even_if_it_was_dropped_or_shared()
    {
        var steel = new Material(new Color(0.3f, 0.3f, 0.35f));
        gun.Material = steel;
        // A second gun of the same steel lying in the street: it does not fade with the player.
        var other = new SceneObject("Dropped").AddComponent<MeshRenderer>();
        other.Material = steel;
        At(new Vector3(0, 1.6f, -0.6f));
        Assert.NotSame(steel, gun.Material);
        Assert.Same(steel, other.Material);

        gun.Transform.SetParent(null, keepWorld: true);
        At(new Vector3(0, 1.6f, -0.6f));
        Assert.Same(steel, gun.Material);

        gun.Transform.SetParent(body.Transform, keepWorld: true);
        At(new Vector3(0, 1.6f, -0.6f));
        At(new Vector3(0, 1.6f, -3f));
        Assert.Same(steel, gun.Material);
    }

    [Fact]
    public void A_fade_is_undone_when_the_camera_backs_off_or_goes()
    {
        At(new Vector3(0, 1.6f, -0.6f));
        Assert.True(skin.Opacity < 0.5f);
        At(new Vector3(0, 1.6f, -3f));
        Assert.Equal(1f, skin.Opacity);

        At(new Vector3(0, 1.6f, -0.6f));
        lens.SetActive(false);
        Assert.Equal(1f, skin.Opacity);
    }

    [Fact]
    public void It_shows_again_only_past_a_wider_gap_and_when_the_camera_goes()
    {
        At(new Vector3(0, 1.6f, -0.4f));
        Assert.True(hide.Hiding);
        // Between the two gaps it stays as it was, so the edge does not flicker.
        At(new Vector3(0, 1.6f, -0.65f));
        Assert.True(hide.Hiding);
        At(new Vector3(0, 1.6f, -0.9f));
        Assert.False(hide.Hiding);
        Assert.True(skin.Enabled && gun.Enabled);
        At(new Vector3(0, 1.6f, -0.65f));
        Assert.False(hide.Hiding);

        // Hidden, then the other camera takes over: this one puts everything back.
        At(new Vector3(0, 1.6f, -0.3f));
        lens.SetActive(false);
        Assert.True(skin.Enabled && gun.Enabled);
    }

    [Fact]
    public void What_was_off_before_stays_off_and_a_dropped_gun_comes_back()
    {
        skin.Enabled = false;
        At(new Vector3(0, 1.6f, -0.3f));
        gun.Transform.SetParent(null, keepWorld: true);
        At(new Vector3(0, 1.6f, -3f));
        Assert.False(skin.Enabled);
        Assert.True(gun.Enabled);
    }
}
