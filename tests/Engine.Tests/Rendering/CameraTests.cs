/*
 * Checks the camera's conversions between screen and world, the order in which cameras draw, the
 * choice of the main one, and what an orthographic view contains. CameraAt places a camera, and
 * Screen or a target texture sets the size of its picture. Screen coordinates start at the bottom
 * left with y upwards, and their z is the depth along the view direction. Most expected values
 * follow from the picture's centre or from simple trigonometry.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class CameraTests : RuntimeFixture
{
    static Camera CameraAt(Vector3 position, Vector3 euler, string name = "Camera", float depth = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// The rows go from a plain view to turned and rolled ones, some drawing into only the right
    /// half of the window, and repeat both kinds without perspective. The fourth looks straight
    /// down.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, float, float, bool> Poses => new()
    {
        // position, euler, field of view, viewport x, viewport width, window aspect, orthographic
        { Vector3.Zero, Vector3.Zero, 60, 0, 1, 16f / 9, false },
        { new(3, 2, -7), new(30, -50, 0), 45, 0, 1, 16f / 9, false },
        { new(-1, 8, 4), new(-20, 170, 15), 90, 0.5f, 0.5f, 4f / 3, false },
        { new(3, 60, -7), new(90, 0, 0), 60, 0, 1, 1, true },
        { new(-1, 8, 4), new(-20, 170, 15), 90, 0.5f, 0.5f, 4f / 3, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_points_rays_and_world_points_agree(Vector3 position, Vector3 euler, float fov, float viewX, float viewWidth, float aspect,
        bool orthographic)
    {
        Screen.Width = 1200;
        Screen.Height = (int)(1200 / aspect);
        var camera = CameraAt(position, euler);
        camera.FieldOfView = fov;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 12;
        camera.Viewport = new Rect(viewX, 0, viewWidth, 1);
        // The sample points are fractions of this rectangle, not of the window. With a viewport
        // from 0.5 on, it begins at pixel 600 of 1200, and u = 0.1 falls on 660.
        var rect = camera.PixelRect;
        foreach (var (u, v) in new[] { (0.5f, 0.5f), (0.1f, 0.9f), (0.95f, 0.2f) })
        {
            var pixel = new Vector2(rect.X + u * rect.Width, rect.Y + v * rect.Height);
            var (origin, direction) = camera.ScreenPointToRay(pixel);
            Assert.Equal(1f, direction.Length(), 4);
            // The pixel goes out along its ray to a world point and back to the screen. Both
            // directions must use the same projection to meet again.
            var world = origin + direction * 12f;
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);

            var atDepth = camera.ScreenToWorldPoint(new Vector3(pixel, 5f));
            // The z given is depth along Forward, not distance along the ray; in perspective an
            // off-centre point at depth 5 is farther than 5 from the camera.
            Assert.Equal(5f, Vector3.Dot(atDepth - position, camera.Transform.Forward), 3);
            // The cross product of two unit vectors has no length when they are parallel, so this
            // puts the point on the line of the ray.
            Assert.Equal(0f, Vector3.Cross(Vector3.Normalize(atDepth - origin), direction).Length(), 4);
        }
    }

    [Fact]
    public void An_unturned_camera_looks_along_plus_z_with_x_right_and_y_up()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        var camera = CameraAt(Vector3.Zero, Vector3.Zero);

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The centre of 1280 by 720 with the depth kept in z. The next points move along one axis
        // at a time, so the other coordinate must stay exactly put.
        Assert.Equal(new Vector3(640, 360, 10), ahead);
        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 10));
        Assert.True(right.X > 640 && right.Y == 360);
        var up = camera.WorldToScreenPoint(new Vector3(0, 2, 10));
        Assert.True(up.Y > 360 && up.X == 640);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);
    }

    [Fact]
    public void A_positive_x_angle_tilts_the_view_down()
    {
        var camera = CameraAt(Vector3.Zero, new Vector3(30, 0, 0));
        // A point 10 away and 30° below the horizon, (0, -5, 8.66). It lands in the middle of the
        // screen only if the camera looks down by the same angle.
        var below = new Vector3(0, -MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6)) * 10;
        var seen = camera.WorldToScreenPoint(below);
        Assert.Equal(Screen.Width / 2f, seen.X, 2);
        Assert.Equal(Screen.Height / 2f, seen.Y, 2);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_the_tagged_one_is_main()
    {
        var high = CameraAt(Vector3.Zero, Vector3.Zero, "High", depth: 5);
        var low = CameraAt(Vector3.Zero, Vector3.Zero, "Low", depth: -1);
        var tied = CameraAt(Vector3.Zero, Vector3.Zero, "Tied", depth: 5);
        // Lowest depth comes first, and cameras of equal depth stay in the order they were made:
        // high before tied.
        Assert.Equal([low, high, tied], Camera.Running);
        // No camera is tagged yet, so the first in drawing order stands in as main. The tag, once
        // set, outweighs that order.
        Assert.Same(low, Camera.Main);

        high.SceneObject.Tag = "MainCamera";
        Assert.Same(high, Camera.Main);

        // Changing the depth of a running camera must sort the list again.
        low.Depth = 10;
        Assert.Equal([high, tied, low], Camera.Running);
        high.SceneObject.SetActive(false);
        Assert.Equal([tied, low], Camera.Running);
        // The tagged camera is inactive and no longer counts, so main falls back to the first one
        // still running.
        Assert.Same(tied, Camera.Main);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_maps_points_to_its_pixels()
    {
        var camera = CameraAt(Vector3.Zero, Vector3.Zero);
        camera.TargetTexture = new RenderTexture(256, 128);
        // The centre of 256 by 128 is (128, 64), and the aspect is 256 / 128 = 2; the window's
        // size plays no part.
        Assert.Equal(new Vector3(128, 64, 10), camera.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Assert.Equal(2f, camera.Aspect);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(30, 30, true)]      // inside the corner of the square it sees
    [InlineData(36, 0, false)]      // past its east edge
    [InlineData(0, -36, false)]     // past its south edge
    [InlineData(35.5f, 0, true)]    // past the edge, but reaching back in
    public void An_orthographic_camera_looking_down_sees_a_square_of_ground_however_high_it_is(float x, float z, bool expected)
    {
        var camera = CameraAt(new Vector3(0, 60, 0), new Vector3(90, 0, 0));
        camera.TargetTexture = new RenderTexture(256, 256);
        camera.Orthographic = true;
        // The size is half the picture's height, so the view reaches 34.64 to each side. A sphere
        // of radius 1 at 36 begins at 35 and is out; at 35.5 it begins at 34.5 and is in. The
        // point checked last is the picture's top right corner, 60 below the camera.
        camera.OrthographicSize = 34.64f;
        Assert.Equal(expected, camera.ViewVolume(500).Intersects(new Vector3(x, 0, z), 1));
        // The top of the picture is north, its right east.
        Assert.Equal(new Vector3(256, 256, 60), camera.WorldToScreenPoint(new Vector3(34.64f, 0, 34.64f)));
    }
}
