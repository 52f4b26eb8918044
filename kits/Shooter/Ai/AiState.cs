namespace Quillfen.Kits.Shooter.Ai;

/// <summary>What an AI character is about: walking its rounds, looking for a foe it heard of, fighting, or dead.</summary>
public enum AiState
{
    Patrol,
    Search,
    Engage,
    Dead,
}
