namespace Quillfen.Game.Player;

/// <summary>
/// What the player's actions ask of a classmate, found among the classmate's own parts by type; the classmate
/// decides which of its parts to switch. A classmate carrying none of them is left alone.
/// </summary>
public interface IClassmate
{
    /// <summary>The layer a classmate is on while it follows the player.</summary>
    const string FollowerLayer = "Mob";

    /// <summary>It holds a pose instead of walking about.</summary>
    bool Poses { get; }

    /// <summary>Whether it follows the player now; null when it cannot follow at all.</summary>
    bool? Follows { get; }

    /// <summary>It stands where it is: no wandering, no patrolling.</summary>
    void Stop();

    /// <summary>It walks about on its own again, as it did before, if that is what it does.</summary>
    void Resume();

    /// <summary>It follows the player, fighting for it.</summary>
    void Follow();

    /// <summary>It stops following without walking off on its own.</summary>
    void StopFollowing();

    /// <summary>Nothing drives it any more: it is about to be carried.</summary>
    void Release();

    /// <summary>Put down, it wanders off again.</summary>
    void Wander();
}
