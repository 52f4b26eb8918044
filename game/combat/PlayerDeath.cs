using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Combat;

/// <summary>
/// The player's death, whatever dealt it (a blow, a shot, a blast): once its health is gone the body stops, the death
/// plays, the controls let go, and the scene opens again <see cref="RestartDelay"/> seconds later with the save kept.
/// </summary>
public class PlayerDeath : Component
{
    public const float RestartDelay = 3f;
    const string DeathState = "Death";

    CharacterHealth? health;
    CharacterMotor? motor;
    Animator? animator;
    ShooterInput? shooterInput;
    Kits.Locomotion.ThirdPersonInput? locomotionInput;

    /// <summary>The death has been carried out.</summary>
    public bool IsDead { get; private set; }

    protected override void OnFirstFrame()
    {
        health = GetComponent<CharacterHealth>();
        motor = GetComponent<CharacterMotor>();
        animator = GetComponent<Animator>();
        shooterInput = GetComponent<ShooterInput>();
        locomotionInput = GetComponent<Kits.Locomotion.ThirdPersonInput>();
    }

    protected override void OnFrame()
    {
        if (IsDead || health is not { Health: <= 0f })
            return;
        IsDead = true;
        if (motor != null)
            motor.IsAlive = false;
        SetEnabled(shooterInput, false);
        SetEnabled(locomotionInput, false);
        animator?.Play(DeathState);
        SceneRestart.After(RestartDelay);
    }
}
