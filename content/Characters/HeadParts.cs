using System.Numerics;
using Quillfen.Engine.Rendering;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Characters;

/// <summary>
/// Hair, faces, eyes, glasses, hats and accessories. The head is a sphere of radius 0.115 centred 0.09 above
/// the head bone and 0.01 in front of it; the face looks along +z.
/// </summary>
static class HeadParts
{
    static readonly Vector3 centre = new(0, 0.09f, 0.01f);

    /// <summary>The crown every style starts from, leaving the face free below the fringe.</summary>
    static BodyParts Crown() => new BodyParts()
        .Add(Head, Shapes.Sphere(0.121f), centre + new Vector3(0, 0.03f, -0.022f))
        .AddPair(Head, Head, Shapes.Box(0.11f, 0.05f, 0.04f), centre + new Vector3(-0.045f, 0.075f, 0.082f), leftTurn: new(-25, 10, -12));

    /// <summary>Chin-length hair: slot 0.</summary>
    public static BodyMesh Bob() => Crown()
        .AddPair(Head, Head, Shapes.Box(0.045f, 0.17f, 0.15f), centre + new Vector3(-0.105f, -0.03f, -0.015f))
        .Add(Head, Shapes.Box(0.22f, 0.19f, 0.06f), centre + new Vector3(0, -0.03f, -0.095f))
        .Build("Bob");

    /// <summary>Straight hair down the back: slot 0.</summary>
    public static BodyMesh Long() => Crown()
        .AddPair(Head, Head, Shapes.Box(0.04f, 0.26f, 0.12f), centre + new Vector3(-0.108f, -0.08f, -0.03f))
        .Add(Head, Shapes.Box(0.23f, 0.42f, 0.06f), centre + new Vector3(0, -0.14f, -0.1f))
        .Build("Long");

    /// <summary>A high ponytail: slot 0.</summary>
    public static BodyMesh Ponytail() => Crown()
        .Add(Head, Shapes.Sphere(0.04f), centre + new Vector3(0, 0.07f, -0.12f))
        .Add(Head, Shapes.Capsule(0.042f, 0.3f), centre + new Vector3(0, -0.06f, -0.16f), turnDegrees: new(-15, 0, 0))
        .Build("Ponytail");

    /// <summary>Two tails at the sides: slot 0.</summary>
    public static BodyMesh TwinTails() => Crown()
        .AddPair(Head, Head, Shapes.Capsule(0.04f, 0.32f), centre + new Vector3(-0.14f, -0.06f, -0.04f), leftTurn: new(0, 0, -12))
        .AddPair(Head, Head, Shapes.Sphere(0.035f), centre + new Vector3(-0.12f, 0.07f, -0.04f))
        .Build("TwinTails");

    /// <summary>A bun on top: slot 0.</summary>
    public static BodyMesh Bun() => Crown()
        .Add(Head, Shapes.Sphere(0.06f), centre + new Vector3(0, 0.13f, -0.06f))
        .Build("Bun");

    /// <summary>Short spiky hair: slot 0.</summary>
    public static BodyMesh Spiky() => Crown()
        .Add(Head, Shapes.Box(0.06f, 0.06f, 0.06f), centre + new Vector3(-0.04f, 0.12f, 0.02f), turnDegrees: new(10, 20, 25))
        .Add(Head, Shapes.Box(0.06f, 0.06f, 0.06f), centre + new Vector3(0.04f, 0.125f, -0.01f), turnDegrees: new(-10, 30, -20))
        .Add(Head, Shapes.Box(0.06f, 0.06f, 0.06f), centre + new Vector3(0, 0.12f, -0.06f), turnDegrees: new(30, 0, 10))
        .Build("Spiky");

    /// <summary>Cropped close: slot 0.</summary>
    public static BodyMesh Buzz() => new BodyParts()
        .Add(Head, Shapes.Sphere(0.119f), centre + new Vector3(0, 0.02f, -0.012f))
        .Build("Buzz");

    /// <summary>Short and neat with a side part: slot 0.</summary>
    public static BodyMesh SidePart() => Crown()
        .AddPair(Head, Head, Shapes.Box(0.03f, 0.08f, 0.12f), centre + new Vector3(-0.11f, 0.0f, -0.02f))
        .Add(Head, Shapes.Box(0.12f, 0.05f, 0.06f), centre + new Vector3(0.04f, 0.09f, 0.07f), turnDegrees: new(-25, 0, -12))
        .Build("SidePart");

    /// <summary>Eyes: slot 0 iris (the eye material), 1 the white.</summary>
    public static BodyMesh Eyes(string name) => new BodyParts()
        .AddPair(Head, Head, Shapes.Box(0.036f, 0.042f, 0.012f), centre + new Vector3(-0.043f, -0.005f, 0.108f), slot: 1)
        .AddPair(Head, Head, Shapes.Box(0.024f, 0.034f, 0.012f), centre + new Vector3(-0.043f, -0.008f, 0.112f), slot: 0)
        .Build(name);

    /// <summary>Brows, mouth and cheeks: slot 0 brows, 1 mouth, 2 cheeks.</summary>
    public static BodyMesh Features() => new BodyParts()
        .AddPair(Head, Head, Shapes.Box(0.036f, 0.008f, 0.01f), centre + new Vector3(-0.043f, 0.036f, 0.106f), leftTurn: new(0, 0, -6))
        .Add(Head, Shapes.Box(0.03f, 0.009f, 0.01f), centre + new Vector3(0, -0.058f, 0.105f), slot: 1)
        .AddPair(Head, Head, Shapes.Box(0.026f, 0.012f, 0.006f), centre + new Vector3(-0.072f, -0.035f, 0.087f), slot: 2, leftTurn: new(0, -35, 0))
        .Build("Features");

    /// <summary>A zombie's sickly skin over the head with dark sockets and a gaping mouth: slot 0 skin, 1 dark.</summary>
    public static BodyMesh ZombieFeatures() => new BodyParts()
        .Add(Head, Shapes.Sphere(0.117f), centre)
        .AddPair(Head, Head, Shapes.Box(0.046f, 0.05f, 0.008f), centre + new Vector3(-0.043f, -0.005f, 0.104f), slot: 1)
        .Add(Head, Shapes.Box(0.05f, 0.025f, 0.01f), centre + new Vector3(0, -0.06f, 0.104f), slot: 1)
        .Build("ZombieFeatures");

    /// <summary>Eyelashes, thin or thick, or heavy lids: slot 0.</summary>
    public static BodyMesh Lashes(string name, float thickness, float droop) => new BodyParts()
        .AddPair(Head, Head, Shapes.Box(0.04f, thickness, 0.012f), centre + new Vector3(-0.043f, 0.017f - droop, 0.113f), leftTurn: new(0, 0, 8))
        .Build(name);

    /// <summary>Round frames: slot 0.</summary>
    public static BodyMesh RoundGlasses() => new BodyParts()
        .AddPair(Head, Head, Shapes.Cylinder(0.03f, 0.006f, 10), centre + new Vector3(-0.043f, -0.005f, 0.122f), leftTurn: new(90, 0, 0))
        .Add(Head, Shapes.Box(0.03f, 0.005f, 0.005f), centre + new Vector3(0, 0, 0.123f))
        .AddPair(Head, Head, Shapes.Box(0.005f, 0.005f, 0.11f), centre + new Vector3(-0.1f, 0, 0.065f))
        .Build("RoundGlasses");

    /// <summary>Square frames: slot 0.</summary>
    public static BodyMesh SquareGlasses() => new BodyParts()
        .AddPair(Head, Head, Shapes.Box(0.05f, 0.036f, 0.006f), centre + new Vector3(-0.043f, -0.005f, 0.122f))
        .Add(Head, Shapes.Box(0.03f, 0.005f, 0.005f), centre + new Vector3(0, 0, 0.123f))
        .AddPair(Head, Head, Shapes.Box(0.005f, 0.005f, 0.11f), centre + new Vector3(-0.1f, 0, 0.065f))
        .Build("SquareGlasses");

    /// <summary>A baseball cap: slot 0 crown, 1 peak.</summary>
    public static BodyMesh Cap() => new BodyParts()
        .Add(Head, Shapes.Cylinder(0.128f, 0.07f, 10), centre + new Vector3(0, 0.085f, -0.01f))
        .Add(Head, Shapes.Box(0.16f, 0.012f, 0.1f), centre + new Vector3(0, 0.06f, 0.14f), slot: 1, turnDegrees: new(-8, 0, 0))
        .Build("Cap");

    /// <summary>A beret worn at a tilt: slot 0.</summary>
    public static BodyMesh Beret() => new BodyParts()
        .Add(Head, Shapes.Cylinder(0.14f, 0.04f, 12), centre + new Vector3(0.02f, 0.11f, -0.01f), turnDegrees: new(0, 0, -10))
        .Build("Beret");

    /// <summary>A bow in the hair: slot 0.</summary>
    public static BodyMesh HairBow() => new BodyParts()
        .AddPair(Head, Head, Shapes.Box(0.05f, 0.04f, 0.02f), centre + new Vector3(0.06f, 0.12f, -0.05f), leftTurn: new(0, 0, 20))
        .Build("HairBow");

    /// <summary>Headphones: slot 0 band, 1 cups.</summary>
    public static BodyMesh Headphones() => new BodyParts()
        .Add(Head, Shapes.Box(0.27f, 0.02f, 0.03f), centre + new Vector3(0, 0.125f, -0.01f))
        .AddPair(Head, Head, Shapes.Cylinder(0.04f, 0.03f, 10), centre + new Vector3(-0.125f, 0, 0), slot: 1, leftTurn: new(0, 0, 90))
        .Build("Headphones");
}
