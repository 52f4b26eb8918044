using Quillfen.Engine;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// An enemy's call for backup: once its health falls to <see cref="HealthShare"/> of full or below, every ally of
/// its side within <see cref="Range"/> (farther than a radio reaches) comes to where it is. It calls once.
/// Works while enabled.
/// </summary>
public class BackupCall : Component
{
    public float Range = 60f;
    public float HealthShare = 0.5f;

    public bool HasCalled { get; private set; }

    /// <summary>Called by the brain when it is hurt.</summary>
    public void Hurt(Actor caller, Actor? foe)
    {
        if (!IsActiveAndEnabled || HasCalled || caller.Health is not { } health || health.MaxHealth <= 0f)
            return;
        if (health.Health > health.MaxHealth * HealthShare)
            return;
        HasCalled = true;
        AiBrain.AlertAllies(caller, foe, caller.Transform.Position, Range);
    }
}
