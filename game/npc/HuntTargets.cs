using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Npc;

/// <summary>How every hunter chooses its prey: the nearest living character of the hunted tags within its radius.</summary>
public static class HuntTargets
{
    /// <summary>
    /// The nearest character tagged <paramref name="first"/>, then <paramref name="second"/> (when given), that is
    /// less than <paramref name="radius"/> from <paramref name="nowObj"/> and has health above 0; a later candidate
    /// must be strictly nearer, so among equally near ones the first found wins (those of the first tag before
    /// those of the second, each in the order they started). None when nobody qualifies.
    /// </summary>
    public static SceneObject? Nearest(SceneObject nowObj, float radius, string first, string? second = null)
    {
        SceneObject? best = null;
        float nearest = float.MaxValue;
        Scan(nowObj, radius, first, ref best, ref nearest);
        if (second != null)
            Scan(nowObj, radius, second, ref best, ref nearest);
        return best;
    }

    static void Scan(SceneObject nowObj, float radius, string tag, ref SceneObject? best, ref float nearest)
    {
        var at = nowObj.Transform.Position;
        foreach (var health in CharacterHealth.All)
        {
            var candidate = health.SceneObject;
            if (candidate == nowObj || !candidate.CompareTag(tag) || !(health.Health > 0f))
                continue;
            float distance = Vector3.Distance(at, candidate.Transform.Position);
            if (distance < radius && distance < nearest)
            {
                nearest = distance;
                best = candidate;
            }
        }
    }

    /// <summary>Whether <paramref name="target"/> is gone or its health is 0 or less (no health counts as dead: it cannot be hunted).</summary>
    public static bool IsDead(SceneObject target) =>
        target.IsGoing || !target.ActiveInHierarchy || target.GetComponent<CharacterHealth>() is not { Health: > 0f };
}
