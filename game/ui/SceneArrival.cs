using System.Numerics;

namespace Quillfen.Game.Ui;

/// <summary>
/// Where a door puts the player in the scene it leads to: the door sets it as the change starts, and the play
/// scene's player set-up takes it instead of its spawn point, once, if it opened the scene the door named.
/// </summary>
public static class SceneArrival
{
    public readonly record struct Spot(string Scene, Vector3 Position, float Yaw);

    static Spot? pending;

    public static void Set(string scene, Vector3 position, float yaw) => pending = new Spot(scene, position, yaw);

    /// <summary>The spot left for <paramref name="scene"/>, taken away; none for another scene (and the one left is dropped).</summary>
    public static Spot? Take(string scene)
    {
        var spot = pending;
        pending = null;
        return spot is { } s && s.Scene == scene ? s : null;
    }

    public static void ResetStatics() => pending = null;
}
