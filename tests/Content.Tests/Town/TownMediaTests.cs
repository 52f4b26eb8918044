using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Town;

/// <summary>Photo mode, the reviewer and the bus stop in the real town, played from the keyboard.</summary>
public sealed class TownMediaTests : TownFixture
{
    public TownMediaTests() : base(sandbox: false) { }

    /// <summary>
    /// Searched for at each use, inactive objects included, so it can be read whether photo mode is
    /// open or closed.
    /// </summary>
    static Photo Photo => SceneObject.FindComponent<Photo>(includeInactive: true)!;

    [Fact]
    public void P_opens_photo_mode_over_the_play_screen_and_p_again_goes_back_to_the_shooter_mode()
    {
        Press(Key.P);
        Assert.True(Photo.IsOpen);
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
        // Each named part of the play screen has to be on the list photo mode closes and be
        // switched off now.
        foreach (var name in TownMedia.PlayInterface)
            Assert.Contains(Photo.closeUI, o => o.Name == name && !o.ActiveSelf);
        // Nothing of the play screen may end up in a photo: only photo mode's own canvas, the overlays above it and
        // the prompts of doors and lifts (the roof's stairs), which show only in a doorway.
        var prompts = SceneObject.FindComponents<DoorPrompt>().Select(d => d.sceneText!.Transform.Parent!.SceneObject.Name);
        // Collects the canvases found in the scene by name, leaving out those whose name starts
        // with "Door"; what remains after the allowed names are removed must be nothing.
        var shown = SceneObject.FindComponents<Engine.Ui.Canvas>().Select(c => c.SceneObject.Name).Where(n => !n.StartsWith("Door", StringComparison.Ordinal));
        Assert.Empty(shown.Except(prompts).Except(["PhotoCanvas", "NoticeCanvas", "AlertView"]));
        Assert.True(SceneObject.Find("PhotoStick")!.GetComponent<JoystickControllerB>()!.Enabled);

        Press(Key.Enter);
        // The pattern also accepts a panel that is not found, so the check holds whether it is
        // hidden or gone.
        Assert.False(SceneObject.Find("helpPhotoUI") is { ActiveSelf: true });
        // In photo mode F steps to the next frame, here number 1, while on foot the fixture uses
        // the same key to enter the sandbox mode.
        Press(Key.F);
        Assert.Equal(1, Photo.frameID);
        Assert.NotNull(SceneObject.Find("InstantFrame"));

        Press(Key.P);
        Assert.False(Photo.IsOpen);
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);
        Assert.All(Photo.closeUI, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void Dont_show_again_on_the_photo_help_keeps_it_away_the_next_time_photo_mode_opens()
    {
        Press(Key.P);
        var help = SceneObject.Find("helpPhotoUI")!;
        Assert.True(help.ActiveSelf);
        // Invokes the button's click event directly, without moving a pointer.
        help.Transform.Find("NotShowAgain")!.SceneObject.GetComponent<Engine.Ui.UiButton>()!.Click.Invoke();
        Assert.False(help.ActiveSelf);
        Assert.False(Game.Core.ConfigDataBase.configData.helpPhoto);

        // The first P closes photo mode and the second opens it again, which is when the stored
        // choice has to take effect.
        Press(Key.P);
        Press(Key.P);
        Assert.True(Photo.IsOpen);
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void Walking_up_to_the_reviewer_asks_for_a_review_and_yes_opens_the_store_page()
    {
        var reviewer = SceneObject.Find("Reviewer")!.GetComponent<Reviewer>()!;
        player.Transform.Position = TownMedia.ReviewerSpot.At + new Vector3(1.2f, 0.05f, 0);
        Frames(4);
        Assert.True(reviewer.IsAsking);
        // Entry 2 of selectButton is yes. Setting its flag stands for the press, and the frames
        // that follow let the question act on it.
        reviewer.alertView!.selectButton[2]!.GetComponent<AlertControler>()!.now = true;
        Frames(2);
        // Compares the whole list, so opening the page twice would fail too.
        Assert.Equal(["market://details?id=org.quillfen.game"], ((RecordingUriOpener)PlatformServices.UriOpener).Opened);
    }

    [Fact]
    public void B_at_the_bus_stop_offers_a_sponsor_message_and_yes_takes_the_bus_home_to_the_title()
    {
        player.Transform.Position = TownMedia.BusStop + new Vector3(0.8f, 0.05f, 1.4f);
        Frames(4);
        Assert.True(SceneObject.Find("BusStopText") is { ActiveSelf: true });
        Press(Key.B);
        var prompt = SceneObject.Find("BusStopPrompt")!.GetComponent<AdRewardPrompt>()!;
        Assert.True(prompt.IsAsking);
        prompt.alertView!.selectButton[2]!.GetComponent<AlertControler>()!.now = true;
        Frames(3);
        // The advert has to be shown exactly once and reported as finished before the trip to the
        // title is checked.
        Assert.Equal(["rewardedVideo"], ((ScriptedAdverts)PlatformServices.Adverts).Shown);
        Assert.Equal("Finished", prompt.m_result);
        ArriveIn(StartScene.Name);
    }
}
