using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits;

/// <summary>Keeps a following camera out of walls: it comes in at once when something is in the way and eases back out.</summary>
public static class CameraClearance
{
    /// <summary>
    /// How far from <paramref name="origin"/> along a unit <paramref name="direction"/> a sphere of
    /// <paramref name="radius"/> gets, up to <paramref name="distance"/>, before it touches a collider of <paramref name="mask"/>.
    /// </summary>
    public static float Reach(Vector3 origin, Vector3 direction, float distance, float radius, int mask) =>
        PhysicsQueries.SphereCast(origin, radius, direction, out var hit, distance, mask) ? MathF.Max(0f, hit.Distance) : distance;

    /// <summary>The camera's distance this frame: never beyond what is allowed, easing out towards it.</summary>
    public static float Settle(float current, float allowed, float sharpness, float dt) =>
        allowed <= current ? allowed : current + (allowed - current) * Motion.Ease(sharpness, dt);
}
