using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Avatar;

/// <summary>
/// Keeps a model locked until the player has watched a rewarded advert to the end. The unlock is kept in the
/// preferences under <see cref="modelID"/>, so it lasts across runs; every lock with that key (the model's
/// select button and each of its part buttons carry one) opens with it. A skipped or failed advert leaves the
/// model locked; a service that is not ready unlocks without an advert.
/// </summary>
public class ModelLock : Component
{
    public enum PlacementId
    {
        video = 0,
        rewardedVideo = 1,
    }

    /// <summary>Preferences key counting this run's advert unlocks.</summary>
    public const string UnlockAdKey = "UnlockAd";

    public PlacementId placementId = PlacementId.rewardedVideo;
    /// <summary>1 = unlocked; 0 = locked unless the preferences say otherwise.</summary>
    public int unLock;
    public string modelID = "";
    /// <summary>Name of the last advert result.</summary>
    public string m_result = "";
    public SceneObject? alertUi;
    public string messageJpn = "";
    public string messageEng = "";
    /// <summary>The lock icon over the button.</summary>
    public SceneObject? lockImage;

    [NotCopied] AlertQuestion? question;
    [NotCopied] Action<AdvertResult>? onResult;

    AlertQuestion Question => question ??= new AlertQuestion();

    /// <summary>The open unlock question; none while no question is open.</summary>
    public SceneObject? alertObj => question?.alertObj;
    public AlertControler? alertView => question?.alertView;

    protected override void OnEnabled() => ReadUnlock();

    protected override void OnFirstFrame() => ReadUnlock();

    void ReadUnlock()
    {
        if (unLock == 0)
            unLock = PlatformServices.Preferences.GetInt(modelID, 0);
        if (unLock == 1)
            lockImage?.SetActive(false);
    }

    /// <summary>Asks whether to watch an advert to unlock; nothing while unlocked.</summary>
    public void OnAdTry()
    {
        if (unLock != 0)
            return;
        Question.Open(alertUi, messageJpn, messageEng, 16);
    }

    protected override void OnFrame()
    {
        if (question is not { IsOpen: true })
            return;
        if (question.Poll() == AlertQuestion.Yes)
            ShowRewardedAd();
    }

    void ShowRewardedAd()
    {
        var adverts = PlatformServices.Adverts;
        string placement = placementId.ToString();
        if (!adverts.IsReady(placement))
        {
            Unlock();
            return;
        }
        adverts.Show(placement, onResult ??= OnResult);
    }

    void OnResult(AdvertResult result)
    {
        m_result = result.ToString();
        if (result == AdvertResult.Finished)
            Unlock();
    }

    void Unlock()
    {
        var preferences = PlatformServices.Preferences;
        preferences.SetInt(modelID, 1);
        LaunchApp.counterAd += 1;
        preferences.SetInt(UnlockAdKey, LaunchApp.counterAd);
        Open();
        // The model's other buttons carry locks of the same key: they open now too, not at their next enable.
        foreach (var other in SceneObject.FindComponents<ModelLock>(includeInactive: true))
            if (other != this && other.modelID == modelID)
                other.Open();
        // The model just unlocked is the one on the stand: it becomes the selection.
        GetComponent<ModelChange>()?.OnButton();
    }

    void Open()
    {
        unLock = 1;
        if (lockImage is { IsDestroyed: false })
            lockImage.SetActive(false);
    }
}
