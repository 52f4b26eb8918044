using Quillfen.Engine;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Game.Npc;

/// <summary>
/// The switches the spawners turn on the shooter kit's AI of a copy: its waypoints, a civilian's phone and police
/// call, an enemy's radio and backup call, and the side it fights on. A copy without the part is left alone.
/// </summary>
public static class ShooterAiSwitches
{
    /// <summary>The copy patrols the waypoints <paramref name="from"/> holds, when both have a list.</summary>
    public static void CopyWaypoints(SceneObject from, SceneObject to)
    {
        if (from.GetComponent<Waypoints>() is { } own && to.GetComponent<Waypoints>() is { } theirs)
            own.CopyTo(theirs);
    }

    /// <summary>A civilian's phone and police call on or off.</summary>
    public static void SetCalls(SceneObject civilian, bool on)
    {
        if (civilian.GetComponent<PhoneCall>() is { } phone)
            phone.Enabled = on;
        if (civilian.GetComponent<PoliceCall>() is { } police)
            police.Enabled = on;
    }

    /// <summary>An enemy's radio and backup call on or off.</summary>
    public static void SetBackup(SceneObject enemy, bool on)
    {
        if (enemy.GetComponent<Radio>() is { } radio)
            radio.Enabled = on;
        if (enemy.GetComponent<BackupCall>() is { } backup)
            backup.Enabled = on;
    }

    /// <summary>The side a kit actor fights on.</summary>
    public static void SetSide(SceneObject actor, int side)
    {
        if (actor.GetComponent<Actor>() is { } kitActor)
            kitActor.Side = side;
    }
}
