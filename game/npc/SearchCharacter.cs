/*
 * Runs a recruit's fight as one pass per frame: check its own health, keep or find a target, turn
 * to it, run or attack, then decide whether the target stays. The first frame looks up the sibling
 * components and the player that later frames use. Between frames the state lives in target,
 * initMotion and timeElapsed, and Drop is the way back to following.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Npc;

/// <summary>
/// A recruited classmate's fighting: it goes for the nearest "Enemy" within <see cref="radius"/> of itself and
/// attacks it within one unit, following the player (<see cref="PetMove"/>) while there is none. A fight that
/// takes it farther than the radius from the player ends with the follower put back at the player at once.
/// </summary>
public class SearchCharacter : Component, ICompanion
{
    const float Reach = 1f;

    public SceneObject? target;
    public CharacterController? characterController;
    public Animator? animator;
    public PetMove? petMove;
    public SceneObject? player;
    public float radius = 15f;
    public float speed = 3f;
    public HitPartsCheck? hitPartsCheck;
    public float timeOut = 5f;
    public float timeElapsed;
    public bool initMotion;

    CharacterHealth? health;

    protected override void OnFirstFrame()
    {
        characterController = GetComponent<CharacterController>();
        animator = GetComponent<Animator>();
        petMove = GetComponent<PetMove>();
        player = SceneObject.FindWithTag("Player");
        health = GetComponent<CharacterHealth>();
    }

    public SceneObject? SerchTarget(SceneObject nowObj) => HuntTargets.Nearest(nowObj, radius, "Enemy");

    protected override void OnFrame()
    {
        // With no health component the pattern does not match, so the follower counts as alive.
        if (health is { Health: <= 0f })
        {
            if (hitPartsCheck != null)
            {
                hitPartsCheck.Enabled = false;
                hitPartsCheck.onHit = false;
            }
            Enabled = false;
            return;
        }
        // Searches only while no target is held, so a nearer enemy is ignored until the present
        // one is cleared.
        target ??= SerchTarget(SceneObject);
        if (target == null)
        {
            Follow(true);
            return;
        }
        Follow(false);
        NpcMotion.TurnTowards(Transform, target.Transform.Position);
        characterController?.Move(NpcMotion.GravityPull);

        // Once initMotion is set the attack goes on even out of reach: prey at 1.5 units is chased
        // only when the flag is false.
        if (Vector3.Distance(Transform.Position, target.Transform.Position) > Reach && !initMotion)
        {
            animator?.Play("Run");
            SetHit(false);
            // Scaled by frame time: speed 3 over a 0.02 s frame moves 0.06 units.
            characterController?.Move(Transform.Forward * (speed * GameTime.DeltaTime));
        }
        else
        {
            SetHit(true);
            HuntAttack.Step(animator, ref initMotion);
        }

        timeElapsed += GameTime.DeltaTime;
        if (HuntTargets.IsDead(target))
            Drop();
        else if (player != null && Vector3.Distance(Transform.Position, player.Transform.Position) > radius)
        {
            Drop();
            Transform.Position = player.Transform.Position;
        }
        else if (timeElapsed >= timeOut)
        {
            // Only the target is cleared; the next frame searches again, and following resumes if
            // that finds nobody.
            target = null;
            timeElapsed = 0f;
        }
    }

    /// <summary>
    /// Clears initMotion too, so the next prey is approached before it is attacked.
    /// </summary>
    void Drop()
    {
        target = null;
        SetHit(false);
        initMotion = false;
        Follow(true);
    }

    void Follow(bool on)
    {
        if (petMove != null)
            petMove.Enabled = on;
    }

    void SetHit(bool on)
    {
        if (hitPartsCheck != null)
            hitPartsCheck.onHit = on;
    }
}
