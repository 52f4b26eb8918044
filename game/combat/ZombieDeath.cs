using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Combat;

/// <summary>
/// A zombie's death: a zombie classmate becomes a corpse the player can carry, a hostile one a zombie corpse to blow
/// up; with the blood setting on it is torn apart (<see cref="parts"/> hidden, <see cref="partsObj"/> thrown about).
/// </summary>
public class ZombieDeath : Component, IOwnDeath
{
    public SoundManager.SE_Sound hitSound;
    /// <summary>Body parts hidden on a bloody death.</summary>
    public SceneObject[] parts = [];
    /// <summary>Where each gore piece appears; parallel to <see cref="partsObj"/>.</summary>
    public SceneObject[] partsBone = [];
    /// <summary>The gore pieces.</summary>
    public SceneObject[] partsObj = [];
    public bool onDeath;

    CharacterHealth? health;
    readonly List<BodyRenderer> renderers = new();

    protected override void OnFirstFrame() => health = GetComponent<CharacterHealth>();

    protected override void OnFrame()
    {
        if (onDeath || health is not { Health: <= 0f })
            return;
        GetComponent<Animator>()?.Play("Death");
        SetEnabled(GetComponent<CharacterController>(), false);
        SetEnabled(GetComponent<MobWalk>(), false);
        SetEnabled(GetComponent<SetPosition>(), false);
        if (!SceneObject.CompareTag("Ball"))
            DeathSteps.FlipLimbColliders(SceneObject);
        if (SceneObject.CompareTag("Mob") || SceneObject.CompareTag("Ball"))
        {
            SetEnabled(GetComponent<SphereCollider>(), true);
            SetEnabled(GetComponent<PetMove>(), false);
            SetEnabled(GetComponent<NavigationPoint>(), false);
            DeathSteps.Fall(SceneObject);
            SetEnabled(GetComponent<ICompanion>() as Component, false);
            DeathSteps.BecomeItem(SceneObject);
        }
        else if (SceneObject.CompareTag("Enemy"))
        {
            SceneObject.Tag = "ZombieCorps";
            SceneObject.Layer = Layers.Default;
            var name = DeathSteps.JapaneseName(SceneObject);
            if (name == "凶暴なゾンビ")
                MissionDataBase.killZombie++;
            if (name == "邪悪なゾンビ")
                MissionDataBase.zombieBoss = true;
        }
        SetEnabled(GetComponent<NavigationAgent>(), false);
        SetEnabled(GetComponent<SphereCollider>(), true);
        if (HitFeedback.BloodOn)
            TearApart();
        onDeath = true;
        HitFeedback.PlaySound(hitSound);
        MissionDataBase.countEnemyKill++;
    }

    void TearApart()
    {
        foreach (var part in parts)
        {
            if (part == null)
                continue;
            part.GetComponents(renderers);
            foreach (var renderer in renderers)
                renderer.Enabled = false;
        }
        renderers.Clear();
        // A piece without a place to appear at is left out.
        int pieces = Math.Min(partsObj.Length, partsBone.Length);
        for (int i = 0; i < pieces; i++)
            if (partsObj[i] != null && partsBone[i] != null)
                SceneObject.Copy(partsObj[i], partsBone[i].Transform.Position, Transform.Rotation).SetActive(true);
        DeathSteps.FloorBlood(SceneObject);
    }
}
