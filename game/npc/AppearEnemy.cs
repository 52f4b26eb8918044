using Quillfen.Engine;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Npc;

/// <summary>
/// Brings armed enemies once its trigger has gone or died (<see cref="outTrigger"/>), while the armed-enemies
/// setting is on unless told to ignore it. Until then every try comes to nothing and the next is an interval later.
/// A spawner on a wreck takes the wreck away once its last enemy is out.
/// </summary>
public class AppearEnemy : TimedSpawner, IWreckSpawner
{
    public enum OutTrigger
    {
        /// <summary>Released once <see cref="triggerObj"/> no longer exists.</summary>
        DELETE = 0,
        /// <summary>Released once the health of <see cref="triggerObj"/> is 0 or less.</summary>
        LIFEZERO = 1,
    }

    public SceneObject? triggerObj;
    /// <summary>Obeys the armed-enemies setting.</summary>
    public bool configEffectiv;
    /// <summary>The copies' radio and backup call are switched on.</summary>
    public bool onCall;
    public OutTrigger outTrigger;
    /// <summary>The spawner works.</summary>
    public bool onAppear;

    protected override bool Works => onAppear;

    protected override bool KeepsOwnTemplates => true;

    protected override bool Keeps(ConfigData.CTYPE setting, ConfigData.CTYPE type) => KeepsStudentType(setting, type);

    protected override void Decide() => onAppear = !configEffectiv || ConfigDataBase.configData.gunEnemy;

    protected override void TryCopy() => AppearObject();

    public void AppearObject()
    {
        if (Released)
            AddObject();
    }

    public void AddObject() => MakeCopy();

    protected override void PrepareCopy(SceneObject copy)
    {
        if (onCall)
            ShooterAiSwitches.SetBackup(copy, true);
    }

    /// <summary>
    /// Whether the trigger lets the enemies out. A trigger that has gone lets them out either way; one that lives on
    /// without a health of its own never dies, so under <see cref="OutTrigger.LIFEZERO"/> it holds them for good.
    /// </summary>
    public bool Released
    {
        get
        {
            bool gone = triggerObj == null || triggerObj.IsDestroyed;
            if (outTrigger == OutTrigger.DELETE || gone)
                return gone;
            return triggerObj!.GetComponent<CharacterHealth>() is { } health && health.Health <= 0f;
        }
    }

    /// <summary>On a wreck, the wreck goes once the last enemy is out.</summary>
    protected override void Exhausted()
    {
        if (GetComponent<ObjectExplosion>() != null)
            SceneObject.Destroy(SceneObject);
    }
}
