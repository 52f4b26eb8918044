namespace Quillfen.Engine.Services;

/// <summary>How a rewarded advert ended: watched to the end, closed early, or never shown.</summary>
public enum AdvertResult
{
    Finished,
    Skipped,
    Failed,
}
