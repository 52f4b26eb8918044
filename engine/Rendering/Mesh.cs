using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals and texture coordinates per vertex, optional vertex colours (multiplied
/// with the material's colour), and indices three at a time, wound clockwise seen from outside (the world is
/// left-handed). The indices may be split into <see cref="SubMeshes"/>, one per material slot. Every change bumps
/// <see cref="Version"/> so the backend uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    static readonly Dictionary<PrimitiveShape, Mesh> primitives = new();

    public string Name { get; set; } = "";
    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public Color[]? Colors { get; private set; }

    /// <summary>Optional second coordinates per vertex; a merged body keeps each vertex's bone and palette entry here.</summary>
    public Vector2[]? Uvs2 { get; private set; }
    public int[] Indices { get; private set; } = [];
    public SubMesh[] SubMeshes { get; private set; } = [];

    /// <summary>The box around every position, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Shared built-in shapes cannot be changed, since every renderer using them would change too.</summary>
    public bool IsReadOnly { get; private init; }

    /// <summary>The one shared mesh of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        if (!primitives.TryGetValue(shape, out var mesh))
        {
            var built = shape switch
            {
                PrimitiveShape.Cube => MeshBuilder.Box(Vector3.One),
                PrimitiveShape.Sphere => MeshBuilder.Sphere(0.5f),
                PrimitiveShape.Cylinder => MeshBuilder.Cylinder(0.5f, 2f),
                PrimitiveShape.Capsule => MeshBuilder.Capsule(0.5f, 2f),
                PrimitiveShape.Cone => MeshBuilder.Cone(0.5f, 1f),
                PrimitiveShape.Wedge => MeshBuilder.Wedge(Vector3.One),
                PrimitiveShape.Plane => MeshBuilder.Plane(10f, 10f),
                _ => MeshBuilder.Quad(1f, 1f),
            };
            mesh = new Mesh { Name = shape.ToString(), IsReadOnly = true };
            mesh.Replace(built.Positions, built.Normals, built.Uvs, built.Indices, built.Colors, built.SubMeshes);
            primitives[shape] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// Replaces the geometry. Normals and texture coordinates (and colours, if given) need one entry per position;
    /// without <paramref name="subMeshes"/> all indices form one submesh.
    /// </summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices,
        Color[]? colors = null, SubMesh[]? subMeshes = null, Vector2[]? uvs2 = null)
    {
        if (IsReadOnly)
            throw new InvalidOperationException("The shared " + Name + " shape cannot be changed; build a mesh of its own.");
        if (uvs2 != null && uvs2.Length != positions.Length)
            throw new ArgumentException("A mesh needs one second coordinate per position.");
        Replace(positions, normals, uvs, indices, colors, subMeshes);
        Uvs2 = uvs2;
    }

    void Replace(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors, SubMesh[]? subMeshes)
    {
        int n = positions.Length;
        if (normals.Length != n || uvs.Length != n || (colors != null && colors.Length != n))
            throw new ArgumentException("A mesh needs one normal, texture coordinate and colour per position.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("A mesh's indices come in whole triangles.");
        foreach (int i in indices)
            if ((uint)i >= (uint)n)
                throw new ArgumentException("Index " + i + " is outside the " + n + " positions.");
        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (var sub in subMeshes)
            if (sub.Start < 0 || sub.Count < 0 || sub.Start + sub.Count > indices.Length || sub.Start % 3 != 0 || sub.Count % 3 != 0)
                throw new ArgumentException("Submesh " + sub + " is not a run of whole triangles of the indices.");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        SubMeshes = subMeshes;
        Bounds = BoundsOf(positions);
        Version++;
    }

    static Bounds BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0)
            return default;
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
