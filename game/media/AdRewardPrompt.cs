using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Media;

/// <summary>
/// A rewarded advert offered in front of a scene change: "Yes" shows the advert and then changes the scene however
/// it ended (or at once when no advert is ready); "NO" stays. The change is the <see cref="ISceneChange"/> beside it.
/// </summary>
public sealed class AdRewardPrompt : Component
{
    public enum PlacementId
    {
        video = 0,
        rewardedVideo = 1,
    }

    public string m_result = "";
    public PlacementId placementId = PlacementId.rewardedVideo;
    public SceneObject? alertUi;
    public SceneObject? alertObj;
    public AlertControler? alertView;
    public string messageJpn = "";
    public string messageEng = "";

    public bool IsAsking => AlertQuestion.IsOpen(alertObj);

    public void OnAdTry()
    {
        if (IsAsking)
            return;
        (alertObj, alertView) = AlertQuestion.Open(alertUi, messageJpn, messageEng);
    }

    protected override void OnFrame()
    {
        if (AlertQuestion.Answer(ref alertObj, alertView) == AlertQuestion.Yes)
            ShowRewardedAd();
    }

    public void ShowRewardedAd()
    {
        var placement = placementId.ToString();
        if (!PlatformServices.Adverts.IsReady(placement))
        {
            ChangeScene();
            return;
        }
        PlatformServices.Adverts.Show(placement, OnResult);
    }

    /// <summary>Every result changes the scene: watching to the end earns nothing more here.</summary>
    public void OnResult(AdvertResult result)
    {
        switch (result)
        {
            case AdvertResult.Finished:
            case AdvertResult.Skipped:
            case AdvertResult.Failed:
                m_result = result.ToString();
                ChangeScene();
                break;
        }
    }

    void ChangeScene() => GetComponent<ISceneChange>()?.OnButton();
}
