using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// Photo-mode gestures: a pinch changes the field of view, one finger on the left raises or lowers the camera; on the
/// desktop the wheel and keys do the same within bounds.
/// </summary>
public sealed class CameraZoomTests : PresentationFixture
{
    readonly Camera view;
    readonly LocomotionCamera follow;

    public CameraZoomTests()
    {
        var obj = new SceneObject("thirdCamera");
        view = obj.AddComponent<Camera>();
        view.FieldOfView = 60;
        follow = obj.AddComponent<LocomotionCamera>();
        obj.AddComponent<CameraZoom>();
    }

    [Theory]
    [InlineData(50f, 10f)]      // apart by 100 px in all: 50° narrower
    [InlineData(-20f, 80f)]
    [InlineData(300f, 0.1f)]    // never narrower than a tenth of a degree
    public void Two_fingers_moving_apart_narrow_the_view(float eachFinger, float fieldOfView)
    {
        Device.Finger(0, new Vector2(500, 360));
        Device.Finger(1, new Vector2(780, 360));
        Frames();
        Device.Finger(0, new Vector2(500 - eachFinger, 360));
        Device.Finger(1, new Vector2(780 + eachFinger, 360));
        Frames();
        Assert.Equal(fieldOfView, view.FieldOfView, 3);
    }

    [Theory]
    [InlineData(300f, 1.5f - 10f)]   // 20 px up at half a unit a pixel
    [InlineData(900f, 1.5f)]         // the right half belongs to the model turn
    public void One_finger_dragged_on_the_left_moves_the_camera_height(float x, float height)
    {
        Device.Finger(0, new Vector2(x, 300));
        Frames();
        Device.Finger(0, new Vector2(x, 320));
        Frames();
        Assert.Equal(height, follow.Height, 3);
    }

    [Theory]
    [InlineData(2f, Key.None, 0, 52f)]       // two steps away: 8° narrower
    [InlineData(-3f, Key.None, 0, 72f)]
    [InlineData(0f, Key.E, 30, 40f)]         // half a second of E: 20° narrower
    [InlineData(0f, Key.Q, 30, 80f)]
    [InlineData(0f, Key.E, 600, 10f)]        // held long: never narrower than 10°
    [InlineData(-40f, Key.None, 0, 100f)]    // nor wider than 100°
    public void The_wheel_and_the_zoom_keys_stand_in_for_the_pinch(float wheel, Key key, int frames, float fieldOfView)
    {
        Device.MouseWheel = wheel;
        Frames();
        Device.MouseWheel = 0;
        Device.Hold(key);
        Frames(frames);
        Device.Release(key);
        Assert.Equal(fieldOfView, view.FieldOfView, 2);
    }

    [Theory]
    [InlineData(Key.LeftShift, 60, 2.7f)]      // a second at 1.2 a second
    [InlineData(Key.LeftControl, 30, 0.9f)]
    [InlineData(Key.LeftControl, 600, 0.2f)]   // not into the ground
    public void The_height_keys_stand_in_for_the_drag(Key key, int frames, float height)
    {
        Device.Hold(key);
        Frames(frames);
        Assert.Equal(height, follow.Height, 2);
    }
}
