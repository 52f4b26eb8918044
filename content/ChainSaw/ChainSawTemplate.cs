using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.ChainSaw;

namespace Quillfen.Content.ChainSaw;

/// <summary>
/// The chainsaw: an orange engine housing with a handle, the guide bar sticking out along its right-hand (x) axis
/// with the chain round it, the blade zone over the bar, and its sparks, smoke and sound. It cuts the town's walls
/// and fittings ("Default" and "Object"); a saw copied from it starts off and is switched with K and L nearby.
/// </summary>
public static class ChainSawTemplate
{
    public const string Path = "Prop/ChainSaw";
    public const string StartSound = "Sounds/chainsaw-start";
    public const string CutSound = "Sounds/chainsaw-cut";
    public const string IdleSound = "Sounds/chainsaw-idle";
    public const string EndSound = "Sounds/chainsaw-end";

    /// <summary>The guide bar: where it starts along x from the housing's middle, and how long it is.</summary>
    const float BarStart = 0.16f, BarLength = 0.62f, BarHeight = 0.07f;

    static readonly Color Housing = Color.FromBytes(240, 120, 40);
    static readonly Color Dark = Color.FromBytes(52, 54, 60);
    static readonly Color Steel = Color.FromBytes(186, 192, 204);
    static readonly Color SteelEdge = Color.FromBytes(140, 146, 158);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static SceneObject Build()
    {
        var saw = new SceneObject("ChainSaw");
        // Moving (kinematic) so that its blade zone meets the static fittings it lies against.
        var body = saw.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var controller = saw.AddComponent<ChainSaw_Controller>();
        controller.layerMask_Cutting = (1 << Layers.Default) | (1 << GameLayers.Object);
        controller.startRunning = false;
        controller.clip_start = Resources.Load<AudioClip>(StartSound);
        controller.clip_cut = Resources.Load<AudioClip>(CutSound);
        controller.clip_idle = Resources.Load<AudioClip>(IdleSound);
        controller.clip_end = Resources.Load<AudioClip>(EndSound);
        saw.AddComponent<Demo_Controller>().chainSawController = controller;

        var mesh = Child(saw, "Mesh", Vector3.Zero);
        Part(mesh, "Housing", PrimitiveShape.Cube, Housing, new Vector3(0, 0.1f, 0), new Vector3(0.32f, 0.2f, 0.16f));
        Part(mesh, "Handle", PrimitiveShape.Cube, Dark, new Vector3(-0.06f, 0.25f, 0), new Vector3(0.2f, 0.04f, 0.05f));
        Part(mesh, "HandleBack", PrimitiveShape.Cube, Dark, new Vector3(-0.2f, 0.12f, 0), new Vector3(0.1f, 0.06f, 0.05f));
        Part(mesh, "Bar", PrimitiveShape.Cube, Steel, new Vector3(BarStart + BarLength / 2, BarHeight, 0), new Vector3(BarLength, 0.06f, 0.015f));
        var chain = Part(mesh, "chain", PrimitiveShape.Cube, Color.White, new Vector3(BarStart + BarLength / 2, BarHeight, 0), new Vector3(BarLength + 0.02f, 0.075f, 0.022f));
        chain.Material = new Material(Color.White) { Texture = ChainLinks(), TextureScale = new Vector2(12, 1) };

        var zone = Child(saw, "hitZone", new Vector3(BarStart + BarLength / 2, BarHeight, 0));
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(BarLength + 0.04f, 0.12f, 0.08f);
        zone.AddComponent<Collider_Assistant>();
        Child(zone, "rayPoint", new Vector3(-BarLength / 2, 0, 0));
        Child(zone, "rayPointEnd", new Vector3(BarLength / 2, 0, 0));

        var fx = Child(saw, "FX", Vector3.Zero);
        var sparks = Child(fx, "Spark_Particle", new Vector3(BarStart + BarLength, BarHeight, 0)).AddComponent<ParticleSystem>();
        // Thrown back along the bar and up, falling.
        sparks.Transform.LocalEulerAngles = new Vector3(-35, -90, 0);
        (sparks.PlayOnStart, sparks.EmissionRate, sparks.MaxParticles) = (false, 90, 80);
        (sparks.StartLifetime, sparks.StartSpeed, sparks.StartSize, sparks.EndSizeScale) = (0.35f, 3.5f, 0.05f, 0.3f);
        (sparks.SpreadAngle, sparks.GravityScale, sparks.StartColor) = (30, 1f, Color.FromBytes(255, 200, 90));
        var smoke = Child(fx, "Smoke_Particle", new Vector3(-0.1f, 0.2f, 0.06f)).AddComponent<ParticleSystem>();
        smoke.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        (smoke.PlayOnStart, smoke.EmissionRate, smoke.MaxParticles) = (false, 10, 30);
        (smoke.StartLifetime, smoke.StartSpeed, smoke.StartSize, smoke.EndSizeScale) = (1.6f, 0.35f, 0.08f, 3f);
        (smoke.SpreadAngle, smoke.StartColor) = (20, new Color(0.75f, 0.75f, 0.78f, 0.6f));
        Child(fx, "Audio", Vector3.Zero).AddComponent<AudioSource>().Volume = 0.8f;
        return saw;
    }

    /// <summary>One link of chain wrapped round the bar: a dark tooth on a steel band; the material repeats it.</summary>
    static Texture ChainLinks()
    {
        var texture = new Texture(8, 4);
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 4; y++)
                texture.SetPixel(x, y, x < 3 ? Dark : y is 0 or 3 ? SteelEdge : Steel);
        texture.Apply();
        return texture;
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = at;
        return child;
    }

    static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 at, Vector3 size)
    {
        var part = Child(parent, name, at);
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.Material = new Material(color);
        return renderer;
    }
}
