namespace Quillfen.Game.Core;

/// <summary>Launch and advert-unlock counters of this process.</summary>
public static class LaunchApp
{
    /// <summary>Launches so far, this one included.</summary>
    public static int counter;

    /// <summary>Models unlocked by an advert in this run; deliberately not read back, so every run counts from 0.</summary>
    public static int counterAd;
}
