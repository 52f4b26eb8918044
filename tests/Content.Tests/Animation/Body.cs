using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Tests.Animation;

/// <summary>Where a student's joints are at one moment (the student stands at the origin facing +z), and measures on them.</summary>
public sealed class Body
{
    readonly Dictionary<string, Vector3> joints = new();
    readonly Dictionary<string, Quaternion> rotations = new();
    readonly Dictionary<string, Quaternion> locals = new();

    public Body(Animator animator)
    {
        foreach (var bone in HumanoidSkeleton.BoneNames)
        {
            var t = animator.FindBone(bone)!;
            joints[bone] = t.Position;
            rotations[bone] = t.Rotation;
            locals[bone] = t.LocalRotation;
        }
    }

    /// <summary>Where a bone that hangs at rest (a shin, a forearm) points in its parent's frame.</summary>
    public Vector3 HangingDirection(string bone) => Vector3.Transform(-Vector3.UnitY, locals[bone]);

    public Vector3 this[string bone] => joints[bone];

    /// <summary>Roughly the middle of the head, above the head bone along the head's own up.</summary>
    public Vector3 HeadCentre => joints[Head] + Vector3.Transform(new Vector3(0f, 0.1f, 0.02f), rotations[Head]);

    /// <summary>Degrees between the segment from one joint to another and the horizontal plane.</summary>
    public float AboveHorizontal(string from, string to)
    {
        var d = Vector3.Normalize(joints[to] - joints[from]);
        return MathF.Asin(MathF.Abs(d.Y)) * 180f / MathF.PI;
    }

    /// <summary>Degrees between a bone's own up axis and the world's up.</summary>
    public float Tilt(string bone)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotations[bone]);
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    public float Distance(string a, string b) => Vector3.Distance(joints[a], joints[b]);

    /// <summary>How far a point is from the torso's middle line, hips to neck.</summary>
    public float FromTorsoLine(Vector3 p)
    {
        var a = joints[Hips];
        var ab = joints[Neck] - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    public float LowestJoint()
    {
        float lowest = float.MaxValue;
        foreach (var p in joints.Values)
            lowest = MathF.Min(lowest, p.Y);
        return lowest;
    }
}
