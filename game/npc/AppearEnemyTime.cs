using Quillfen.Engine;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Npc;

/// <summary>
/// Brings the night's enemies: it works for the whole scene when the scene starts between 19 and 4 o'clock, and not at
/// all when it starts by day, even if night falls later. While <see cref="triggerObj"/> is there it makes nobody.
/// </summary>
public class AppearEnemyTime : TimedSpawner
{
    public SceneObject? triggerObj;
    /// <summary>The spawner works (it is night).</summary>
    public bool onAppear;

    protected override bool Works => onAppear;

    /// <summary>Whether the hour counts as night.</summary>
    public static bool IsNight(int hour) => hour is >= 0 and <= 4 or >= 19 and <= 24;

    protected override void Decide() => onAppear = IsNight(DateNow.Refresh());

    protected override void TryCopy() => AppearObject();

    public void AppearObject()
    {
        if (triggerObj == null || triggerObj.IsDestroyed)
            MakeCopy();
    }
}
