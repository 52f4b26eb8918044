using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits;

/// <summary>Small pieces of character and camera motion shared by the kits: headings, turning, falling, easing.</summary>
public static class Motion
{
    const float Degrees = 180f / MathF.PI;

    /// <summary>A stick (x right, y forward) as a direction on the ground, seen from a heading in degrees.</summary>
    public static Vector3 OnGround(float yawDegrees, float x, float y)
    {
        float yaw = yawDegrees / Degrees;
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        return new Vector3(cos * x + sin * y, 0f, -sin * x + cos * y);
    }

    /// <summary>The heading in degrees of a direction on the ground (0 along +z, 90 along +x).</summary>
    public static float YawOf(float x, float z) => MathF.Atan2(x, z) * Degrees;

    /// <summary>The heading in degrees a transform faces.</summary>
    public static float YawOf(Transform transform)
    {
        var forward = transform.Forward;
        return YawOf(forward.X, forward.Z);
    }

    /// <summary>Turns a transform about the vertical towards a heading by at most <paramref name="maxDegrees"/>.</summary>
    public static void TurnTowards(Transform transform, float yawDegrees, float maxDegrees) =>
        transform.Rotation = Rotations.RotateTowards(transform.Rotation, Rotations.FromEuler(0f, yawDegrees, 0f), maxDegrees);

    /// <summary>The vertical speed after a frame of gravity; standing on the ground cancels a fall.</summary>
    public static float Fall(float verticalSpeed, bool grounded, float gravity, float dt) =>
        (grounded && verticalSpeed < 0f ? 0f : verticalSpeed) - gravity * dt;

    public static float Approach(float current, float target, float maxDelta) =>
        current < target ? MathF.Min(current + maxDelta, target) : MathF.Max(current - maxDelta, target);

    /// <summary>The share of the remaining way an exponential follow covers in <paramref name="dt"/>: the same path at any frame rate.</summary>
    public static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    /// <summary>A heading that swings round after <paramref name="target"/> the short way, easing at <paramref name="sharpness"/>.</summary>
    public static float FollowYaw(float yaw, float target, float sharpness, float dt) =>
        WrapAngle(yaw + WrapAngle(target - yaw) * Ease(sharpness, dt));

    /// <summary>An angle in degrees brought into (−180, 180].</summary>
    public static float WrapAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees <= -180f)
            degrees += 360f;
        return degrees;
    }
}
