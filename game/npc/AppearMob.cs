using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Npc;

/// <summary>
/// Brings classmates: always at work, as many as the classmate density says when it obeys the settings (none, one or
/// two), else its own count. Of the types only the one the settings ask for comes; left to chance, never a zombie.
/// With <see cref="navigation"/> the copies patrol out to <see cref="wayPoint"/> and back instead of wandering.
/// </summary>
public class AppearMob : TimedSpawner
{
    /// <summary>The point a patrolling copy walks out to.</summary>
    public System.Numerics.Vector3 wayPoint;
    /// <summary>Copies patrol with the navigation agent instead of wandering.</summary>
    public bool navigation;
    /// <summary>Obeys the classmate density.</summary>
    public bool configEffectiv;

    protected override bool Works => true;

    protected override bool Keeps(ConfigData.CTYPE setting, ConfigData.CTYPE type) =>
        setting == ConfigData.CTYPE.RANDOM ? type != ConfigData.CTYPE.ZOMBIE : type == setting;

    protected override void Decide()
    {
        if (configEffectiv)
            maxNumOfEnemys = Math.Clamp(ConfigDataBase.configData.npc, 0, 2);
    }

    protected override void TryCopy() => AppearObject();

    public void AppearObject() => MakeCopy();

    protected override void PrepareCopy(SceneObject copy)
    {
        if (!navigation)
            return;
        if (copy.GetComponent<NavigationPoint>() is { } patrol)
            patrol.target = wayPoint;
        if (copy.GetComponent<AIMobs>() is not { } ai)
            return;
        ai.navigation = true;
        ClassmateWalkers.Resume(copy);
    }
}
