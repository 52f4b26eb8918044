/*
 * Polls the enemy's health each frame and, once it is zero or below, runs the death a single time
 * through the steps in DeathSteps, with onDeath barring a second pass.
 */
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Combat;

/// <summary>An armed enemy's death: counted (and named kills flagged), its body frozen where it fell.</summary>
public class EnemyDeath : Component
{
    public bool onDeath;
    /// <summary>The enemy's own, found when it starts.</summary>
    public CharacterHealth? characterHealth;

    protected override void OnFirstFrame() => characterHealth = GetComponent<CharacterHealth>();

    protected override void OnFrame()
    {
        // A null characterHealth also returns here, so an object without one is not counted as
        // dead.
        if (onDeath || characterHealth is not { Health: <= 0f })
            return;
        MissionDataBase.countEnemyKill++;
        // A null or unlisted name sets no flag, yet the kill is already counted.
        switch (DeathSteps.JapaneseName(SceneObject))
        {
            case "アスカ": MissionDataBase.asukaKill = true; break;
            case "コウイチ": MissionDataBase.kouichiKill = true; break;
            case "シンジ": MissionDataBase.shinjiKill = true; break;
            case "サバゲーマスター": MissionDataBase.banditKill = true; break;
        }
        // Without a motor the body is not frozen either.
        if (GetComponent<CharacterMotor>() is { } motor)
        {
            motor.IsAlive = false;
            if (GetComponent<RigidBody>() is { } body)
            {
                body.Constraints = BodyConstraints.FreezeAll;
                body.IsKinematic = true;
            }
        }
        DeathSteps.FloorBlood(SceneObject);
        onDeath = true;
        // This toggles each capsule, so a second run would undo the first.
        DeathSteps.FlipLimbColliders(SceneObject);
    }
}
