/*
 * Checks the floating JoystickController, the fixed JoystickControllerB and the touch helper they
 * are used with. FloatingStick and FixedStick build a stick and wire a pointer area's events to
 * its handlers, so a fake mouse or finger reaches the stick the way a real pointer would. Tests
 * move the pointer, let frames deliver the events, and read Position, which is the offset from the
 * centre divided by the radius. The static onMove flags are shared by all sticks of a type.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

public sealed class JoystickTests : PresentationFixture
{
    /// <summary>A floating joystick at the canvas centre, with touch areas for the left and right halves bound as in play.</summary>
    JoystickController FloatingStick(bool left = true)
    {
        var area = Box(left ? "MoveArea" : "CameraArea", Vector2.Zero, Vector2.Zero);
        area.GetComponent<UiRect>()!.Stretch();
        var stick = new SceneObject("Joystick");
        stick.Transform.SetParent(Canvas.Transform, keepWorld: false);
        stick.AddComponent<UiRect>().SizeDelta = new Vector2(200, 200);
        // The stick shows up under the finger; if its image took pointers, it would lie between
        // the finger and the area that has to get the events.
        stick.AddComponent<UiImage>().ReceivesPointers = false;
        var joystick = stick.AddComponent<JoystickController>();
        var events = area.AddComponent<UiPointerArea>();
        // The L and R handlers differ: the left set drives onMove, while the right set leaves it
        // as it is.
        events.PointerDown.AddListener(left ? joystick.OnPointerDownL : joystick.OnPointerDownR);
        events.Drag.AddListener(left ? joystick.OnDragL : joystick.OnDragR);
        events.EndDrag.AddListener(left ? joystick.OnEndDragL : joystick.OnEndDragR);
        events.PointerUp.AddListener(left ? joystick.OnPointerUpL : joystick.OnPointerUpR);
        Frames();
        return joystick;
    }

    /// <summary>
    /// Unlike the floating stick, this one carries its own pointer area, so only a press inside its
    /// box, 200 to 400 across and 500 to 700 down, reaches it.
    /// </summary>
    JoystickControllerB FixedStick()
    {
        var obj = Box("PhotoStick", new Vector2(300, 600), new Vector2(200, 200));
        var joystick = obj.AddComponent<JoystickControllerB>();
        var events = obj.AddComponent<UiPointerArea>();
        events.PointerDown.AddListener(joystick.OnPointerDownL);
        events.Drag.AddListener(joystick.OnDragL);
        events.EndDrag.AddListener(joystick.OnEndDragL);
        events.PointerUp.AddListener(joystick.OnPointerUpL);
        Frames();
        return joystick;
    }

    [Fact]
    public void The_floating_stick_appears_under_the_finger_clamps_to_its_radius_and_hides_on_release()
    {
        var joystick = FloatingStick();
        Assert.Equal(Vector3.Zero, joystick.Transform.LocalScale);

        MouseDown(new Vector2(300, 200));
        Assert.True(JoystickController.onMove);
        // A 200 by 200 box centred on the press at (300, 200) starts at (200, 100).
        Assert.Equal(new Rect(200, 100, 200, 200), joystick.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(Vector2.Zero, joystick.Position);

        // 250 pixels to the right is 2.5 times the radius of 100, so the length is cut to 1.
        MouseDragTo(new Vector2(550, 200));
        Assert.Equal(1f, joystick.Position.X, 5);
        Assert.Equal(0f, joystick.Position.Y, 5);

        // 30 and -40 pixels from the press, over 100, give (0.3, -0.4); the length of 0.5 needs no
        // cut.
        MouseDragTo(new Vector2(330, 160));
        Assert.Equal(new Vector2(0.3f, -0.4f), joystick.Position);

        MouseUp();
        Assert.False(JoystickController.onMove);
        Assert.Equal(Vector2.Zero, joystick.Position);
        Assert.Equal(Vector3.Zero, joystick.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stick_held_when_the_play_screen_is_hidden_lets_go(bool left)
    {
        var joystick = FloatingStick(left);
        // The canvas is 1280 wide, so 300 lies in the left half and 900 in the right.
        var at = new Vector2(left ? 300 : 900, 300);
        MouseDown(at);
        MouseDragTo(at + new Vector2(60, 0));
        Assert.Equal(0.6f, joystick.Position.X, 5);
        Assert.Equal(left, JoystickController.onMove);

        // The finger stays down but the screen under it goes, as photo mode hides the play canvas.
        Canvas.SetActive(false);
        Frames();
        Assert.Equal(Vector2.Zero, joystick.Position);
        Assert.False(JoystickController.onMove);
        // Showing the canvas again must not revive the old press, although the mouse button was
        // never released.
        Canvas.SetActive(true);
        Frames();
        Assert.Equal(Vector2.Zero, joystick.Position);
        Assert.Equal(Vector3.Zero, joystick.Transform.LocalScale);
    }

    [Fact]
    public void The_halves_split_at_the_truncated_half_width_and_a_touch_on_the_line_is_neither_halfs()
    {
        // 1081 / 2 is cut to 540. A touch at exactly 540 is neither below nor above that, so
        // neither half takes it.
        Screen.Width = 1081;
        var joystick = FloatingStick();

        MouseDown(new Vector2(540, 200));
        Assert.False(JoystickController.onMove);
        MouseDragTo(new Vector2(540, 260));
        Assert.Equal(Vector2.Zero, joystick.Position);

        // One pixel further left counts as the left half, so a drag that crosses the line starts
        // the stick without a new press.
        MouseDragTo(new Vector2(539, 260));
        Assert.True(JoystickController.onMove);
    }

    [Fact]
    public void Releasing_the_camera_stick_never_changes_onMove()
    {
        var camera = FloatingStick(left: false);
        // Set by hand, as if the other thumb were moving the player, so that a release that
        // cleared it would show.
        JoystickController.onMove = true;
        MouseDown(new Vector2(900, 300));
        MouseDragTo(new Vector2(950, 300));
        Assert.Equal(0.5f, camera.Position.X, 5);
        MouseUp();
        Assert.True(JoystickController.onMove);
    }

    [Fact]
    public void With_two_fingers_the_floating_stick_follows_the_first_and_the_fixed_stick_the_last()
    {
        var floating = FloatingStick();
        var fixedStick = FixedStick();

        // Finger 7 lands in the open move area and finger 8 inside the fixed stick's box, so each
        // stick has a finger of its own.
        Device.Finger(7, new Vector2(300, 360));
        Device.Finger(8, new Vector2(320, 600));
        Frames();
        Device.Finger(7, new Vector2(310, 360));
        Device.Finger(8, new Vector2(340, 620));
        Frames();

        // The fixed stick's centre is at (300, 600): the second finger is (40, 20) from it.
        Assert.Equal(new Vector2(0.4f, 0.2f), fixedStick.Position);
        Assert.True(JoystickControllerB.onMove);
        // The floating stick sits where the first finger went down and follows that finger.
        Assert.Equal(new Vector2(0.1f, 0f), floating.Position);
    }

    [Fact]
    public void The_mouse_counts_as_one_touch_until_the_frame_it_is_released()
    {
        Assert.Equal(0, MultiPlatformTouchUtils.touchCount);
        MouseDown(new Vector2(10, 10));
        Assert.Equal((1, TouchInfo.Began, 1), (MultiPlatformTouchUtils.touchCount, MultiPlatformTouchUtils.GetTouch(0), MultiPlatformTouchUtils.getFingerId(0)));
        MouseDragTo(new Vector2(15, 10));
        Assert.Equal(TouchInfo.Moved, MultiPlatformTouchUtils.GetTouch(0));
        // The release frame still counts one touch, in its Ended phase, so that readers can see it
        // end; the frame after counts none.
        MouseUp();
        Assert.Equal((1, TouchInfo.Ended), (MultiPlatformTouchUtils.touchCount, MultiPlatformTouchUtils.GetTouch(0)));
        Frames();
        Assert.Equal((0, TouchInfo.None, Vector3.Zero), (MultiPlatformTouchUtils.touchCount, MultiPlatformTouchUtils.GetTouch(0), MultiPlatformTouchUtils.GetTouchPosition(0)));
    }
}
