using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Npc;

/// <summary>
/// Brings the civilians of the armed world: only while the armed-enemies setting is on, unless it is told to ignore
/// the settings. Each copy takes the spawner's waypoints and, unless <see cref="useCall"/>, goes without its phone
/// and police call.
/// </summary>
public class AppearCivilian : TimedSpawner
{
    /// <summary>The copies keep their phone and police call.</summary>
    public bool useCall;
    /// <summary>Obeys the armed-enemies setting.</summary>
    public bool configEffectiv;
    /// <summary>The spawner works.</summary>
    public bool onAppear;

    protected override bool Works => onAppear;

    protected override bool Keeps(ConfigData.CTYPE setting, ConfigData.CTYPE type) => KeepsStudentType(setting, type);

    protected override void Decide() => onAppear = !configEffectiv || ConfigDataBase.configData.gunEnemy;

    public void AppearObject() => MakeCopy();

    protected override void TryCopy() => AppearObject();

    protected override void PrepareCopy(SceneObject copy)
    {
        ShooterAiSwitches.CopyWaypoints(SceneObject, copy);
        if (!useCall)
            ShooterAiSwitches.SetCalls(copy, false);
    }
}
