/*
 * Puts sponsor cards up and checks the outcome reported when the countdown ends, the card is
 * skipped, a scene change removes it or a second show is refused. Show hands results.Add over as
 * the callback, so results keeps the outcomes in order, and comparing the whole list also catches
 * a repeated report. Time passes through Frames, so the frame counts decide on which side of the 1
 * s skip wait or the 3 s duration a check falls. Card throws when no card is up, while CardObject
 * gives null, which shows that it has gone.
 */
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Adverts;

namespace Quillfen.Kits.Tests.Adverts;

public sealed class SponsorCardTests : KitFixture
{
    readonly SponsorCardAdverts adverts = new() { Duration = 3f, SkipAfter = 1f };
    readonly List<AdvertResult> results = new();

    void Show() => adverts.Show("rewardedVideo", results.Add);

    static SponsorCard Card() => SceneObject.FindComponent<SponsorCard>() ?? throw new Xunit.Sdk.XunitException("no card up");

    static SceneObject? CardObject() => SceneObject.Find(SponsorCardAdverts.CardName);

    /// <summary>
    /// Goes through the pointer router at the centre of the element's screen rectangle, so position
    /// and hit area count, unlike a direct call to Skip.
    /// </summary>
    static void Click(string path)
    {
        var centre = CardObject()!.Transform.Find(path)!.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;
        PointerRouter.Press(0, centre);
        PointerRouter.Release(0, centre);
    }

    [Fact]
    public void It_is_always_ready_and_finishes_after_counting_down()
    {
        Assert.True(adverts.IsReady("video"));
        Assert.True(adverts.IsReady("rewardedVideo"));
        Show();
        Frames(2);
        Assert.Equal("Reward in 3 s", Card().Countdown!.Text);
        Frames(90);
        Assert.Equal("Reward in 2 s", Card().Countdown!.Text);
        Assert.Empty(results);
        // 2 + 90 + 95 = 187 frames outlast the 3 s; the 92 before this did not.
        Frames(95);
        Assert.Equal(new[] { AdvertResult.Finished }, results);
        Assert.Null(CardObject());
    }

    [Fact]
    public void The_skip_button_appears_after_the_wait_and_skips()
    {
        Show();
        Frames(30);
        var skip = CardObject()!.Transform.Find("Card/Skip")!.SceneObject;
        Assert.False(skip.ActiveSelf);
        // Too early: a press where the button will be does nothing.
        Card().Skip();
        Frames(1);
        Assert.Empty(results);
        // 30 + 1 + 35 = 66 frames since the show, enough to pass the 1 s wait.
        Frames(35);
        Assert.True(skip.ActiveSelf);
        Click("Card/Skip");
        Frames(2);
        Assert.Equal(new[] { AdvertResult.Skipped }, results);
        Assert.Null(CardObject());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void A_key_skips_once_the_wait_is_over(Key key)
    {
        Show();
        // Pressed and let go within the wait, the key must not be remembered: only the fresh press
        // after it skips.
        Device.Hold(key);
        Frames(20);
        Device.Release(key);
        Frames(2);
        Assert.Empty(results);
        Frames(50);
        Device.Hold(key);
        Frames(1);
        Device.Release(key);
        Frames(1);
        Assert.Equal(new[] { AdvertResult.Skipped }, results);
    }

    [Fact]
    public void A_card_taken_away_by_a_scene_change_fails_once()
    {
        SceneRegistry.Register("Empty", _ => { });
        Show();
        Frames(10);
        SceneRegistry.Load("Empty");
        Frames(3);
        Assert.Equal(new[] { AdvertResult.Failed }, results);
    }

    [Fact]
    public void A_second_show_while_a_card_is_up_fails_and_leaves_the_first_running()
    {
        Show();
        var second = new List<AdvertResult>();
        adverts.Show("video", second.Add);
        // The refusal is reported inside the call itself, as no frame has run since.
        Assert.Equal(new[] { AdvertResult.Failed }, second);
        Assert.Single(SceneObject.FindComponents<SponsorCard>());
        Frames(200);
        Assert.Equal(new[] { AdvertResult.Finished }, results);
        // Once the first is over, the next show puts up a card again, from the next sponsor.
        adverts.Show("video", second.Add);
        // Index 1, not 2: the refused show used up no sponsor.
        Assert.Equal(SponsorCardAdverts.TownSponsors[1].Name, CardObject()!.Transform.Find("Card/Name")!.SceneObject.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_card_counts_real_time_while_the_game_is_paused()
    {
        Engine.Core.GameTime.TimeScale = 0f;
        Show();
        Frames(200);
        Assert.Equal(new[] { AdvertResult.Finished }, results);
    }

    [Fact]
    public void The_card_speaks_japanese_on_a_japanese_system()
    {
        PlatformServices.Language = new FixedLanguage(true);
        Show();
        Frames(1);
        Assert.Equal("あと 3 秒で報酬", Card().Countdown!.Text);
        Assert.Equal(SponsorCardAdverts.TownSponsors[0].LineJapanese, CardObject()!.Transform.Find("Card/Line")!.SceneObject.GetComponent<UiText>()!.Text);
    }
}
