using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.World;

namespace Quillfen.Content.Town;

/// <summary>
/// Furniture the player can use: chairs, benches, beds, toilets and showers. Each is an unturned object standing
/// on the floor at its seat (the player sits there, turned to <see cref="BehaviorConf.angle"/>), tagged for the
/// behaviour it offers and holding a trigger volume; its drawing and its solid colliders are on a child turned
/// to the same angle. Meshes face +z, where the sitter looks.
/// </summary>
public static class TownFurniture
{
    static readonly Color Wood = Color.FromBytes(196, 146, 96);
    static readonly Color DarkWood = Color.FromBytes(140, 96, 64);
    static readonly Color Frame = Color.FromBytes(150, 156, 170);
    static readonly Color Porcelain = Color.FromBytes(248, 250, 252);
    static readonly Color Sheet = Color.FromBytes(236, 244, 252);
    static readonly Color Blanket = Color.FromBytes(150, 200, 236);
    static readonly Color Tile = Color.FromBytes(200, 232, 240);

    static readonly Mesh chair = ChairMesh(), bench = BenchMesh(), bed = BedMesh(), toilet = ToiletMesh(), shower = ShowerMesh();

    /// <summary>A school chair: seat 0.45 m up, a back behind the sitter.</summary>
    public static SceneObject Chair(Vector3 at, float angle) =>
        Piece("Chair", "Chair", chair, at, angle, [(new(0, 0.42f, -0.02f), new(0.46f, 0.84f, 0.44f))], new(1.3f, 1.6f, 1.3f));

    /// <summary>A wooden courtyard bench for one, tagged as a chair.</summary>
    public static SceneObject Bench(Vector3 at, float angle) =>
        Piece("Bench", "Chair", bench, at, angle, [(new(0, 0.42f, -0.04f), new(1.8f, 0.84f, 0.56f))], new(2.0f, 1.6f, 2.0f));

    /// <summary>A bed with its mattress top 0.6 m up and the pillow at the back.</summary>
    public static SceneObject Bed(Vector3 at, float angle) =>
        Piece("Bed", "Bed", bed, at, angle, [(new(0, 0.3f, 0), new(1.2f, 0.6f, 2.1f))], new(2.4f, 1.8f, 2.8f));

    /// <summary>A toilet whose tank is against the wall behind the sitter.</summary>
    public static SceneObject Toilet(Vector3 at, float angle) =>
        Piece("Toilet", "Toilet", toilet, at, angle, [(new(0, 0.4f, -0.08f), new(0.44f, 0.8f, 0.66f))], new(1.3f, 1.6f, 1.5f));

    /// <summary>A shower stall open at the front: its back and side panels are solid, the tray inside is where the water falls.</summary>
    public static SceneObject Shower(Vector3 at, float angle) =>
        Piece("Shower", "Shower", shower, at, angle,
            [(new(0, 1.1f, -0.6f), new(1.3f, 2.2f, 0.08f)), (new(-0.62f, 1.1f, 0), new(0.06f, 2.2f, 1.2f)), (new(0.62f, 1.1f, 0), new(0.06f, 2.2f, 1.2f))],
            new(1.1f, 2.0f, 1.1f));

    static SceneObject Piece(string name, string tag, Mesh mesh, Vector3 at, float angle, (Vector3 Center, Vector3 Size)[] solids, Vector3 reach)
    {
        var root = new SceneObject(name) { Tag = tag, Layer = GameLayers.Object };
        root.Transform.Position = at;
        root.AddComponent<BehaviorConf>().angle = angle;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        (trigger.Center, trigger.Size) = (new Vector3(0, reach.Y / 2, 0), Turned(reach, angle));

        var model = new SceneObject("Model") { Layer = GameLayers.Object };
        model.Transform.SetParent(root.Transform, keepWorld: false);
        model.Transform.LocalEulerAngles = new Vector3(0, angle, 0);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
        foreach (var (center, size) in solids)
        {
            var solid = model.AddComponent<BoxCollider>();
            (solid.Center, solid.Size) = (center, size);
        }
        return root;
    }

    /// <summary>A box of <paramref name="size"/> seen in world axes after a turn by a multiple of 90 degrees.</summary>
    static Vector3 Turned(Vector3 size, float angle) =>
        MathF.Abs(MathF.Round(angle / 90f)) % 2 == 1 ? new Vector3(size.Z, size.Y, size.X) : size;

    static Mesh ChairMesh()
    {
        var b = new MeshBuilder { Tint = Frame };
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.19f, -0.18f), (0.19f, -0.18f), (-0.19f, 0.18f), (0.19f, 0.18f)])
            b.AddBox(new Vector3(x, 0.21f, z), new Vector3(0.035f, 0.42f, 0.035f));
        b.AddBox(new Vector3(-0.19f, 0.62f, -0.19f), new Vector3(0.035f, 0.42f, 0.035f));
        b.AddBox(new Vector3(0.19f, 0.62f, -0.19f), new Vector3(0.035f, 0.42f, 0.035f));
        b.Tint = Wood;
        b.AddBox(new Vector3(0, 0.44f, 0), new Vector3(0.44f, 0.04f, 0.42f));
        b.AddBox(new Vector3(0, 0.7f, -0.2f), new Vector3(0.44f, 0.2f, 0.03f));
        return b.Build("Chair");
    }

    static Mesh BenchMesh()
    {
        var b = new MeshBuilder { Tint = Frame };
        foreach (float x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
        {
            b.AddBox(new Vector3(x, 0.2f, 0), new Vector3(0.07f, 0.4f, 0.44f));
            b.AddBox(new Vector3(x, 0.62f, -0.23f), new Vector3(0.07f, 0.5f, 0.06f));
            b.AddBox(new Vector3(x, 0.62f, 0.02f), new Vector3(0.07f, 0.05f, 0.42f));
        }
        b.Tint = Wood;
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0, 0.43f, -0.15f + i * 0.15f), new Vector3(1.76f, 0.04f, 0.12f));
        b.Tint = DarkWood;
        b.AddBox(new Vector3(0, 0.62f, -0.25f), new Vector3(1.76f, 0.1f, 0.03f));
        b.AddBox(new Vector3(0, 0.8f, -0.25f), new Vector3(1.76f, 0.1f, 0.03f));
        return b.Build("Bench");
    }

    static Mesh BedMesh()
    {
        var b = new MeshBuilder { Tint = Frame };
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-0.55f, -1f), (0.55f, -1f), (-0.55f, 1f), (0.55f, 1f)])
            b.AddBox(new Vector3(dx, 0.2f, dz), new Vector3(0.06f, 0.4f, 0.06f));
        b.AddBox(new Vector3(0, 0.34f, 0), new Vector3(1.16f, 0.08f, 2.06f));
        b.AddBox(new Vector3(0, 0.5f, -1.03f), new Vector3(1.16f, 0.6f, 0.05f));
        b.Tint = Sheet;
        b.AddBox(new Vector3(0, 0.48f, 0), new Vector3(1.1f, 0.2f, 2.0f));
        b.AddBox(new Vector3(0, 0.63f, -0.78f), new Vector3(0.7f, 0.1f, 0.34f));
        b.Tint = Blanket;
        b.AddBox(new Vector3(0, 0.6f, 0.3f), new Vector3(1.14f, 0.05f, 1.34f));
        return b.Build("Bed");
    }

    static Mesh ToiletMesh()
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Cylinder(0.17f, 0.38f, 10), Matrix4x4.CreateTranslation(0, 0.19f, 0.05f), Porcelain);
        b.Add(MeshBuilder.Cylinder(0.2f, 0.05f, 10), Matrix4x4.CreateScale(1, 1, 1.2f) * Matrix4x4.CreateTranslation(0, 0.4f, 0.06f), Color.FromBytes(236, 240, 246));
        b.Tint = Porcelain;
        b.AddBox(new Vector3(0, 0.62f, -0.27f), new Vector3(0.42f, 0.44f, 0.16f));
        b.Tint = Frame;
        b.AddBox(new Vector3(0.15f, 0.8f, -0.27f), new Vector3(0.06f, 0.03f, 0.04f));
        return b.Build("Toilet");
    }

    static Mesh ShowerMesh()
    {
        var b = new MeshBuilder { Tint = Tile };
        b.AddBox(new Vector3(0, 0.03f, 0), new Vector3(1.2f, 0.06f, 1.2f));
        b.AddBox(new Vector3(0, 1.1f, -0.6f), new Vector3(1.3f, 2.2f, 0.08f));
        b.Tint = Color.FromBytes(236, 246, 250);
        b.AddBox(new Vector3(-0.62f, 1.1f, 0), new Vector3(0.06f, 2.2f, 1.2f));
        b.AddBox(new Vector3(0.62f, 1.1f, 0), new Vector3(0.06f, 2.2f, 1.2f));
        b.Tint = Frame;
        b.AddBox(new Vector3(0, 1.25f, -0.54f), new Vector3(0.04f, 1.0f, 0.04f));
        b.AddBox(new Vector3(0, 1.95f, -0.42f), new Vector3(0.04f, 0.04f, 0.24f));
        b.Add(MeshBuilder.Cylinder(0.09f, 0.04f, 10), Matrix4x4.CreateTranslation(0, 1.92f, -0.3f), Frame);
        b.Tint = Color.FromBytes(80, 84, 96);
        b.AddBox(new Vector3(0, 0.065f, 0), new Vector3(0.14f, 0.01f, 0.14f));
        return b.Build("Shower");
    }
}
