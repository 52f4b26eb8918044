using static Quillfen.Game.Core.ComponentExtensions;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;

namespace Quillfen.Game.Story;

/// <summary>
/// A shop or bank clerk who can be robbed: threatened (the player attacking or aiming a throw in the clerk's volume)
/// for more than <see cref="ThreatSeconds"/> in all, the clerk puts the loot down at <see cref="lootPosition"/>, sits
/// down, raises the story flag the mission check reads, and one enemy comes in.
/// </summary>
public class NPCActionRobbery : Component
{
    /// <summary>How long the clerk holds out, counted over every visit.</summary>
    public const float ThreatSeconds = 5f;
    public const string BowState = "Rei", CryState = "Cry", SitState = "Sit3";

    public SoundManager.SE_Sound hitSound;
    /// <summary>The template of the loot dropped.</summary>
    public SceneObject? item;
    /// <summary>Templates of the enemies one of whom comes after the robbery.</summary>
    public List<SceneObject?> enemys = new();
    /// <summary>A parent whose children are more enemy templates; hidden when the clerk wakes.</summary>
    public Transform? enemySet;
    public Vector3 appearPosition;
    /// <summary>
    /// Where the loot is put down: away from the volume, so the player walks up to it. Put on the player, it would
    /// appear while the player is still attacking, when nothing coming into reach is offered.
    /// </summary>
    public Vector3 lootPosition;
    /// <summary>The enemy who comes may radio for help.</summary>
    public bool onCall;
    public Animator? animator;
    /// <summary>The loot has been handed over.</summary>
    public bool onDrop;
    public bool onDeath;
    /// <summary>Seconds of threatening so far.</summary>
    public float elapsedTime;

    /// <summary>The player's body and its reach both stand in the volume: a step counts once.</summary>
    bool threatenedThisStep;

    protected override void OnCreated()
    {
        animator ??= GetComponent<Animator>();
        if (enemySet == null)
            return;
        var children = new List<SceneObject?>();
        foreach (var child in enemySet.Children)
        {
            child.SceneObject.SetActive(false);
            children.Add(child.SceneObject);
        }
        children.AddRange(enemys);
        enemys = children;
    }

    protected override void OnFirstFrame() => animator?.Play(BowState);

    protected override void OnPhysicsStep() => threatenedThisStep = false;

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || onDrop || threatenedThisStep || !(ButtonController.stateAR || ButtonController.stateAL))
            return;
        threatenedThisStep = true;
        if (elapsedTime <= ThreatSeconds)
        {
            elapsedTime += GameTime.DeltaTime;
            animator?.Play(CryState);
            return;
        }
        animator?.Play(SitState);
        if (item != null)
        {
            var loot = SceneObject.Copy(item, lootPosition, item.Transform.Rotation);
            loot.SetActive(true);
        }
        onDrop = true;
        SetEnabled(GetComponent<CharacterController>(), false);
        switch (DeathSteps.JapaneseName(SceneObject))
        {
            case "コンビニ店員":
                MissionDataBase.konbini = true;
                break;
            case "銀行員":
                MissionDataBase.bank = true;
                break;
        }
        SpawnEnemy();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
            animator?.Play(onDrop ? SitState : BowState);
    }

    void SpawnEnemy()
    {
        enemys.RemoveAll(static template => template == null || template.IsDestroyed);
        if (enemys.Count == 0)
            return;
        var template = enemys[GameRandom.Range(0, enemys.Count)]!;
        float yaw = GameRandom.Value * 360f;
        var enemy = SceneObject.Copy(template, appearPosition, Rotations.FromEuler(0f, yaw, 0f));
        if (onCall)
            ShooterAiSwitches.SetBackup(enemy, true);
        enemy.SetActive(true);
    }
}
