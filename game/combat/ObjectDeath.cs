using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Media;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Combat;

/// <summary>A destructible object: it explodes when its health runs out and is gone <see cref="destroyTime"/> seconds later.</summary>
public class ObjectDeath : Component
{
    public bool onDeath;
    public float destroyTime = 7f;
    /// <summary>Seconds since it exploded.</summary>
    public float time;
    public SoundManager.SE_Sound hitSound;

    CharacterHealth? health;

    protected override void OnFirstFrame() => health = GetComponent<CharacterHealth>();

    protected override void OnFrame()
    {
        if (health is not { Health: <= 0f })
            return;
        if (!onDeath)
        {
            // The fire goes with the object.
            EffectSpawner.Spawn(DeathSteps.ExplosionPath, Transform.Position, Transform);
            onDeath = true;
            HitFeedback.PlaySound(hitSound);
        }
        time += GameTime.DeltaTime;
        if (time >= destroyTime)
            SceneObject.Destroy(SceneObject);
    }
}
