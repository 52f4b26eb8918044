using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Kits.Car;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Combat;

/// <summary>
/// A car that blows up when its health runs out: the fire stays on the wreck, the car stops for good and counts as a
/// car destroyed, and with armed enemies on, the wreck's own spawner brings enemies to it.
/// </summary>
public class ObjectExplosion : Component
{
    public enum ObjType
    {
        CAR = 0,
    }

    public SoundManager.SE_Sound hitSound;
    public bool onDeath;
    public ObjType objType;

    CharacterHealth? health;

    protected override void OnFirstFrame() => health = GetComponent<CharacterHealth>();

    protected override void OnFrame()
    {
        if (onDeath || health is not { Health: <= 0f })
            return;
        EffectSpawner.Spawn(DeathSteps.ExplosionPath, Transform.Position, Transform);
        onDeath = true;
        HitFeedback.PlaySound(hitSound);
        // The traffic's driver also follows the waypoints: switching it off stops both.
        SetEnabled(GetComponent<CarAIControl>(), false);
        SetEnabled(GetComponent<VehicleController>(), false);
        if (GetComponent<RigidBody>() is { } body)
            body.Constraints = BodyConstraints.FreezeAll;
        if (objType == ObjType.CAR)
            MissionDataBase.countCarKill++;
        if (ConfigDataBase.configData is { gunEnemy: true })
            SetEnabled(GetComponent<IWreckSpawner>() as Component, true);
    }
}
