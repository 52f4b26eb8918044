using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Game.Npc;

/// <summary>How the town's people turn and fall: one rule for every walker, follower and hunter.</summary>
public static class NpcMotion
{
    /// <summary>
    /// A fixed pull down for one frame, not an accumulated fall: enough to keep a walker on the ground and bring
    /// it down a step, never a fall speed that builds up.
    /// </summary>
    public static Vector3 GravityPull
    {
        get
        {
            float dt = GameTime.DeltaTime;
            return new Vector3(0f, 7f * PhysicsWorld.Gravity.Y * dt * dt, 0f);
        }
    }

    /// <summary>
    /// Turns on the level towards <paramref name="point"/>, the faster the longer the game has run: from ten
    /// seconds on it faces the point at once.
    /// </summary>
    public static void TurnTowards(Transform transform, Vector3 point)
    {
        var at = transform.Position;
        var look = new Vector3(point.X - at.X, 0f, point.Z - at.Z);
        if (look.LengthSquared() < 1e-12f)
            return;
        transform.Rotation = Rotations.Slerp(transform.Rotation, Rotations.LookRotation(look), 0.1f * GameTime.Time);
    }
}
