using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class ViewVolumeTests : RuntimeFixture
{
    [Theory]
    [InlineData(0, 0, 20, 1, true)]      // straight ahead
    [InlineData(0, 0, -5, 1, false)]     // behind
    [InlineData(0, 0, -0.5f, 1, true)]   // behind, but reaching past the eye
    [InlineData(0, 0, 150, 1, false)]    // past the draw distance
    [InlineData(0, 0, 101, 2, true)]     // just past it, but reaching back in
    [InlineData(40, 0, 20, 1, false)]    // far off to the right
    [InlineData(0, -30, 20, 1, false)]   // far below
    [InlineData(20, 0, 20, 1, true)]     // inside the wide horizontal view (16:9)
    public void Spheres_are_in_view_when_any_part_is(float x, float y, float z, float radius, bool expected)
    {
        Screen.Width = 1600;
        Screen.Height = 900;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        var volume = camera.ViewVolume(100);
        Assert.Equal(expected, volume.Intersects(new Vector3(x, y, z), radius));
    }

    // Boxes as long flat tiles: their spheres reach into view where the boxes do not.
    [Theory]
    [InlineData(0, 0, 20, 1, 1, 1, true)]           // straight ahead
    [InlineData(0, -12, 0, 40, 0.1f, 20, false)]   // a wide floor below the view, whose sphere reaches up into it
    [InlineData(0, -12, 40, 40, 0.1f, 20, true)]   // the same floor farther off comes into the bottom of the view
    [InlineData(0, 0, -21, 40, 40, 20, false)]     // a block wholly behind the eye
    [InlineData(0, 0, -19, 40, 40, 20, true)]      // the same block reaching past the eye
    [InlineData(0, 0, 130, 20, 20, 29, false)]     // a long box just short of reaching back inside the draw distance
    [InlineData(0, 0, 128, 20, 20, 29, true)]      // and reaching in
    public void Boxes_are_in_view_when_any_part_is(float x, float y, float z, float ex, float ey, float ez, bool expected)
    {
        Screen.Width = 1600;
        Screen.Height = 900;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        var volume = camera.ViewVolume(100);
        var box = new Quillfen.Engine.Physics.Bounds(new Vector3(x, y, z), new Vector3(ex, ey, ez) * 2);
        Assert.Equal(expected, volume.Intersects(box));
    }
}
