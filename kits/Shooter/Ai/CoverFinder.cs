using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// Chooses where to take cover from a threat: the nearest place within reach that the threat cannot see a
/// crouching body at, and that is not on the threat's doorstep. Marked cover points come first; without one in
/// reach, the far side of an obstacle nearby will do.
/// </summary>
public static class CoverFinder
{
    /// <summary>The height of a crouching body's middle: what must be hidden.</summary>
    public const float CrouchedHeight = 0.6f;
    /// <summary>How far from an obstacle's side its cover spot lies.</summary>
    const float Clearance = 0.6f;

    static readonly List<Collider> nearby = new();

    /// <summary>
    /// Finds cover for <paramref name="self"/> at <paramref name="from"/> from a threat whose eyes are at
    /// <paramref name="threatEye"/>: within <paramref name="reach"/>, at least <paramref name="keepAway"/> from the
    /// threat, hidden from it by <paramref name="obstacles"/>. Among equally near places the first found wins.
    /// <paramref name="point"/> is the cover point chosen, or null for an obstacle's far side.
    /// </summary>
    public static bool TryPick(Vector3 from, Vector3 threatEye, float reach, float keepAway, int obstacles, Actor? self,
        out Vector3 spot, out CoverPoint? point)
    {
        spot = default;
        point = null;
        float best = float.MaxValue;
        foreach (var cover in CoverPoint.All)
        {
            if (cover.Taker != null && cover.Taker != self)
                continue;
            var at = cover.Transform.Position;
            if (Consider(from, at, threatEye, reach, keepAway, obstacles, ref best))
            {
                spot = at;
                point = cover;
            }
        }
        if (point != null)
            return true;

        PhysicsQueries.OverlapSphere(from, reach, nearby, obstacles);
        bool found = false;
        foreach (var collider in nearby)
        {
            var bounds = collider.Bounds;
            var away = new Vector3(bounds.Center.X - threatEye.X, 0f, bounds.Center.Z - threatEye.Z);
            if (away.LengthSquared() < 1e-6f || bounds.Size.Y < CrouchedHeight)
                continue;
            away = Vector3.Normalize(away);
            // Out past the side facing away from the threat, whichever way the obstacle is longer.
            float depth = MathF.Abs(away.X) * bounds.Size.X * 0.5f + MathF.Abs(away.Z) * bounds.Size.Z * 0.5f;
            var at = new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z) + away * (depth + Clearance);
            if (Consider(from, at, threatEye, reach, keepAway, obstacles, ref best))
            {
                spot = at;
                found = true;
            }
        }
        return found;
    }

    static bool Consider(Vector3 from, Vector3 at, Vector3 threatEye, float reach, float keepAway, int obstacles, ref float best)
    {
        float distance = Flat(at - from).Length();
        if (distance > reach || !(distance < best))
            return false;
        if (Flat(at - threatEye).Length() < keepAway)
            return false;
        if (AiVision.InPlainView(threatEye, at + new Vector3(0f, CrouchedHeight, 0f), null, obstacles))
            return false;
        best = distance;
        return true;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
