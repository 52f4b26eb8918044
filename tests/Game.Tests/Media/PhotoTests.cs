/*
 * Drives the photo mode through its button handlers and checks what it turns on, turns off and
 * puts back. The constructor builds a player model with named body parts, an inactive follow
 * camera, the panels and the stick, then wires them into Photo and runs frames before a test
 * begins. Tests enter with OnButton, act, and usually leave with OnClose, comparing the panels,
 * camera and body before and after. The camera mode, frame choice, pose counter and configuration
 * are static, so they outlive a single Photo object.
 */
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Game.Tests.Media;

public sealed class PhotoTests : MediaFixture
{
    readonly Photo photo;
    readonly SceneObject photoUI, help, playCanvas, map;
    readonly JoystickControllerB stick;
    readonly SceneObject model, follow;
    readonly List<SceneObject> frames;

    public PhotoTests()
    {
        // The configuration is static, and xUnit runs this constructor for each test, so a test
        // that turns helpPhoto off does not pass that on to the next one.
        ConfigDataBase.configData = new ConfigData();
        model = new SceneObject("Player") { Tag = "Player" };
        foreach (var name in new[] { "f02", "PelvisRoot", "Hair", "Bag" })
            new SceneObject(name).Transform.SetParent(model.Transform, keepWorld: false);
        // A body object below another part is found too.
        new SceneObject("m01").Transform.SetParent(model.Transform.Find("Bag")!, keepWorld: false);
        var mode = model.AddComponent<CameraMode>();
        follow = new SceneObject("thirdCamera");
        follow.AddComponent<Camera>().FieldOfView = 55;
        follow.AddComponent<LocomotionCamera>().Height = 1.5f;
        follow.AddComponent<CameraZoom>().Enabled = false;
        // The follow camera starts inactive, so a test that finds it active knows that entering
        // the photo mode switched it on.
        follow.SetActive(false);
        mode.thirdCamera = follow;
        ModelSelect.model = model;

        photoUI = Panel("PhotoUI");
        help = Panel("Help");
        playCanvas = Panel("PlayerCanvas");
        map = Panel("MapCanvas");
        frames = [Panel("NoFrame"), Panel("Instant"), Panel("Film")];
        var stickObj = Box("PhotoStick", new(200, 500), new(160, 160), photoUI.Transform);
        stick = stickObj.AddComponent<JoystickControllerB>();
        photo = Canvas.AddComponent<Photo>();
        (photo.photoUI, photo.helpPhotoUI, photo.joystick) = (photoUI, help, stickObj);
        photo.closeUI.AddRange([playCanvas, map]);
        photo.frame.AddRange(frames);
        (photo.defaultFieldOfView, photo.defaultHeight) = (55, 1.5f);
        photo.buttons = Canvas.AddComponent<ButtonController>();
        // Everything that entering should show is switched off here, after the wiring and before
        // the first frames, so the later checks see changes made by Photo and not leftovers of the
        // setup.
        foreach (var obj in (SceneObject[])[photoUI, help, stickObj, .. frames])
            obj.SetActive(false);
        Frames();
    }

    /// <summary>
    /// Single throws unless exactly one object under the model has the name. ActiveSelf reads the
    /// object's own flag and ignores its parents, so m01 is judged by itself although it hangs
    /// below Bag.
    /// </summary>
    bool BodyShown(string name) => GetAllChildren.GetAll(model).Single(o => o.Name == name).ActiveSelf;

    [Fact]
    public void Entering_swaps_the_play_screen_for_the_panel_stick_zoom_frame_and_help_and_leaving_swaps_back()
    {
        photo.OnButton();
        Assert.Equal((true, true, true), (photoUI.ActiveSelf, stick.SceneObject.ActiveSelf, stick.Enabled));
        Assert.Equal((false, false), (playCanvas.ActiveSelf, map.ActiveSelf));
        Assert.True(follow.GetComponent<CameraZoom>()!.Enabled);
        Assert.Equal([true, false, false], frames.Select(f => f.ActiveSelf));
        Assert.True(help.ActiveSelf);

        photo.OnClose();
        Assert.Equal((false, false, false), (photoUI.ActiveSelf, stick.SceneObject.ActiveSelf, stick.Enabled));
        Assert.Equal((true, true), (playCanvas.ActiveSelf, map.ActiveSelf));
        Assert.False(follow.GetComponent<CameraZoom>()!.Enabled);
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void The_help_card_stays_away_once_the_player_has_turned_it_off()
    {
        // Must be set before OnButton, which is where the help card would be shown.
        ConfigDataBase.configData.helpPhoto = false;
        photo.OnButton();
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void Frames_step_round_and_the_choice_is_kept_for_the_next_visit()
    {
        // With three frames the choice goes 0, 1, 2 and back to 0. The checks count from frame 0,
        // so they rely on Photo.frameID being 0 on entry.
        photo.OnButton();
        photo.OnFrameSlect();
        Assert.Equal([false, true, false], frames.Select(f => f.ActiveSelf));
        photo.OnFrameSlect();
        photo.OnFrameSlect();
        Assert.Equal(0, Photo.frameID);
        Assert.Equal([true, false, false], frames.Select(f => f.ActiveSelf));

        photo.OnFrameSlect();
        photo.OnClose();
        // Frame 1 is switched off by hand, so finding it active after the second OnButton proves
        // that entering showed it again from the kept frameID.
        frames[1].SetActive(false);
        photo.OnButton();
        Assert.Equal(1, Photo.frameID);
        Assert.True(frames[1].ActiveSelf);
    }

    [Fact]
    public void Hiding_the_body_hides_only_its_named_parts_and_leaving_always_shows_them_again()
    {
        photo.OnButton();
        photo.OnSelfPhoto();
        // The order follows the name list: f02, PelvisRoot and m01 are hidden, while Hair and Bag
        // stay. Bag has to stay active itself even though its child m01 is hidden.
        Assert.Equal([false, false, false, true, true],
            new[] { "f02", "PelvisRoot", "m01", "Hair", "Bag" }.Select(BodyShown));
        photo.OnSelfPhoto();
        Assert.True(BodyShown("f02") && BodyShown("m01") && BodyShown("PelvisRoot"));

        // Leaves while the body is still hidden, so OnClose has to show the parts without a second
        // OnSelfPhoto call.
        photo.OnSelfPhoto();
        photo.OnClose();
        Assert.True(BodyShown("f02") && BodyShown("m01") && BodyShown("PelvisRoot"));
    }

    [Fact]
    public void Leaving_gives_the_follow_camera_back_its_view_whatever_zoom_did()
    {
        // Starting in NORMAL with the follow camera already active leaves zoom as the thing that
        // changes the view here, not a switch of mode.
        CameraMode.onMode = CameraMode.CameraType.NORMAL;
        follow.SetActive(true);
        photo.OnButton();
        Device.Hold(Key.E);
        Device.Hold(Key.LeftShift);
        // Twenty frames with both keys held must take the field of view from 55 to below 50 and
        // the height from 1.5 to above 1.6. Without that visible change, the equality checks after
        // closing would prove nothing.
        Frames(20);
        Device.Release(Key.E);
        Device.Release(Key.LeftShift);
        Assert.True(follow.GetComponent<Camera>()!.FieldOfView < 50);
        Assert.True(follow.GetComponent<LocomotionCamera>()!.Height > 1.6f);

        photo.OnClose();
        // The expected 55 and 1.5 are both the camera's starting values and the defaults given to
        // Photo in the constructor, and they must come back exactly, with no tolerance.
        Assert.Equal(55, follow.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(1.5f, follow.GetComponent<LocomotionCamera>()!.Height);
    }

    [Fact]
    public void Opened_from_the_shooter_mode_it_frames_with_the_follow_camera_and_goes_back_on_leaving()
    {
        // States the precondition: the mode is THIRDPERSON before the photo mode opens, so the
        // return to it below is a real change back from NORMAL.
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        photo.OnButton();
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        Assert.True(follow.ActiveSelf);
        photo.OnClose();
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        Assert.False(follow.ActiveSelf);

        // Opened from the sandbox mode, it stays there.
        CameraMode.onMode = CameraMode.CameraType.NORMAL;
        // The second round shows that leaving returns to the mode found on entry and not to a
        // fixed one.
        photo.OnButton();
        photo.OnClose();
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
    }

    [Fact]
    public void Pose_steps_the_c_counter_as_the_c_button_does()
    {
        photo.OnButton();
        // The counter is static and may already have moved, so only the step of one is compared.
        int before = ButtonController.stateC;
        photo.OnPose();
        Assert.Equal(before + 1, ButtonController.stateC);
    }
}
