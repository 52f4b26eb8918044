using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Player;

/// <summary>Where a student carries the guns that are not drawn: the pistol on the right hip, the rifle slung across the back, the shotgun on the left hip.</summary>
public static class Holsters
{
    static readonly (Vector3 At, Vector3 Euler)[] places =
    [
        (new(0.2f, -0.02f, 0.02f), new(90, 0, 0)),
        (new(0.02f, 0.22f, -0.16f), new(-90, 0, 35)),
        (new(-0.2f, -0.02f, -0.04f), new(80, 0, 0)),
    ];

    /// <summary>Hangs a look-alike of weapon number <paramref name="index"/> (0-based) on <paramref name="hips"/>.</summary>
    public static SceneObject Hang(Gun gun, Transform hips, int index)
    {
        var (at, euler) = places[index % places.Length];
        return Armory.Holster(gun, hips, at, euler);
    }
}
