using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>
/// Reaching with a three-joint limb (shoulder, elbow, wrist): the turns of its two bones that put its end
/// on a target. The middle joint bends in the plane it already bends in (or towards a hint when the limb
/// is straight), so the animated pose keeps its character. Out of reach, the limb points straight at the target.
/// </summary>
public static class TwoBoneIk
{
    const float Epsilon = 1e-5f;

    /// <summary>
    /// World-space turns: <c>Upper</c> about <paramref name="root"/> for the upper bone, then <c>Lower</c> about the
    /// moved middle joint for the lower bone (its rotation already including <c>Upper</c>). Identity when the limb
    /// or the target is degenerate.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 root, Vector3 joint, Vector3 end, Vector3 target, Vector3 bendHint)
    {
        float a = Vector3.Distance(root, joint);
        float b = Vector3.Distance(joint, end);
        var toTarget = target - root;
        float distance = toTarget.Length();
        if (a < Epsilon || b < Epsilon || distance < Epsilon)
            return (Quaternion.Identity, Quaternion.Identity);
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
        var upper = FromTo(joint - root, newJoint - root);
        var movedEnd = root + Vector3.Transform(end - root, upper);
        var lower = FromTo(movedEnd - newJoint, root + direction * reach - newJoint);
        return (upper, lower);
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
