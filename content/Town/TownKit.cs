using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// The pieces the town's scenery is built from: pastel buildings with window bands and trimmed roofs, round
/// trees, and plain solid objects. Builders add to a mesh builder so a whole area draws as one mesh.
/// </summary>
public static class TownKit
{
    public static readonly Color Glass = Color.FromBytes(96, 136, 176);
    public static readonly Color Trim = Color.FromBytes(250, 248, 242);
    public static readonly Color Roof = Color.FromBytes(150, 152, 166);
    public static readonly Color Trunk = Color.FromBytes(150, 108, 78);
    public static readonly Color[] Leaves = { Color.FromBytes(84, 170, 96), Color.FromBytes(110, 186, 92) };

    /// <summary>A building standing on <paramref name="at"/>: its body, a band of windows per floor, a roof and a plinth.</summary>
    public static void AddBuilding(MeshBuilder b, Vector3 at, Vector3 size, Color body)
    {
        b.Tint = body;
        b.AddBox(at + new Vector3(0, size.Y / 2, 0), size);
        b.Tint = Glass;
        for (float y = 1.6f; y + 1.2f < size.Y; y += 2.6f)
            b.AddBox(at + new Vector3(0, y + 0.6f, 0), new Vector3(size.X + 0.12f, 1.1f, size.Z + 0.12f));
        b.Tint = Roof;
        b.AddBox(at + new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f));
        b.Tint = Trim;
        b.AddBox(at + new Vector3(0, 0.25f, 0), new Vector3(size.X + 0.2f, 0.5f, size.Z + 0.2f));
    }

    /// <summary>A tree of <paramref name="size"/> (1 ≈ 5 m tall) with two round crowns.</summary>
    public static void AddTree(MeshBuilder b, float x, float z, float size, Color leaves)
    {
        var crown = Mesh.Primitive(PrimitiveShape.Sphere);
        b.Add(Mesh.Primitive(PrimitiveShape.Cylinder),
            Matrix4x4.CreateScale(0.35f * size, 0.9f * size, 0.35f * size) * Matrix4x4.CreateTranslation(x, 0.9f * size, z), Trunk);
        b.Add(crown, Matrix4x4.CreateScale(2.8f * size) * Matrix4x4.CreateTranslation(x, 2.9f * size, z), leaves);
        b.Add(crown, Matrix4x4.CreateScale(1.8f * size) * Matrix4x4.CreateTranslation(x + 0.5f * size, 4.0f * size, z - 0.3f * size), leaves);
    }

    /// <summary>An object drawing <paramref name="mesh"/> in one colour.</summary>
    public static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, float scale = 1f) =>
        Solid(name, mesh, color, position, new Vector3(scale));

    public static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return obj;
    }
}
