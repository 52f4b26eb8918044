namespace Quillfen.Engine.Services;

/// <summary>
/// Rewarded adverts by placement name ("video", "rewardedVideo"). A caller asks whether a placement can be shown,
/// then shows it and hears exactly once how it ended, on the main thread, at once or in a later frame. Only
/// <see cref="AdvertResult.Finished"/> earns the reward.
/// </summary>
public interface IAdvertService
{
    bool IsReady(string placement);

    void Show(string placement, Action<AdvertResult> onResult);
}
