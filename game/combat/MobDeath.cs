using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Combat;

/// <summary>A classmate's or civilian's death: counted as a kill, it falls and lies as a corpse the player can carry.</summary>
public class MobDeath : Component
{
    public SoundManager.SE_Sound hitSound;
    /// <summary>The death has been carried out.</summary>
    public bool onDeath;

    CharacterHealth? health;

    protected override void OnFirstFrame() => health = GetComponent<CharacterHealth>();

    protected override void OnFrame()
    {
        if (onDeath || health is not { Health: <= 0f })
            return;
        MissionDataBase.countEnemyKill++;
        if (DeathSteps.JapaneseName(SceneObject) == "後輩")
            MissionDataBase.kouhaiKill = true;
        GetComponent<Animator>()?.Play("Death");
        SetEnabled(GetComponent<CharacterController>(), false);
        var rest = GetComponent<SphereCollider>();
        SetEnabled(rest, true);
        SetEnabled(GetComponent<MobWalk>(), false);
        SetEnabled(GetComponent<SetPosition>(), false);
        SetEnabled(GetComponent<PetMove>(), false);
        SetEnabled(GetComponent<NavigationPoint>(), false);
        SetEnabled(GetComponent<NavigationAgent>(), false);
        DeathSteps.Fall(SceneObject);
        // Dead on a toilet it stays seated in it.
        if (Transform.Parent is { } seat && seat.SceneObject.CompareTag("Toilet"))
            SetEnabled(rest, false);
        DeathSteps.FloorBlood(SceneObject);
        onDeath = true;
        HitFeedback.PlaySound(hitSound);
        if (!SceneObject.CompareTag("Ball"))
            DeathSteps.FlipLimbColliders(SceneObject);
        DeathSteps.BecomeItem(SceneObject);
    }
}
