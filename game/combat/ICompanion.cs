namespace Quillfen.Game.Combat;

/// <summary>
/// A classmate's fighting-follower behaviour: while it is on, the classmate fights for the player and the player's
/// blows pass it by; a death switches it off.
/// </summary>
public interface ICompanion
{
    bool Enabled { get; set; }
}
