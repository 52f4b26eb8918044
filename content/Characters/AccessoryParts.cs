using Quillfen.Engine.Rendering;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Characters;

/// <summary>Things worn on the body rather than the head.</summary>
static class AccessoryParts
{
    /// <summary>A school bag on the back: slot 0 bag, 1 straps.</summary>
    public static BodyMesh SchoolBag() => new BodyParts()
        .Add(Chest, Shapes.Box(0.26f, 0.3f, 0.1f), new(0, 0.04f, -0.15f))
        .AddPair(Chest, Chest, Shapes.Box(0.03f, 0.26f, 0.015f), new(-0.09f, 0.07f, 0.1f), slot: 1)
        .Build("SchoolBag");

    /// <summary>A band on the right wrist: slot 0.</summary>
    public static BodyMesh Wristband() => new BodyParts()
        .Add(RightForearm, Shapes.Cylinder(0.052f, 0.04f), new(0, -0.21f, 0))
        .Build("Wristband");
}
