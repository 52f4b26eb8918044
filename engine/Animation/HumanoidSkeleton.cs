using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>
/// Builds the standard humanoid bones as scene objects, in the proportions of a school student. Every
/// bone starts unrotated, arms hanging and legs straight; body-part meshes go on later as children of bones.
/// </summary>
public static class HumanoidSkeleton
{
    public const float DefaultHeight = 1.6f;

    /// <summary>
    /// Each bone, its parent (listed before it) and its offset from the parent in fractions of the body's height.
    /// Left is -x, the face looks along +z. The root sits on the ground between the feet.
    /// </summary>
    static readonly (string Bone, string? Parent, Vector3 Offset)[] table =
    {
        (HumanoidBones.Root, null, Vector3.Zero),
        (HumanoidBones.Hips, HumanoidBones.Root, new(0f, 0.53f, 0f)),
        (HumanoidBones.Spine, HumanoidBones.Hips, new(0f, 0.06f, 0f)),
        (HumanoidBones.Chest, HumanoidBones.Spine, new(0f, 0.10f, 0f)),
        (HumanoidBones.Neck, HumanoidBones.Chest, new(0f, 0.13f, 0f)),
        (HumanoidBones.Head, HumanoidBones.Neck, new(0f, 0.05f, 0f)),
        (HumanoidBones.LeftShoulder, HumanoidBones.Chest, new(-0.02f, 0.11f, 0f)),
        (HumanoidBones.LeftUpperArm, HumanoidBones.LeftShoulder, new(-0.085f, 0f, 0f)),
        (HumanoidBones.LeftForearm, HumanoidBones.LeftUpperArm, new(0f, -0.175f, 0f)),
        (HumanoidBones.LeftHand, HumanoidBones.LeftForearm, new(0f, -0.15f, 0f)),
        (HumanoidBones.RightShoulder, HumanoidBones.Chest, new(0.02f, 0.11f, 0f)),
        (HumanoidBones.RightUpperArm, HumanoidBones.RightShoulder, new(0.085f, 0f, 0f)),
        (HumanoidBones.RightForearm, HumanoidBones.RightUpperArm, new(0f, -0.175f, 0f)),
        (HumanoidBones.RightHand, HumanoidBones.RightForearm, new(0f, -0.15f, 0f)),
        (HumanoidBones.LeftUpperLeg, HumanoidBones.Hips, new(-0.055f, -0.03f, 0f)),
        (HumanoidBones.LeftLowerLeg, HumanoidBones.LeftUpperLeg, new(0f, -0.235f, 0f)),
        (HumanoidBones.LeftFoot, HumanoidBones.LeftLowerLeg, new(0f, -0.22f, 0f)),
        (HumanoidBones.RightUpperLeg, HumanoidBones.Hips, new(0.055f, -0.03f, 0f)),
        (HumanoidBones.RightLowerLeg, HumanoidBones.RightUpperLeg, new(0f, -0.235f, 0f)),
        (HumanoidBones.RightFoot, HumanoidBones.RightLowerLeg, new(0f, -0.22f, 0f)),
        // A skirt hangs from the hips; its length is the bones' y scale.
        (HumanoidBones.SkirtFront, HumanoidBones.Hips, new(0f, -0.01f, 0.05f)),
        (HumanoidBones.SkirtBack, HumanoidBones.Hips, new(0f, -0.01f, -0.05f)),
    };

    /// <summary>Every bone name, parents before children.</summary>
    public static IEnumerable<string> BoneNames
    {
        get
        {
            foreach (var entry in table)
                yield return entry.Bone;
        }
    }

    /// <summary>
    /// Builds the bones under <paramref name="character"/> for a body <paramref name="height"/> metres tall
    /// (students are about 1.55 to 1.70) and returns the root, "PelvisRoot".
    /// </summary>
    public static Transform Build(Transform character, float height = DefaultHeight)
    {
        if (!(height > 0f))
            throw new ArgumentOutOfRangeException(nameof(height));
        var made = new Transform[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var (bone, parent, offset) = table[i];
            var t = new SceneObject(bone).Transform;
            t.SetParent(parent == null ? character : made[IndexOf(parent)], keepWorld: false);
            t.LocalPosition = offset * height;
            made[i] = t;
        }
        return made[0];
    }

    static int IndexOf(string bone)
    {
        for (int i = 0; i < table.Length; i++)
            if (table[i].Bone == bone)
                return i;
        throw new KeyNotFoundException(bone);
    }
}
