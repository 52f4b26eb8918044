namespace Quillfen.Game.Npc;

/// <summary>A death watcher that plays its character's death itself, so the character's hunter leaves it out.</summary>
public interface IOwnDeath
{
}
