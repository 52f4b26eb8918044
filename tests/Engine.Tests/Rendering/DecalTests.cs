/*
 * Pins where a decal's quad lands in the world and when the decal is listed as running, using a
 * sticker parented to an arm that is moved and turned only after the decal was added.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class DecalTests : RuntimeFixture
{
    [Fact]
    public void A_decal_on_a_body_part_follows_it_and_is_only_drawn_while_running()
    {
        var arm = new SceneObject("Arm").Transform;
        var sticker = new SceneObject("Blood");
        sticker.Transform.SetParent(arm, keepWorld: false);
        sticker.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        var decal = sticker.AddComponent<Decal>();
        decal.Size = new Vector2(0.3f, 0.1f);
        Assert.Contains(decal, Decal.Running);

        arm.Position = new Vector3(2, 1, 0);
        arm.EulerAngles = new Vector3(0, 90, 0);
        // Size scales the unit square, so its (0.5, 0.5) corner sits at (0.15, 0.05) on the
        // sticker; the 90 degree yaw then turns local x into world -z, giving the (0, 0.05, -0.15)
        // step from the centre.
        var corner = Vector3.Transform(new Vector3(0.5f, 0.5f, 0), decal.QuadToWorld);
        var centre = Vector3.Transform(Vector3.Zero, decal.QuadToWorld);

        // Turned with the arm: the square's local z (its surface normal) now points east, lifted off by a hair.
        Assert.True(Vector3.Distance(new Vector3(2.046f, 1, 0), centre) < 1e-3f, centre.ToString());
        Assert.True(Vector3.Distance(centre + new Vector3(0, 0.05f, -0.15f), corner) < 1e-3f, corner.ToString());

        sticker.SetActive(false);
        Assert.DoesNotContain(decal, Decal.Running);
    }
}
