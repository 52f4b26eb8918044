/*
 * Follows the question put to the player before an advert, from the try to the change of scene.
 * Yes shows the advert and waits for its result, or goes straight on when none is ready, while No
 * just closes the panel. The adverts service is scripted, so a test decides whether an advert is
 * ready and when it answers. The scene change on the same object is a counter, which tells one
 * change from none or two.
 */
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Game.Media;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Media;

public sealed class AdRewardPromptTests : PromptFixture
{
    readonly AdRewardPrompt prompt;
    readonly CountingSceneChange change;

    public AdRewardPromptTests()
    {
        var stop = new SceneObject("BusStop");
        prompt = stop.AddComponent<AdRewardPrompt>();
        change = stop.AddComponent<CountingSceneChange>();
        (prompt.alertUi, prompt.messageJpn, prompt.messageEng) = (AlertTemplate, "見る？", "Watch?");
        Frames();
    }

    static ScriptedAdverts Adverts => (ScriptedAdverts)PlatformServices.Adverts;

    [Fact]
    public void The_question_is_a_two_answer_panel_in_the_system_language()
    {
        prompt.OnAdTry();
        var view = prompt.alertView!;
        Assert.Equal(AlertControler.AlertType.TWO_SELECT, view.alertType);
        Assert.Equal(("Watch?", 16), (view.msg!.Text, view.msg.FontSize));
        Assert.Equal(("NO", "Yes"), (view.buttonText[1]!.Text, view.buttonText[2]!.Text));
        // A second try while it is open does not stack another panel.
        var open = prompt.alertObj;
        prompt.OnAdTry();
        Assert.Same(open, prompt.alertObj);
    }

    [Theory]
    [InlineData(AdvertResult.Finished, "Finished")]
    [InlineData(AdvertResult.Skipped, "Skipped")]
    [InlineData(AdvertResult.Failed, "Failed")]
    public void Yes_shows_the_placement_and_any_result_changes_the_scene(AdvertResult result, string name)
    {
        // Holds the result back, so the state between Yes and the end of the advert can be
        // checked: the question is closed but the scene has not changed.
        Adverts.AnswerAtOnce = false;
        prompt.placementId = AdRewardPrompt.PlacementId.video;
        prompt.OnAdTry();
        Answer(prompt.alertView, yes: true);
        Assert.Equal(["video"], Adverts.Shown);
        Assert.False(prompt.IsAsking);
        Assert.Equal(0, change.changes);

        Adverts.Answer(result);
        Assert.Equal(name, prompt.m_result);
        Assert.Equal(1, change.changes);
    }

    [Fact]
    public void With_no_advert_ready_yes_changes_the_scene_at_once_without_one()
    {
        Adverts.Ready = false;
        prompt.OnAdTry();
        Answer(prompt.alertView, yes: true);
        Assert.Empty(Adverts.Shown);
        Assert.Equal(1, change.changes);
        // The result is filled in from an advert's answer, so it stays empty when none was shown.
        Assert.Equal("", prompt.m_result);
    }

    [Fact]
    public void No_closes_the_question_and_the_player_stays()
    {
        prompt.OnAdTry();
        Answer(prompt.alertView, yes: false);
        Frames();
        Assert.False(prompt.IsAsking);
        Assert.Empty(Adverts.Shown);
        Assert.Equal(0, change.changes);
    }

    [Fact]
    public void A_result_outside_the_three_does_nothing()
    {
        // Calls the handler directly with a value that has no name in the enum. It must not count
        // as a failed advert, which would change the scene.
        prompt.OnResult((AdvertResult)7);
        Assert.Equal("", prompt.m_result);
        Assert.Equal(0, change.changes);
    }
}
