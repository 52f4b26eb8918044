using Quillfen.Engine;

namespace Quillfen.Game.Npc;

/// <summary>
/// The switches the spawners turn on the shooter kit's AI of a copy: its waypoints, a civilian's phone and police
/// call, an enemy's radio and backup call, and the side it fights on. A copy without the part is left alone.
/// </summary>
public static class ShooterAiSwitches
{
    /// <summary>The copy patrols the waypoints the spawner holds.</summary>
    public static void CopyWaypoints(SceneObject from, SceneObject to)
    {
    }

    /// <summary>A civilian's phone and police call on or off.</summary>
    public static void SetCalls(SceneObject civilian, bool on)
    {
    }

    /// <summary>An enemy's radio and backup call on or off.</summary>
    public static void SetBackup(SceneObject enemy, bool on)
    {
    }

    /// <summary>The side a kit actor fights on.</summary>
    public static void SetSide(SceneObject actor, int side)
    {
    }
}
