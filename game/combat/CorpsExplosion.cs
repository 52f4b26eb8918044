using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Media;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Combat;

/// <summary>
/// The chain blast a detonated zombie corpse sets off in the people round it: armed with <see cref="damage"/>, it
/// bursts <see cref="timeOut"/> seconds later. The dead take no further blasts.
/// </summary>
public class CorpsExplosion : Component
{
    static readonly Vector3 BlastHeight = new(0, 1f, 0);

    public SoundManager.SE_Sound hitSound;
    /// <summary>A blast is pending.</summary>
    public bool onDamage;
    /// <summary>Health it takes when it goes off; arming twice adds up.</summary>
    public float damage;
    public float timeOut;
    public float timeElapsed;

    CharacterHealth? health;

    protected override void OnFirstFrame() => health = GetComponent<CharacterHealth>();

    /// <summary>One more blast's worth of <paramref name="amount"/>, going off <paramref name="delay"/> seconds after arming.</summary>
    public void Arm(float amount, float delay)
    {
        damage += amount;
        onDamage = true;
        timeOut = delay;
    }

    protected override void OnFrame()
    {
        if (health is { Health: <= 0f })
        {
            Enabled = false;
            return;
        }
        if (!onDamage)
            return;
        timeElapsed += GameTime.DeltaTime;
        if (timeElapsed < timeOut)
            return;
        EffectSpawner.Spawn(DeathSteps.ChainExplosionPath, Transform.Position + BlastHeight);
        HitFeedback.PlaySound(hitSound);
        if (health != null)
            health.Health -= damage;
        damage = 0f;
        onDamage = false;
        timeElapsed = 0f;
    }
}
