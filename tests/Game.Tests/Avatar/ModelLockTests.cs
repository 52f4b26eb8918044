/*
 * Checks how a ModelLock turns an answered question and an advert's result into an unlock kept in
 * the preferences. A case makes a lock with Lock(), opens its question with OnAdTry, lets a frame
 * pass and presses a button with Answer. The adverts come from a scripted service whose readiness,
 * result and timing the case sets before the answer. That service and the zeroed advert counter
 * are static state, so the constructor sets them before a lock exists, and Dispose leaves the
 * clean-up to the fixture.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Avatar;

public sealed class ModelLockTests : IDisposable
{
    readonly CoreFixture game = new();
    readonly ScriptedAdverts adverts = new();
    readonly SceneObject template;

    public ModelLockTests()
    {
        PlatformServices.Adverts = adverts;
        LaunchApp.counterAd = 0;
        template = Runtime.BuildTemplate(() =>
        {
            var root = new SceneObject("AlertView");
            var alert = root.AddComponent<AlertControler>();
            alert.msg = root.AddComponent<UiText>();
            // Slot 0 exists but stays unused in the cases; slot 1 answers No and slot 2 answers
            // Yes, which is why Answer is called with 1 or 2.
            alert.selectButton = new SceneObject?[3];
            alert.buttonText = new UiText?[3];
            for (int i = 0; i < 3; i++)
            {
                var button = new SceneObject("Button" + i);
                button.Transform.SetParent(root.Transform, keepWorld: false);
                // The button carries its own AlertControler besides the one on the root, because
                // Answer presses through the component on the button.
                button.AddComponent<AlertControler>();
                alert.selectButton[i] = button;
                alert.buttonText[i] = button.AddComponent<UiText>();
            }
            return root;
        });
    }

    public void Dispose() => game.Dispose();

    ModelLock Lock(string id = "model-a")
    {
        var obj = new SceneObject("lock " + id);
        var icon = new SceneObject("icon");
        var modelLock = obj.AddComponent<ModelLock>();
        modelLock.modelID = id;
        modelLock.alertUi = template;
        modelLock.messageEng = "Unlock?";
        modelLock.lockImage = icon;
        // The frame comes after the fields are set, so start-up work finds the id and the
        // template. The restart case reads unLock straight after this and expects the saved value
        // to be there already.
        Frames(1);
        return modelLock;
    }

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Needs an open question: alertView is null until OnAdTry has run. The press and the release
    /// get a frame each, so the controller sees two separate states.
    /// </summary>
    static void Answer(ModelLock modelLock, int button)
    {
        var flag = modelLock.alertView!.selectButton[button]!.GetComponent<AlertControler>()!;
        flag.OnDown();
        Frames(1);
        flag.OnUp();
        Frames(1);
    }

    [Theory]
    [InlineData(AdvertResult.Finished, 1, 1)]
    [InlineData(AdvertResult.Skipped, 0, 0)]
    [InlineData(AdvertResult.Failed, 0, 0)]
    public void Only_an_advert_watched_to_the_end_unlocks(AdvertResult result, int unlocked, int counted)
    {
        adverts.Result = result;
        var modelLock = Lock();
        modelLock.OnAdTry();
        Frames(1);
        Assert.Equal(new[] { "NO", "Yes" }, modelLock.alertView!.buttonText[1..].Select(t => t!.Text));
        Assert.Equal("Unlock?", modelLock.alertView.msg!.Text);
        Answer(modelLock, 2);
        Assert.Equal(new[] { "rewardedVideo" }, adverts.Shown);
        Assert.Equal(result.ToString(), modelLock.m_result);
        // The number in unlocked serves three checks. For Finished it is 1: unLock is 1, the lock
        // image is hidden and the preference under the model's id is 1. For Skipped and Failed it
        // is 0 and the image stays.
        Assert.Equal(unlocked, modelLock.unLock);
        Assert.Equal(unlocked == 0, modelLock.lockImage!.ActiveSelf);
        Assert.Equal(unlocked, PlatformServices.Preferences.GetInt("model-a"));
        Assert.Equal(counted, PlatformServices.Preferences.GetInt(ModelLock.UnlockAdKey));
        Assert.Null(modelLock.alertObj);
    }

    [Fact]
    public void No_shows_nothing_and_the_question_can_be_asked_again()
    {
        var modelLock = Lock();
        modelLock.OnAdTry();
        Frames(1);
        Answer(modelLock, 1);
        Assert.Empty(adverts.Shown);
        Assert.Equal(0, modelLock.unLock);
        modelLock.OnAdTry();
        Frames(1);
        Assert.NotNull(modelLock.alertObj);
    }

    [Fact]
    public void A_service_that_is_not_ready_unlocks_without_an_advert()
    {
        adverts.Ready = false;
        var modelLock = Lock();
        modelLock.OnAdTry();
        Frames(1);
        Answer(modelLock, 2);
        Assert.Empty(adverts.Shown);
        Assert.Equal(1, modelLock.unLock);
    }

    [Fact]
    public void An_unlock_opens_every_lock_of_the_model_at_once_and_lasts_into_the_next_run()
    {
        // The advert stays open until the case answers it, which lets the state in between be
        // checked: an advert still showing has unlocked nothing.
        adverts.AnswerAtOnce = false;
        var first = Lock();
        var sibling = Lock();
        var other = Lock("model-b");
        first.OnAdTry();
        Frames(1);
        Answer(first, 2);
        Assert.True(adverts.IsShowing);
        Assert.Equal(0, first.unLock);
        adverts.Answer(AdvertResult.Finished);
        // No frame runs between the advert's answer and this line, so the sibling has to open
        // within the same call, not at its own next update.
        Assert.Equal((1, 1, 0), (first.unLock, sibling.unLock, other.unLock));
        Assert.False(sibling.lockImage!.ActiveSelf);
        Assert.Equal(1, LaunchApp.counterAd);

        game.Restart();
        Assert.Equal(1, Lock().unLock);
        Assert.Equal(0, Lock("model-b").unLock);
    }
}
