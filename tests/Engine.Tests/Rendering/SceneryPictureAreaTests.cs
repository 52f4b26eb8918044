using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class SceneryPictureAreaTests
{
    // A picture made round a 30 m square view at (100, 50): 45 m each side of its centre, three views across.
    static readonly SceneryPictureArea made = SceneryPictureArea.Around(100, 50, 15, 15, sceneryVersion: 4);

    [Theory]
    [InlineData(100, 50, 15, 15, 4, true)]     // where it was made
    [InlineData(130, 50, 15, 15, 4, true)]     // moved, the view's edge on the picture's
    [InlineData(131, 50, 15, 15, 4, false)]    // the view's edge past the picture's east edge
    [InlineData(100, 19, 15, 15, 4, false)]    // past its south edge
    [InlineData(100, 50, 15, 15, 5, false)]    // the scenery changed since
    [InlineData(100, 50, 20, 20, 4, false)]    // the view grew: the picture would be too coarse and too small
    [InlineData(100, 50, 10, 10, 4, false)]    // the view shrank: the picture would be too coarse
    public void A_picture_serves_while_the_view_stays_inside_it_at_its_size_and_the_scenery_keeps_still(
        float x, float z, float halfWidth, float halfHeight, int version, bool serves)
    {
        Assert.Equal(serves, made.Serves(x, z, halfWidth, halfHeight, version));
    }

    [Fact]
    public void No_picture_yet_serves_nothing()
    {
        Assert.False(default(SceneryPictureArea).Serves(0, 0, 15, 15, 0));
    }

    [Theory]
    [InlineData(100, 50, 1 / 3f, 1 / 3f)]   // the middle third
    [InlineData(70, 20, 0, 0)]             // the south-west corner
    [InlineData(130, 80, 2 / 3f, 2 / 3f)]  // the north-east corner
    public void The_view_s_part_of_the_picture_is_counted_from_its_south_west_corner(float x, float z, float fx, float fy)
    {
        var (px, py, w, h) = made.PartOf(x, z, 15, 15);
        Assert.Equal(fx, px, 4);
        Assert.Equal(fy, py, 4);
        Assert.Equal(1 / 3f, w, 4);
        Assert.Equal(1 / 3f, h, 4);
    }
}
