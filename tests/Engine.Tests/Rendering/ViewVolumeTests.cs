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
}
