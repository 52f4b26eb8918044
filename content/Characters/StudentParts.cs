using System.Numerics;
using Quillfen.Engine.Rendering;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Characters;

/// <summary>
/// The body meshes students are dressed in, for a body 1.6 m tall (models of other heights scale the whole
/// character). Offsets are from each bone's origin with the skeleton at rest: arms hanging, face along +z.
/// Each method says which material slot is which.
/// </summary>
static class StudentParts
{
    /// <summary>Head, neck, arms, hands and legs; slot 0 skin.</summary>
    public static BodyMesh Skin(string name) => new BodyParts()
        .Add(Head, Shapes.Sphere(0.115f), new(0, 0.09f, 0.01f))
        .Add(Neck, Shapes.Cylinder(0.045f, 0.09f), new(0, 0.04f, 0))
        .AddPair(LeftUpperArm, RightUpperArm, Shapes.Capsule(0.045f, 0.3f), new(0, -0.13f, 0))
        .AddPair(LeftForearm, RightForearm, Shapes.Capsule(0.038f, 0.26f), new(0, -0.12f, 0))
        .AddPair(LeftHand, RightHand, Shapes.Box(0.055f, 0.09f, 0.035f), new(0, -0.05f, 0))
        .AddPair(LeftUpperLeg, RightUpperLeg, Shapes.Capsule(0.066f, 0.42f), new(0, -0.18f, 0))
        .AddPair(LeftLowerLeg, RightLowerLeg, Shapes.Capsule(0.05f, 0.38f), new(0, -0.17f, 0))
        .Build(name);

    /// <summary>A jacket over a shirt: slot 0 jacket, 1 shirt, 2 ribbon or tie.</summary>
    public static BodyMesh Blazer(string name, bool tie) => Jacket(new BodyParts(), collar: false)
        .Add(Chest, Shapes.Box(0.09f, 0.11f, 0.012f), new(0, 0.15f, 0.097f), slot: 1)
        .Add(Chest, tie ? Shapes.Box(0.035f, 0.16f, 0.014f) : Shapes.Box(0.08f, 0.04f, 0.02f), new(0, tie ? 0.1f : 0.17f, 0.1f), slot: 2)
        .AddPair(LeftForearm, RightForearm, Shapes.Cylinder(0.05f, 0.025f), new(0, -0.235f, 0), slot: 1)
        .Build(name);

    /// <summary>A sailor top: slot 0 top, 1 collar and cuffs, 2 scarf.</summary>
    public static BodyMesh Sailor(string name) => Jacket(new BodyParts(), collar: false)
        .Add(Chest, Shapes.Box(0.3f, 0.13f, 0.02f), new(0, 0.17f, -0.1f), slot: 1)
        .AddPair(Chest, Chest, Shapes.Box(0.05f, 0.13f, 0.015f), new(-0.065f, 0.15f, 0.098f), slot: 1, leftTurn: new(0, 0, -25))
        .Add(Chest, Shapes.Box(0.08f, 0.07f, 0.022f), new(0, 0.11f, 0.102f), slot: 2)
        .AddPair(Chest, Chest, Shapes.Box(0.025f, 0.1f, 0.015f), new(-0.018f, 0.04f, 0.104f), slot: 2, leftTurn: new(0, 0, 10))
        .AddPair(LeftForearm, RightForearm, Shapes.Cylinder(0.05f, 0.03f), new(0, -0.23f, 0), slot: 1)
        .Build(name);

    /// <summary>A track jacket: slot 0 body, 1 stripes, 2 zip.</summary>
    public static BodyMesh Jersey(string name) => Jacket(new BodyParts(), collar: true)
        .AddPair(LeftUpperArm, RightUpperArm, Shapes.Box(0.012f, 0.3f, 0.03f), new(-0.055f, -0.13f, 0), slot: 1)
        .AddPair(LeftForearm, RightForearm, Shapes.Box(0.012f, 0.24f, 0.03f), new(-0.048f, -0.11f, 0), slot: 1)
        .Add(Chest, Shapes.Box(0.012f, 0.24f, 0.012f), new(0, 0.08f, 0.098f), slot: 2)
        .Add(Spine, Shapes.Box(0.012f, 0.17f, 0.012f), new(0, 0.06f, 0.088f), slot: 2)
        .Build(name);

    /// <summary>A high-collared school jacket: slot 0 jacket, 1 buttons.</summary>
    public static BodyMesh Gakuran(string name)
    {
        var parts = Jacket(new BodyParts(), collar: true);
        for (int i = 0; i < 4; i++)
            parts.Add(i < 2 ? Chest : Spine, Shapes.Box(0.018f, 0.018f, 0.01f), new(0, i < 2 ? 0.16f - 0.08f * i : 0.1f - 0.07f * (i - 2), 0.1f), slot: 1);
        return parts.Build(name);
    }

    /// <summary>A hooded top for days off: slot 0 body, 1 hood and pocket.</summary>
    public static BodyMesh Hoodie(string name) => Jacket(new BodyParts(), collar: false)
        .Add(Chest, Shapes.Box(0.24f, 0.1f, 0.08f), new(0, 0.2f, -0.11f), slot: 1)
        .Add(Spine, Shapes.Box(0.16f, 0.07f, 0.02f), new(0, 0.02f, 0.092f), slot: 1)
        .Build(name);

    /// <summary>A one-piece dress reaching the knees (the dress model's own body): slot 0 only.</summary>
    public static BodyMesh Dress(string name, bool longSleeves) => new BodyParts()
        .Add(Chest, Shapes.Box(0.3f, 0.25f, 0.19f), new(0, 0.08f, 0))
        .Add(Spine, Shapes.Box(0.26f, 0.23f, 0.17f), new(0, 0.03f, 0))
        .Add(SkirtFront, Shapes.HalfSkirt(0.14f, 0.25f, 0.34f, front: true), new(0, 0.05f, -0.08f))
        .Add(SkirtBack, Shapes.HalfSkirt(0.14f, 0.25f, 0.34f, front: false), new(0, 0.05f, 0.08f))
        .AddPair(LeftUpperArm, RightUpperArm, Shapes.Capsule(0.052f, longSleeves ? 0.31f : 0.16f), new(0, longSleeves ? -0.13f : -0.05f, 0))
        .Build(name);

    /// <summary>Chest, waist and sleeves every top shares, all in slot 0.</summary>
    static BodyParts Jacket(BodyParts parts, bool collar)
    {
        parts.Add(Chest, Shapes.Box(0.31f, 0.25f, 0.19f), new(0, 0.08f, 0))
            .Add(Spine, Shapes.Box(0.27f, 0.23f, 0.17f), new(0, 0.03f, 0))
            .AddPair(LeftUpperArm, RightUpperArm, Shapes.Capsule(0.054f, 0.31f), new(0, -0.13f, 0))
            .AddPair(LeftForearm, RightForearm, Shapes.Capsule(0.047f, 0.24f), new(0, -0.11f, 0));
        if (collar)
            parts.Add(Neck, Shapes.Cylinder(0.055f, 0.06f), new(0, 0.01f, 0));
        return parts;
    }

    /// <summary>A pleated skirt on the two skirt bones (its length is their scale): slot 0.</summary>
    public static BodyMesh Skirt(string name) => new BodyParts()
        .Add(SkirtFront, Shapes.HalfSkirt(0.145f, 0.24f, 0.28f, front: true), new(0, 0.05f, -0.08f))
        .Add(SkirtBack, Shapes.HalfSkirt(0.145f, 0.24f, 0.28f, front: false), new(0, 0.05f, 0.08f))
        .Build(name);

    /// <summary>Trousers: slot 0.</summary>
    public static BodyMesh Trousers(string name) => new BodyParts()
        .Add(Hips, Shapes.Box(0.3f, 0.15f, 0.18f), new(0, -0.02f, 0))
        .AddPair(LeftUpperLeg, RightUpperLeg, Shapes.Capsule(0.078f, 0.44f), new(0, -0.18f, 0))
        .AddPair(LeftLowerLeg, RightLowerLeg, Shapes.Capsule(0.062f, 0.36f), new(0, -0.17f, 0))
        .Build(name);

    /// <summary>Knee socks: slot 0.</summary>
    public static BodyMesh KneeSocks(string name) => new BodyParts()
        .AddPair(LeftLowerLeg, RightLowerLeg, Shapes.Cylinder(0.054f, 0.24f), new(0, -0.22f, 0))
        .Build(name);

    /// <summary>Tights over the whole leg: slot 0.</summary>
    public static BodyMesh Tights(string name) => new BodyParts()
        .AddPair(LeftUpperLeg, RightUpperLeg, Shapes.Capsule(0.069f, 0.42f), new(0, -0.18f, 0))
        .AddPair(LeftLowerLeg, RightLowerLeg, Shapes.Capsule(0.053f, 0.38f), new(0, -0.17f, 0))
        .Build(name);

    /// <summary>Shorts worn under a skirt: slot 0.</summary>
    public static BodyMesh Undershorts(string name) => new BodyParts()
        .Add(Hips, Shapes.Box(0.25f, 0.09f, 0.16f), new(0, -0.06f, 0))
        .Build(name);

    /// <summary>Low shoes: slot 0 upper, 1 sole.</summary>
    public static BodyMesh Shoes(string name) => new BodyParts()
        .AddPair(LeftFoot, RightFoot, Shapes.Box(0.09f, 0.06f, 0.22f), new(0, -0.03f, 0.04f))
        .AddPair(LeftFoot, RightFoot, Shapes.Box(0.094f, 0.02f, 0.225f), new(0, -0.065f, 0.04f), slot: 1)
        .Build(name);

    /// <summary>Boots up the calf: slot 0 upper, 1 sole.</summary>
    public static BodyMesh Boots(string name) => new BodyParts()
        .AddPair(LeftFoot, RightFoot, Shapes.Box(0.095f, 0.07f, 0.22f), new(0, -0.03f, 0.04f))
        .AddPair(LeftLowerLeg, RightLowerLeg, Shapes.Cylinder(0.06f, 0.2f), new(0, -0.27f, 0))
        .AddPair(LeftFoot, RightFoot, Shapes.Box(0.1f, 0.025f, 0.225f), new(0, -0.07f, 0.04f), slot: 1)
        .Build(name);
}
