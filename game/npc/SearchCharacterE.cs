using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Kits.Shooter;
using System.Numerics;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Npc;

/// <summary>
/// A hostile hunter (enemies, zombies): hunts the nearest classmate or the player within <see cref="radius"/>,
/// runs to it with the navigation agent, and within two units attacks with its hit volume switched on. It chooses
/// afresh after <see cref="timeOut"/> seconds, drops a prey that dies or gets farther than the radius, and
/// wanders while it has none. Its own death stops it for good and counts a kill.
/// </summary>
public class SearchCharacterE : Component
{
    const float Reach = 2f;
    const string DeathState = "Death";
    const string FloorBlood = "Effect/FoorBlood";

    public SoundManager.SE_Sound hitSound;
    public SceneObject? target;
    public CharacterController? characterController;
    public Animator? animator;
    public MobWalk? mobWalk;
    public CharacterHealth? characterHealth;
    public NavigationAgent? agent;
    public float radius = 10f;
    /// <summary>Run speed; 0 draws 1, 2 or 3 when it starts.</summary>
    public float speed;
    public HitPartsCheck? hitPartsCheck;
    public float timeOut = 5f;
    public float timeElapsed;
    /// <summary>An attack clip is playing.</summary>
    public bool initMotion;

    protected override void OnFirstFrame()
    {
        agent = GetComponent<NavigationAgent>();
        characterHealth = GetComponent<CharacterHealth>();
        characterController = GetComponent<CharacterController>();
        animator = GetComponent<Animator>();
        mobWalk = GetComponent<MobWalk>();
        if (speed == 0f)
            speed = GameRandom.Range(1, 4);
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
            SetEnabled(mobWalk, true);
            Run();
            return;
        }
        SetEnabled(mobWalk, false);
        NpcMotion.TurnTowards(Transform, target.Transform.Position);
        characterController?.Move(NpcMotion.GravityPull);

        float distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        if (distance > Reach && !initMotion)
        {
            Run();
            SetHit(false);
            if (agent != null)
            {
                agent.Speed = speed;
                agent.Destination = target.Transform.Position;
            }
        }
        else
        {
            SetHit(true);
            HuntAttack.Step(animator, ref initMotion);
        }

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
        if (GetComponent<IOwnDeath>() == null)
        {
            animator?.Play(DeathState);
            Sound.PlaySe(hitSound.ToString(), -1);
            SetEnabled(characterController, false);
            SetEnabled(agent, false);
            SetEnabled(mobWalk, false);
            if (HitFeedback.BloodOn)
                EffectSpawner.Spawn(FloorBlood, Transform.Position + new Vector3(0f, 0.1f, 0f));
            MissionDataBase.countEnemyKill++;
        }
        if (hitPartsCheck != null)
        {
            hitPartsCheck.onHit = false;
            hitPartsCheck.Enabled = false;
        }
        Enabled = false;
    }

    void Run()
    {
        animator?.Play("Run");
        animator?.SetFloat("RunSpeed", speed);
    }

    void SetHit(bool on)
    {
        if (hitPartsCheck != null)
            hitPartsCheck.onHit = on;
    }
}
