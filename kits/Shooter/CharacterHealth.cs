using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A character's health. When it starts (before its first frame) it fills up to its maximum;
/// a game can extend that start-up step. The kit's weapons hurt it through <see cref="Damage"/>.
/// </summary>
public class CharacterHealth : Component
{
    static readonly LiveSet<CharacterHealth> live = new();

    /// <summary>Every running character health, in the order they started: whom hunters choose among.</summary>
    public static ListView<CharacterHealth> All => live.Members;

    /// <summary>The current health; 0 or below is dead.</summary>
    public float Health { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead => Health <= 0f;

    /// <summary>Who hurt it last through <see cref="Damage"/> (null for no one in particular).</summary>
    public SceneObject? LastAttacker { get; private set; }

    protected override void OnEnabled() => live.Join(this);

    protected override void OnDisabled() => live.Leave(this);

    protected sealed override void OnFirstFrame() => StartUp();

    /// <summary>Runs once before the first frame.</summary>
    protected virtual void StartUp() => Health = MaxHealth;

    /// <summary>
    /// The kit's rule for a hit: a living character loses <paramref name="amount"/> and the hit that takes it
    /// to 0 or below calls <see cref="Die"/>; the dead and amounts of 0 or less are left alone.
    /// Returns whether this hit killed it.
    /// </summary>
    public bool Damage(float amount, SceneObject? from)
    {
        if (IsDead || !(amount > 0f))
            return false;
        LastAttacker = from;
        Health -= amount;
        if (!IsDead)
            return false;
        Die(from);
        return true;
    }

    /// <summary>Called once by the hit that kills; the kit stops the character's motor.</summary>
    protected virtual void Die(SceneObject? from)
    {
        if (GetComponent<CharacterMotor>() is { } motor)
            motor.IsAlive = false;
    }
}
