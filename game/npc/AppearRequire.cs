using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;

namespace Quillfen.Game.Npc;

/// <summary>Brings the boss, once, at the spawner, as soon as ten fierce zombies have been killed in the run.</summary>
public class AppearRequire : Component
{
    public const int KillsForBoss = 10;

    /// <summary>The boss.</summary>
    public SceneObject? enemys;
    /// <summary>The boss has been made.</summary>
    public bool zombieBoss;

    protected override void OnFirstFrame()
    {
        zombieBoss = false;
        if (enemys == null)
            Log.Warning(SceneObject.Name + ": no boss template, the boss never comes");
    }

    protected override void OnFrame()
    {
        if (zombieBoss || MissionDataBase.killZombie < KillsForBoss || enemys == null)
            return;
        var boss = SceneObject.Copy(enemys, Transform.Position, Rotations.FromEuler(0f, 360f * GameRandom.Value, 0f));
        boss.SetActive(true);
        zombieBoss = true;
    }
}
