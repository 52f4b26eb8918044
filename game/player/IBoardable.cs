namespace Quillfen.Game.Player;

/// <summary>
/// A vehicle the player gets into with C: the player's actions hand it the rider and the vehicle does the rest,
/// up to letting the player out again.
/// </summary>
public interface IBoardable
{
    /// <summary>Someone rides it now.</summary>
    bool Ridden { get; }

    void Board(IRider rider);
}
