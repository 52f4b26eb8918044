using Quillfen.Engine;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A character's health. When it starts (before its first frame) it fills up to its maximum;
/// a game can extend that start-up step.
/// </summary>
public class CharacterHealth : Component
{
    /// <summary>The current health; 0 or below is dead.</summary>
    public float Health { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead => Health <= 0f;

    protected sealed override void OnFirstFrame() => StartUp();

    /// <summary>Runs once before the first frame.</summary>
    protected virtual void StartUp() => Health = MaxHealth;
}
