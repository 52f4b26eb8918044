using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>
/// Places the end of a three-bone limb (upper arm, forearm, hand) by turning its two upper bones: the
/// middle joint bends in the plane it already bends in (or towards a hint when the limb is straight),
/// so the animated pose keeps its character. Out of reach, the limb points straight at the target.
/// </summary>
static class TwoBoneIk
{
    const float Epsilon = 1e-5f;

    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 bendHint,
        Vector3 targetPosition, float positionWeight, Quaternion targetRotation, float rotationWeight)
    {
        if (positionWeight > 0f)
            Reach(upper, lower, end, bendHint, Vector3.Lerp(end.Position, targetPosition, Math.Min(positionWeight, 1f)));
        if (rotationWeight > 0f)
            end.Rotation = Quaternion.Slerp(end.Rotation, targetRotation, Math.Min(rotationWeight, 1f));
    }

    static void Reach(Transform upper, Transform lower, Transform end, Vector3 bendHint, Vector3 target)
    {
        var root = upper.Position;
        var joint = lower.Position;
        float a = Vector3.Distance(root, joint);
        float b = Vector3.Distance(joint, end.Position);
        var toTarget = target - root;
        float distance = toTarget.Length();
        if (a < Epsilon || b < Epsilon || distance < Epsilon)
            return;
        var direction = toTarget / distance;
        float reach = Math.Clamp(distance, MathF.Abs(a - b) + Epsilon, a + b - Epsilon);

        var bend = Perpendicular(joint - root, direction);
        if (bend.LengthSquared() < Epsilon * Epsilon * a * a)
            bend = Perpendicular(bendHint, direction);
        if (bend.LengthSquared() < Epsilon * Epsilon)
            bend = Perpendicular(MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, direction);
        bend = Vector3.Normalize(bend);

        // The joint where the two bone lengths meet at the clamped reach (law of cosines).
        float along = (a * a - b * b + reach * reach) / (2f * reach);
        float across = MathF.Sqrt(MathF.Max(a * a - along * along, 0f));
        var newJoint = root + direction * along + bend * across;
        upper.Rotation = FromTo(joint - root, newJoint - root) * upper.Rotation;

        var jointNow = lower.Position;
        lower.Rotation = FromTo(end.Position - jointNow, root + direction * reach - jointNow) * lower.Rotation;
    }

    /// <summary>The part of <paramref name="v"/> at right angles to the unit vector <paramref name="axis"/>.</summary>
    static Vector3 Perpendicular(Vector3 v, Vector3 axis) => v - Vector3.Dot(v, axis) * axis;

    /// <summary>The shortest rotation taking the direction of <paramref name="from"/> to that of <paramref name="to"/>.</summary>
    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var u = Vector3.Normalize(from);
        var v = Vector3.Normalize(to);
        float dot = Vector3.Dot(u, v);
        if (dot > 1f - Epsilon)
            return Quaternion.Identity;
        if (dot < -1f + Epsilon)
        {
            var axis = Vector3.Normalize(Perpendicular(MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, u));
            return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
        }
        var c = Vector3.Cross(u, v);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
