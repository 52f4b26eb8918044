using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Media;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Combat;

/// <summary>
/// An NPC's hit volume on a hand or weapon. Its owner's behaviour raises <see cref="onHit"/> for the damaging
/// phase of an attack; meanwhile a hostile's volume hurts the player and classmates, a volume of the player's side
/// hurts enemies.
/// </summary>
public class HitPartsCheck : Component
{
    public enum CType
    {
        ENEMY = 0,
        PLAYER = 1,
    }

    const float DecalSize = 0.5f;

    public SoundManager.SE_Sound hitSound;
    /// <summary>The attack switch: it hurts only while this is true.</summary>
    public bool onHit;
    /// <summary>Another volume whose switch this one follows.</summary>
    public HitPartsCheck? onHitOverride;
    public float damage;
    public CType cType;
    /// <summary>The last victim.</summary>
    public CharacterHealth? characterHealth;
    /// <summary>This volume has killed the player.</summary>
    public bool OnPlayerDeath;
    public Texture? Decal;

    protected override void OnFirstFrame() => Decal = HitFeedback.LoadDecal();

    /// <summary>Whether a volume of side <paramref name="side"/> hurts what is tagged <paramref name="tag"/>.</summary>
    public static bool Hurts(CType side, string tag) => side == CType.PLAYER
        ? tag == "Enemy"
        : tag is "Player" or "Mob";

    protected override void OnTriggerEntered(Collider other)
    {
        if (Hurts(cType, other.SceneObject.Tag))
            OnDamage(other);
    }

    /// <summary>One hit on <paramref name="colobj"/>, if the switch is up and the victim still alive.</summary>
    public void OnDamage(Collider colobj)
    {
        var victim = colobj.SceneObject;
        characterHealth = victim.GetComponent<CharacterHealth>();
        if (onHitOverride != null)
            onHit = onHitOverride.onHit;
        if (!onHit || characterHealth is not { Health: > 0f } health)
            return;
        health.Health -= damage;
        HitFeedback.PlaySound(hitSound);
        if (HitFeedback.BloodOn)
        {
            var blood = HitFeedback.Splash(victim);
            // Only the player's side is splashed: a hostile's blood-stained hands are not drawn.
            if (blood != null && cType == CType.PLAYER)
                HitFeedback.Paint(Decal, Transform.Root.SceneObject, blood, GameRandom.Range(150f, 255f) / 255f, GameRandom.Range(0, 360), DecalSize);
        }
        // The player's own death watcher plays the death and restarts the scene.
        if (health.Health <= 0f && victim.CompareTag("Player"))
            OnPlayerDeath = true;
    }
}
