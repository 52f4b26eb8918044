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
    [NotCopied] AlertQuestion? question;

    /// <summary>The open question; none while no question is open.</summary>
    public SceneObject? alertObj => question?.alertObj;
    public AlertControler? alertView => question?.alertView;
    public string messageJpn = "";
    public string messageEng = "";

    public bool IsAsking => question is { IsOpen: true };

    public void OnAdTry()
    {
        if (IsAsking)
            return;
        (question ??= new AlertQuestion()).Open(alertUi, messageJpn, messageEng, AlertQuestion.FontSize);
    }

    protected override void OnFrame()
    {
        if (IsAsking && question!.Poll() == AlertQuestion.Yes)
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
