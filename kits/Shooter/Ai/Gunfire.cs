using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// The shots of the last moments, heard by the AI: a small ring that the newest shot overwrites the oldest of,
/// so firing never makes garbage.
/// </summary>
public static class Gunfire
{
    /// <summary>How long a shot is remembered, in seconds.</summary>
    public const float Memory = 1f;

    readonly record struct Shot(Actor Shooter, Vector3 At, float Time);

    static readonly Shot[] shots = new Shot[16];
    static int next;
    static int count;

    public static void Report(Actor shooter, Vector3 at)
    {
        shots[next] = new Shot(shooter, at, GameTime.Time);
        next = (next + 1) % shots.Length;
        count = Math.Min(count + 1, shots.Length);
    }

    /// <summary>Forgets every shot (a new world of actors starts).</summary>
    public static void Clear()
    {
        Array.Clear(shots);
        next = count = 0;
    }

    /// <summary>
    /// The nearest shot within <paramref name="range"/> of <paramref name="listener"/> fired in the last
    /// <see cref="Memory"/> seconds by an actor other than <paramref name="self"/>.
    /// </summary>
    public static bool Nearest(Vector3 listener, float range, Actor? self, out Actor shooter, out Vector3 at)
    {
        shooter = null!;
        at = default;
        float best = range * range;
        bool found = false;
        float now = GameTime.Time;
        for (int i = 0; i < count; i++)
        {
            var shot = shots[i];
            float age = now - shot.Time;
            if (shot.Shooter == self || age < 0f || age > Memory)
                continue;
            float d = Vector3.DistanceSquared(listener, shot.At);
            if (d > best)
                continue;
            best = d;
            shooter = shot.Shooter;
            at = shot.At;
            found = true;
        }
        return found;
    }
}
