using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Kits.Shark;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Npc;

/// <summary>
/// The shark: hunts the nearest classmate or the player within <see cref="radius"/>, swimming on at
/// <see cref="speed"/> with its bite volume on and one of its five bites picked at random every frame; it turns
/// only while the prey is more than five units off, so it passes through and comes round again. It wanders while
/// it has no prey. Dead, it floats up and counts a shark kill.
/// </summary>
public class SearchShark : Component
{
    const float TurnDistance = 5f;

    public SceneObject? target;
    public MobWalk? mobWalk;
    public CharacterHealth? characterHealth;
    public CharacterController? characterController;
    public Animator? animator;
    public float radius = 12f;
    public float speed = 3f;
    public float timeOut = 6f;
    public float timeElapsed;
    /// <summary>Not used by the shark; kept with the other hunters' fields.</summary>
    public bool initMotion;
    public HitPartsCheck? hitPartsCheck;

    protected override void OnFirstFrame()
    {
        animator = GetComponentInChildren<Animator>();
        characterController = GetComponent<CharacterController>();
        characterHealth = GetComponent<CharacterHealth>();
        mobWalk = GetComponent<MobWalk>();
    }

    public SceneObject? SerchTarget(SceneObject nowObj) => HuntTargets.Nearest(nowObj, radius, "Mob", "Player");

    protected override void OnFrame()
    {
        if (characterHealth != null && characterHealth.Health <= 0f)
        {
            Die();
            return;
        }
        target ??= SerchTarget(SceneObject);
        if (target == null)
        {
            if (mobWalk != null)
                mobWalk.Enabled = true;
            SetHit(false);
            if (animator != null)
                SharkAnimation.SetBite(animator, -1);
            return;
        }
        if (mobWalk != null)
            mobWalk.Enabled = false;
        float distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        if (distance > TurnDistance)
            NpcMotion.TurnTowards(Transform, target.Transform.Position);
        characterController?.Move(NpcMotion.GravityPull + Transform.Forward * (speed * GameTime.DeltaTime));
        SetHit(true);
        if (animator != null)
            SharkAnimation.SetBite(animator, GameRandom.Range(0, SharkAnimation.Bites.Length));

        timeElapsed += GameTime.DeltaTime;
        if (HuntTargets.IsDead(target) || distance > radius)
            target = null;
        else if (timeElapsed >= timeOut)
        {
            target = null;
            timeElapsed = 0f;
        }
    }

    void Die()
    {
        MissionDataBase.killShark++;
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, 1f, at.Z);
        if (animator != null)
        {
            SharkAnimation.SetBite(animator, -1);
            animator.SetBool(SharkAnimation.Death, true);
        }
        if (characterController != null)
            characterController.Enabled = false;
        SetHit(false);
        Enabled = false;
    }

    void SetHit(bool on)
    {
        if (hitPartsCheck != null)
            hitPartsCheck.onHit = on;
    }
}
