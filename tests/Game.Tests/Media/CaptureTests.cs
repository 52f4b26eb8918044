/*
 * Follows a photo from the shutter press to the notice that says where it was saved. The interface
 * is hidden while the capture is awaited and then comes back, and the picture is copied on to the
 * Pictures folder. The fixture's writer plays the renderer and decides how many frames later the
 * file appears, or that it never does. The copy runs off the frame, so tests wait for Running to
 * go false and do not count on a fixed number of frames.
 */
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Game.Media;

namespace Quillfen.Game.Tests.Media;

public sealed class CaptureTests : MediaFixture
{
    readonly Capture capture;
    readonly SceneObject controls;
    readonly SceneObject shooterCanvas;

    public CaptureTests()
    {
        controls = Panel("PhotoControls");
        // The object's name marks it as the exception: it is hidden with the rest of the list but
        // not shown again.
        shooterCanvas = Panel(Capture.StaysHidden);
        capture = Canvas.AddComponent<Capture>();
        capture.closeUI.AddRange([controls, shooterCanvas]);
        capture.notice = Notice;
        Frames();
    }

    /// <summary>
    /// The clock's year, month, day, hour, minute and second run together as 14 digits. The clock
    /// stands still unless a test moves it, so the name is known beforehand.
    /// </summary>
    string Expected => Path.Combine(Pictures, "Screenshot20240305070930.png");

    void TakeAndFinish()
    {
        capture.OnCaptchaButton();
        FramesUntil(() => !capture.Running);
    }

    [Fact]
    public void A_photo_lands_in_the_data_folder_and_the_pictures_folder_and_the_notice_names_where()
    {
        TakeAndFinish();

        Assert.True(File.Exists(Path.Combine(DataFolder, "Screenshot20240305070930.png")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataFolder, "Screenshot20240305070930.png")), File.ReadAllBytes(Expected));
        Assert.True(Notice.Showing);
        Assert.Equal("Photo saved: " + Expected, Notice.Text);
        Assert.Equal(1, Sound.GetInstance()._GetAudioSource(Sound.eType.Se).OneShotsPlaying);
    }

    [Fact]
    public void The_interface_is_hidden_until_the_capture_exists_then_comes_back_except_the_shooter_canvas()
    {
        Writer.DelayFrames = 3;
        capture.OnCaptchaButton();
        Assert.False(controls.ActiveSelf);
        Assert.False(shooterCanvas.ActiveSelf);

        // The writer takes the request in the first of these frames at the earliest and is due
        // three frames after that, so the file cannot exist before the fourth.
        Frames(3);
        Assert.Empty(Writer.Written);
        Assert.False(controls.ActiveSelf);

        FramesUntil(() => Writer.Written.Count == 1);
        // The file is written while a frame renders, so it takes one more frame for the capture to
        // find it and show the interface.
        Frames();
        Assert.True(controls.ActiveSelf);
        Assert.False(shooterCanvas.ActiveSelf);
    }

    [Fact]
    public void A_second_press_while_a_photo_is_taken_is_ignored_and_the_name_stays()
    {
        Writer.DelayFrames = 5;
        capture.OnCaptchaButton();
        var name = capture._fileName;
        // Three seconds on, a new name would end in 33 and not 30, so a second press that got
        // through would show in the name.
        Clock.Now = Clock.Now.AddSeconds(3);
        Frames(2);
        capture.OnCaptchaButton();
        Assert.Equal(name, capture._fileName);

        FramesUntil(() => !capture.Running);
        Assert.Single(Writer.Written);
        Assert.Single(Directory.GetFiles(Pictures));
    }

    [Fact]
    public void Photos_in_the_same_second_are_kept_side_by_side_with_a_suffix()
    {
        TakeAndFinish();
        TakeAndFinish();
        TakeAndFinish();

        // Ordinal order puts the hyphen before the full stop, so the first photo, which has no
        // suffix, is listed last.
        Assert.Equal(
            ["Screenshot20240305070930-2.png", "Screenshot20240305070930-3.png", "Screenshot20240305070930.png"],
            Directory.GetFiles(Pictures).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_capture_that_never_appears_is_given_up_with_the_interface_back_and_a_message()
    {
        Writer.Writes = false;
        capture.giveUpSeconds = 1f;
        capture.OnCaptchaButton();
        // Thirty frames are half a second at 60 a second, inside the one-second limit. The wait
        // that follows allows up to 60 more, enough to pass it.
        Frames(30);
        Assert.True(capture.Running);
        Assert.False(controls.ActiveSelf);

        FramesUntil(() => !capture.Running, limit: 60);
        Assert.True(controls.ActiveSelf);
        Assert.Equal("The photo could not be taken", Notice.Text);
        Assert.Empty(Directory.GetFiles(Pictures));
        Assert.Contains(Logged, line => line.Message.StartsWith("NoFile:"));

        // The shutter works again afterwards.
        Writer.Writes = true;
        TakeAndFinish();
        Assert.True(File.Exists(Expected));
    }

    public static TheoryData<string> UnwritablePictures => new() { "missing", "refusing" };

    [Theory]
    [MemberData(nameof(UnwritablePictures))]
    public void Without_a_writable_pictures_folder_the_photo_stays_in_the_data_folder_and_the_message_says_so(string how)
    {
        if (how == "missing")
            Directory.Delete(Pictures);
        else
            // A folder where the copy would go refuses it even to the superuser.
            Directory.CreateDirectory(Expected);

        TakeAndFinish();

        var kept = Path.Combine(DataFolder, "Screenshot20240305070930.png");
        Assert.True(File.Exists(kept));
        // File.Exists is false for a folder, so this also holds in the refusing case, where a
        // folder has the photo's name.
        Assert.False(File.Exists(Expected));
        Assert.Equal("Could not save to the Pictures folder; the photo is in " + kept, Notice.Text);
        Assert.Contains(Logged, line => line.Message.StartsWith("The photo stays in the data folder"));
        if (how == "missing")
            Assert.False(Directory.Exists(Pictures), "a missing Pictures folder is not made");
    }

    [Fact]
    public void Switching_the_shutter_off_mid_photo_gives_the_interface_back_and_unlocks_it()
    {
        Writer.Writes = false;
        capture.OnCaptchaButton();
        Frames(2);
        // The capture would still be waiting for its file here. Switching it off has to undo the
        // hiding by itself, as no frame runs before the checks.
        capture.Enabled = false;
        Assert.True(controls.ActiveSelf);
        Assert.False(capture.Running);
    }

    [Fact]
    public void The_notice_goes_away_by_itself_and_is_put_away_for_the_next_photo()
    {
        TakeAndFinish();
        Assert.True(Notice.Showing);
        capture.OnCaptchaButton();
        // Checked without stepping a frame: the press itself puts the old notice away, so it
        // cannot be in the next picture.
        Assert.False(Notice.Showing);
        FramesUntil(() => !capture.Running);
        Assert.True(Notice.Showing);
        // The notice's time turned into frames at 60 a second, with two more so that rounding does
        // not end the wait early.
        Frames((int)(Notice.seconds * 60) + 2);
        Assert.False(Notice.Showing);
    }
}
